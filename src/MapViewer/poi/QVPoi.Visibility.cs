namespace MapViewer;

public sealed partial class QVPoi
{
    /// <summary>Shows or hides this component's own object and the icon.</summary>
    public void SetShow(bool bShow)
    {
        Owner.IsActive = bShow;
        m_hIcon?.SetShow(bShow);
        SetShowIcon(bShow);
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
        m_oShadow?.IsActive = bShow;
        m_Obj?.IsActive = bShow;
        if (bShow)
            ShowDummy_POI(eSizeStepPoi.step_2);
        else
            HideDummy_POI();
    }

    public void SetShowIcon(bool bShow) => m_oPoiIcon?.IsActive = bShow;

    /// <summary>Sets the icon's view type.</summary>
    public void setTypePoi(string? type) => m_hIcon?.setTypePoi(type);
}
