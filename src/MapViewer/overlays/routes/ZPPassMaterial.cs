namespace MapViewer;

/// <summary>The materials of the route ribbons, one for each colour.</summary>
public sealed class ZPPassMaterial : Component
{
    internal const string ShaderName = "Custom/MatPathDepth0";

    private readonly Dictionary<Color, Material> m_DictMaterial = [];

    public static ZPPassMaterial Instance =>
        Existing ?? throw new InvalidOperationException("The viewer keeps no route materials.");

    internal static ZPPassMaterial? Existing => World.Current.Locate<ZPPassMaterial>(QVMain.ObjectName);

    public Material? GetMaterial(Color color) => m_DictMaterial.GetValueOrDefault(color);

    public Material RegMaterial(Color color) => m_DictMaterial[color] = new Material(Shader.Find(ShaderName)) { Color = color };

    /// <summary>The materials go with the last ribbon, or every colour that a host ever used would stay.</summary>
    internal void Clear()
    {
        foreach (Material material in m_DictMaterial.Values)
            material.Destroy();
        m_DictMaterial.Clear();
    }

    protected override void OnDestroy() => Clear();
}
