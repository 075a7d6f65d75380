namespace MapViewer.SampleMap;

/// <summary>A model to be written as an FBX file. The viewer finds the given nodes below a node named "RootNode".</summary>
public sealed class FbxModel(params FbxNode[] nodes)
{
    internal FbxNode Root { get; } = new FbxNode("RootNode").WithChildren(nodes);

    /// <summary>The texture files that the model's materials bring with them.</summary>
    public IEnumerable<(string FileName, byte[] Image)> Textures
    {
        get
        {
            foreach (var (_, material) in Root.Tree().SelectMany(node => node.Meshes))
            {
                if (material is { Texture: { } fileName, Image: { } image })
                    yield return (fileName, image);
            }
        }
    }

    /// <summary>A cube of side 1 that stands on the origin. The viewer recolours the part of the default name.</summary>
    public static FbxModel Cube(FbxMaterial? material = null, string name = "basic_obj_cube") =>
        new(new FbxNode(name).WithMesh(Shape.Cube, material));

    /// <summary>
    /// A chain of nodes, each a small step above its parent, with a cube of side 1 at its end, as some converters write
    /// them.
    /// </summary>
    public static FbxModel Chain(int length, FbxMaterial? material = null)
    {
        var end = new FbxNode("basic_obj_cube").WithMesh(Shape.Cube, material);
        var top = end;
        for (int i = length - 1; i > 0; i--)
            top = new FbxNode($"link_{i}").At(0, 1f / length, 0).WithChildren(top);
        return new(top);
    }

    /// <summary>A unit cube with all that a theme's POI model needs: a base for the section, a body and two anchors.</summary>
    public static FbxModel ThemePoi(FbxMaterial? material = null) => new(
        new FbxNode("section_base").WithMesh(Shape.Box(1, 0.25f, 1), material),
        new FbxNode("basic_obj_body").WithMesh(Shape.Box(1, 0.75f, 1).Moved(0, 0.25f, 0), material),
        new FbxNode("06").At(0, 1, 0).Turned(90, 0, 0),
        new FbxNode("11").At(0.375f, 1, -0.416f).Turned(90, 0, 0));

    /// <summary>The content of the binary FBX file.</summary>
    public byte[] ToBytes() => FbxWriter.Write(Root);
}
