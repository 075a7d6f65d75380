namespace MapViewer;

/// <summary>The material that a theme or a section keeps in step with its colour text.</summary>
internal static class RecordMaterial
{
    /// <summary>Colours the material, making it first where the record has none.</summary>
    public static Material Tint(Material? material, string name, string? hex)
    {
        var color = QVUtilAPI.HexToColor(hex);
        if (!material.IsAlive())
            material = new Material(Shader.Find("Diffuse")) { Name = name };
        material.Color = color;
        return material;
    }
}
