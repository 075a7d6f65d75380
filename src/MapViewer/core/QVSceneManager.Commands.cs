namespace MapViewer;

// The host's commands for the map that is shown. With none shown they do nothing.
public sealed partial class QVSceneManager
{
    /// <summary>Selects the language of labels by its exact code. Any other text keeps the language.</summary>
    public void setLanguageCode(string? language_code)
    {
        string[] codes = Enum.GetNames<eLanguageCode>()[..(int)eLanguageCode.end];
        var index = Array.IndexOf(codes, language_code);
        if (index >= 0)
            m_language_code_Index = index;
        else
            QVUtilAPI.Log($"error: setLanguageCode: {Quote.Of(language_code)} is not a language code; the known ones are {string.Join(", ", codes)}");
        GetCurScene()?.UpdateMappingPoi();
    }

    /// <summary>The centre of the POI with this details ID; zero when the current map does not show it.</summary>
    public Vector3 GetDummyPos_POI(string? id) => GetCurScene()?.GetDummyPos(id) ?? Vector3.Zero;

    public void showPoiById(bool visibility, string filter_poi_id) => GetCurScene()?.showPoiById(visibility, filter_poi_id);

    public void showPoiIconById(bool visibility, string filter_poi_id) =>
        GetCurScene()?.showPoiIconById(visibility, filter_poi_id);

    public void setTypePoi(string id, string? type) => GetCurScene()?.setTypePoi(id, type);

    public void setShowPoiColor(string? id, int visibility, string? color) =>
        GetCurScene()?.setShowPoiColor(id, visibility, color);

    public void changeTextureObject(string? id, string orig_texname, string new_texname) =>
        GetCurScene()?.changeTextureObject(id, orig_texname, new_texname);

    public void setObjectColor(string ids, string? color) => GetCurScene()?.setObjectColor(ids, color);

    public void setObjectTransparency(string ids, int alpha) => GetCurScene()?.setObjectTransparency(ids, alpha);

    public void setObjectOutline(string ids, string? color, float width) => GetCurScene()?.setObjectOutline(ids, color, width);

    public void setObjectOriginalColor(string ids) => GetCurScene()?.setObjectOriginalColor(ids);

    public void setObjectOriginalOutline(string ids) => GetCurScene()?.setObjectOriginalOutline(ids);

    /// <summary>Has no effect: the switch is <see cref="QVProject.s_bOutline"/>.</summary>
    public void setOutlineVisible(bool bVisible) { }
}
