namespace MapViewer;

/// <summary>What a scene asks of the component of each of its objects: an underlay, a facility or a POI.</summary>
public interface ISceneItem
{
    /// <summary>Takes the object's record, which for an underlay is a <see cref="QDSceneUnderlayObjInfo"/> and else a
    /// <see cref="QDSceneObjInfo"/>, and builds what it describes. Called once, while the scene is current.</summary>
    void Build(QVScene scene, IPlacedRecord record, QVScene.eModelType type);

    /// <summary>Destroys the parts that lie outside the object's own tree, before the object itself is destroyed.</summary>
    void Clear();

    void ChangeTheme();

    void changeTextureObject(string orig_texname, string new_texname);

    void setObjectColor(string? color);

    /// <param name="alpha">From 0, unseen, to 255.</param>
    void setObjectTransparency(int alpha);

    void setObjectOriginalColor();

    /// <param name="width">-1 for the project's default.</param>
    void setOutline(string? color, float width);

    void setObjectOriginalOutline();
}

/// <summary>What a scene asks beyond that of the component of a POI, text, image or space.</summary>
public interface IScenePoi : ISceneItem
{
    /// <summary>The scene's record of a POI that has been built.</summary>
    QDScenePOIObjInfo? m_hObjInfo_POI { get; }

    /// <summary>The scene's record of an image that has been built.</summary>
    QDSceneImageObjInfo? m_hObjInfo_Image { get; }

    /// <summary>Builds the labels and the icon anew from the POI's details.</summary>
    void UpdateMappingPoi();

    void SetShowObj_POIObject(bool bShow);

    void SetShowIcon(bool bShow);

    void setTypePoi(string? type);

    void setShowPoiColor(int visibility, string? color);

    /// <summary>Where the centre anchor lies in the world.</summary>
    Vector3 GetDummyCenterPos();
}
