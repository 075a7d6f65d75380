namespace MapViewer;

/// <summary>The box of bars around a theme's model.</summary>
public sealed class BoxOutline : IOutline
{
    /// <summary>The theme whose POIs have boxes too, and whose facilities have no middle lines.</summary>
    public const string BoxyThemeID = "tho_11952186";

    private readonly QVOutLine m_hOutLine;
    private readonly Func<bool> hasMiddleLines;

    /// <param name="width">-1 for the project's.</param>
    /// <param name="hasMiddleLines">Asked for each new body, which may be of another theme.</param>
    public BoxOutline(SceneObject parent, float width, bool isFacility, Func<bool> hasMiddleLines)
    {
        this.hasMiddleLines = hasMiddleLines;
        m_hOutLine = QVResourceManager.Instance.CopyTemplate("Prefabs/Scene/OutLine/Outline_Prefab", "OutLine", parent)
            .Require<QVOutLine>();
        (m_hOutLine.customOutlineWidth, m_hOutLine.m_bFacility) = (width, isFacility);
    }

    public SceneObject Root => m_hOutLine.Owner;

    public bool IsShown => m_hOutLine.m_bShow;

    public void SetShow(bool shown) => m_hOutLine.SetShow(shown);

    public bool TryFollow(SceneObject body)
    {
        if (m_hOutLine.GetTargtObj() != body)
            m_hOutLine.SetTarget(body, hasMiddleLines());
        return true;
    }
}
