namespace MapViewer;

/// <summary>One drawing of a path: the route itself, or its shadow.</summary>
public sealed class ZPCurveArrowPath
{
    public PathSectionUnit SectUnit { get; } = new();

    /// <summary>A shadow is built just as a route is.</summary>
    public void Build(
        bool bShadow, ReadOnlySpan<Vector3> ListVector, Color color, float LineWidth, float arrowsize_width,
        float arrowsize_height)
    {
        Material material = ZPPassMaterial.Instance.GetMaterial(color) ?? ZPPassMaterial.Instance.RegMaterial(color);
        SectUnit.Build(ListVector, color, LineWidth, arrowsize_width, arrowsize_height, material);
    }

    public void Clear() => SectUnit.Clear();

    public void SetShow(bool bShow) => SectUnit.SetShow(bShow);
}
