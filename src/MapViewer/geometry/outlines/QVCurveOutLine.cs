namespace MapViewer;

/// <summary>One strip of a ribbon outline.</summary>
public sealed class QVCurveOutLine
{
    private const string MaterialId = "mat_outline";

    public OutLineSectionUnit SectUnit { get; } = new();

    /// <summary>Builds a strip along the points. All strips share one material, so all of them take this colour.</summary>
    /// <param name="bShadow">Has no effect.</param>
    /// <param name="bHorizon">Whether the strip lies flat; otherwise it stands upright.</param>
    /// <param name="Vertical_offset">How far a standing strip is moved to the right of its line.</param>
    public void Build(
        SceneObject oRoot, bool bShadow, ReadOnlySpan<Vector3> ListVector, Color color, float LineWidth, bool bHorizon,
        float Vertical_offset)
    {
        Material material = SharedMaterial();
        material.Color = color;
        SectUnit.Build(oRoot, ListVector, color, LineWidth, material, bHorizon, Vertical_offset);
    }

    public void Clear() => SectUnit.Clear();

    public void SetShow(bool bShow) => SectUnit.SetShow(bShow);

    // A release empties the registry, and then the material is made again.
    private static Material SharedMaterial()
    {
        QVResourceManager registry = QVResourceManager.Instance;
        if (registry.Get(eResType.eMaterial, MaterialId)?.mat is { } registered)
            return registered;

        var material = new Material(Shader.Find("Custom/OutLine")) { Name = MaterialId };
        registry.Reg(eResType.eMaterial, MaterialId, mat: material);
        return material;
    }
}
