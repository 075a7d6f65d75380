namespace MapViewer;

/// <summary>The box of bars around a theme's model.</summary>
public sealed class BoxOutline : IOutline
{
    /// <summary>The theme whose POIs have boxes too, and whose facilities have no middle lines.</summary>
    public const string BoxyThemeID = "tho_11952186";

    private readonly QVOutLine box;
    private readonly Func<bool> hasMiddleLines;

    /// <param name="width">-1 for the project's.</param>
    /// <param name="hasMiddleLines">Asked for each new body, which may be of another theme.</param>
    public BoxOutline(SceneObject parent, float width, bool isFacility, Func<bool> hasMiddleLines)
    {
        this.hasMiddleLines = hasMiddleLines;
        box = QVResourceManager.Instance.CopyTemplate("Prefabs/Scene/OutLine/Outline_Prefab", "OutLine", parent)
            .Require<QVOutLine>();
        (box.customOutlineWidth, box.m_bFacility) = (width, isFacility);
    }

    public SceneObject Root => box.Owner;

    public bool TryFollow(SceneObject body)
    {
        if (box.GetTargtObj() != body)
            box.SetTarget(body, hasMiddleLines());
        return true;
    }
}
