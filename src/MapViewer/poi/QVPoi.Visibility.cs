namespace MapViewer;

// What the host last said of a POI's visibility and its icon's view type holds through every rebuild of its parts, for as
// long as the POI lives: a new body, new texts and a new icon are made shown and in 3D, and then given the host's word.
public sealed partial class QVPoi
{
    private bool? hostShowsPoi, hostShowsIcon;
    private string? hostIconViewType;

    /// <summary>Shows or hides this component's own object and the icon.</summary>
    public void SetShow(bool bShow)
    {
        Owner.IsActive = bShow;
        m_hIcon?.SetShow(bShow);
        m_oPoiIcon?.IsActive = bShow;
    }

    /// <summary>Shows or hides the body with all that it has: shadow, texts and icon.</summary>
    public void SetShowObj(bool bShow)
    {
        SetShowIcon(bShow);
        SetShowObj_POIObject(bShow);
    }

    /// <summary>Shows or hides the body, the shadow and the texts, but not the icon.</summary>
    public void SetShowObj_POIObject(bool bShow)
    {
        hostShowsPoi = bShow;
        ShowPoiObject(bShow);
    }

    public void SetShowIcon(bool bShow)
    {
        hostShowsIcon = bShow;
        m_oPoiIcon?.IsActive = bShow;
    }

    /// <summary>Sets the icon's view type.</summary>
    public void setTypePoi(string? type)
    {
        if (ViewTypes.LayerOf(type) is not null)
            hostIconViewType = type;
        m_hIcon?.setTypePoi(type);
    }

    /// <summary>Hides again what the host hid among parts just made, and gives a new icon the host's view type.</summary>
    private void KeepHostVisibility()
    {
        if (hostShowsPoi == false)
            ShowPoiObject(false);
        if (hostShowsIcon == false)
            m_oPoiIcon?.IsActive = false;
        if (hostIconViewType is not null)
            m_hIcon?.setTypePoi(hostIconViewType);
    }

    private void ShowPoiObject(bool bShow)
    {
        m_oShadow?.IsActive = bShow;
        m_Obj?.IsActive = bShow;
        if (bShow)
            ShowDummy_POI(eSizeStepPoi.step_2);
        else
            HideDummy_POI();
    }
}
