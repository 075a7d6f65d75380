namespace MapViewer;

/// <summary>The materials of the route ribbons, one for each colour.</summary>
public sealed class ZPPassMaterial : Component
{
    internal const string ShaderName = "Custom/MatPathDepth0";

    private readonly Dictionary<Color, Material> m_DictMaterial = [];

    public static ZPPassMaterial Instance =>
        World.Current.Locate<ZPPassMaterial>(QVMain.ObjectName)
        ?? throw new InvalidOperationException("The viewer keeps no route materials.");

    public Material? GetMaterial(Color color) => m_DictMaterial.GetValueOrDefault(color);

    public Material RegMaterial(Color color) => m_DictMaterial[color] = new Material(Shader.Find(ShaderName)) { Color = color };

    protected override void OnDestroy()
    {
        foreach (Material material in m_DictMaterial.Values)
            material.Destroy();
        m_DictMaterial.Clear();
    }
}
