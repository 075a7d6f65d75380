namespace MapViewer;

/// <summary>The materials of the route ribbons, one for each colour.</summary>
public sealed class ZPPassMaterial : Component
{
    internal const string ShaderName = "Custom/MatPathDepth0";

    private readonly Dictionary<Color, Material> materials = [];

    public static ZPPassMaterial Instance =>
        World.Current.Locate<ZPPassMaterial>(QVMain.ObjectName)
        ?? throw new InvalidOperationException("The viewer keeps no route materials.");

    public Material? GetMaterial(Color color) => materials.GetValueOrDefault(color);

    public Material RegMaterial(Color color) => materials[color] = new Material(Shader.Find(ShaderName)) { Color = color };

    protected override void OnDestroy()
    {
        foreach (Material material in materials.Values)
            material.Destroy();
        materials.Clear();
    }
}
