namespace MapViewer.SampleMap;

/// <summary>A material of a model. The texture is a file name; an image given with it is written beside the model.</summary>
public sealed record FbxMaterial(string Name, string Color = "FFFFFF", string? Texture = null, byte[]? Image = null);

/// <summary>A named node of a model, placed relative to its parent in the viewer's space.</summary>
public sealed class FbxNode(string name)
{
    private static readonly FbxMaterial Plain = new("plain");

    private Matrix4x4 scale = Matrix4x4.Identity;
    private Matrix4x4 rotation = Matrix4x4.Identity;
    private Matrix4x4 translation = Matrix4x4.Identity;

    public string Name => name;

    internal List<(Shape Shape, FbxMaterial Material)> Meshes { get; } = [];

    internal List<FbxNode> Children { get; } = [];

    internal Matrix4x4 Transform => scale * rotation * translation;

    public FbxNode WithMesh(Shape shape, FbxMaterial? material = null) => Change(() => Meshes.Add((shape, material ?? Plain)));

    public FbxNode WithChildren(params FbxNode[] children) => Change(() => Children.AddRange(children));

    public FbxNode At(float x, float y, float z) => Change(() => translation = Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>Turned by Euler angles in degrees: about z, then x, then y.</summary>
    public FbxNode Turned(float x, float y, float z) => Change(() => rotation = Shape.Rotation(x, y, z));

    public FbxNode Scaled(float x, float y, float z) => Change(() => scale = Matrix4x4.CreateScale(x, y, z));

    /// <summary>This node and all below it, depth first; a chain of any length takes no stack.</summary>
    internal IEnumerable<FbxNode> Tree()
    {
        var pending = new Stack<FbxNode>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (int i = node.Children.Count - 1; i >= 0; i--)
                pending.Push(node.Children[i]);
        }
    }

    private FbxNode Change(Action change)
    {
        change();
        return this;
    }
}
