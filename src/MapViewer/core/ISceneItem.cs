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
