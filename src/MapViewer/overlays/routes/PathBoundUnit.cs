namespace MapViewer;

/// <summary>One segment of a route's ribbon on its own: the quad of any ribbon, with a direction and a debug outline.</summary>
public sealed class PathBoundUnit
{
    private OutLineBoundUnit quad = new() { lineWidth = 2 };

    public Vector3 vStartRight { get => quad.vStartRight; set => quad.vStartRight = value; }
    public Vector3 vEndRight { get => quad.vEndRight; set => quad.vEndRight = value; }
    public float lineWidth { get => quad.lineWidth; set => quad.lineWidth = value; }

    /// <inheritdoc cref="OutLineBoundUnit.m_ListVector"/>
    public ReadOnlySpan<Vector3> m_ListVector => quad.m_ListVector;

    public Vector3 m_Dir => (quad.m_vEnd - quad.m_vStart).Normalized();

    public void Set(Vector3 start, Vector3 vEnd) => quad.Set(start, vEnd);

    public void Build() => quad.Build();

    public void Clear() => quad.Clear();

    /// <summary>Outlines the quad in blue for this frame alone.</summary>
    public void Render()
    {
        for (int i = 1; i < m_ListVector.Length; i++)
            World.Current.Immediate.Line(m_ListVector[i - 1], m_ListVector[i], new Color(0, 0, 1));
    }
}
