/*
 * Turns an FbxNode tree into the bytes of a binary FBX file through an Assimp scene. Write runs
 * the whole job on a thread of its own, where WriteHere builds the scene, exports it and then
 * overwrites the time stamp in the result. AddTree walks the nodes, and AddNode fills the shared
 * scene with meshes and materials as it goes, so each export needs a fresh writer.
 */
using System.Buffers.Binary;
using System.Text;
using Assimp;

namespace MapViewer.SampleMap;

/// <summary>Exports a node tree, undoing beforehand what the viewer's import does: mirrored z and winding.</summary>
internal sealed class FbxWriter
{
    /// <summary>
    /// Its own inverse, so putting it on both sides of a transform expresses that transform in
    /// mirrored space: a move by (1, 2, 3) becomes (1, 2, -3).
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private static readonly (string Field, int Value)[] FixedTime =
        [("Year", 2000), ("Month", 1), ("Day", 1), ("Hour", 0), ("Minute", 0), ("Second", 0)];

    private readonly Scene scene = new();
    /// <summary>
    /// Runs parallel to scene.Materials: an index here is the MaterialIndex of a mesh, so both
    /// lists must grow together.
    /// </summary>
    private readonly List<FbxMaterial> materials = [];

    // Assimp's exporter and its marshalling walk the tree by recursion.
    private const int DeepStack = 1 << 30;

    public static byte[] Write(FbxNode root)
    {
        byte[]? file = null;
        var thread = new Thread(() => file = WriteHere(root), DeepStack);
        thread.Start();
        // The result may be read only after the join; it is still null if Assimp returned no blob.
        thread.Join();
        return file ?? throw new InvalidOperationException($"Assimp cannot export the model of {root.Tree().Last().Name}.");
    }

    private static byte[]? WriteHere(FbxNode root)
    {
        var writer = new FbxWriter();
        writer.scene.RootNode = writer.AddTree(root);
        using var context = new AssimpContext();
        var file = context.ExportToBlob(writer.scene, "fbx")?.Data;
        if (file is not null)
            FixCreationTime(file);
        return file;
    }

    // Depth first, in the order of a recursive walk, which numbers the meshes.
    private Node AddTree(FbxNode root)
    {
        Node? top = null;
        var pending = new Stack<(FbxNode Source, Node? Parent)>([(root, null)]);
        while (pending.TryPop(out var next))
        {
            var node = AddNode(next.Source);
            if (next.Parent is null)
                top = node;
            else
                next.Parent.Children.Add(node);
            // Pushed last to first, so that the first child is popped first and joins its parent
            // in source order.
            for (int i = next.Source.Children.Count - 1; i >= 0; i--)
                pending.Push((next.Source.Children[i], node));
        }
        return top!;
    }

    private Node AddNode(FbxNode source)
    {
        // Assimp keeps the translation in the last column.
        var node = new Node(source.Name) { Transform = Matrix4x4.Transpose(MirrorZ * source.Transform * MirrorZ) };
        foreach (var (shape, material) in source.Meshes)
        {
            // Read before the mesh is added, the count is the new mesh's index.
            node.MeshIndices.Add(scene.MeshCount);
            scene.Meshes.Add(ToMesh(source.Name, shape, IndexOf(material)));
        }
        return node;
    }

    /// <summary>
    /// Records compare by value but their Image arrays by reference, so equal materials share an
    /// entry only if they hold the same array.
    /// </summary>
    private int IndexOf(FbxMaterial material)
    {
        if (!materials.Contains(material))
        {
            materials.Add(material);
            scene.Materials.Add(ToMaterial(material));
        }

        return materials.IndexOf(material);
    }

    private static Material ToMaterial(FbxMaterial source)
    {
        var color = Pictures.ParseColor(source.Color);
        var diffuse = new Vector4(color.Red, color.Green, color.Blue, byte.MaxValue) / byte.MaxValue;
        var material = new Material { Name = source.Name, ColorDiffuse = diffuse };
        if (source.Texture is not null)
            material.TextureDiffuse = new TextureSlot { FilePath = source.Texture, TextureType = TextureType.Diffuse };
        return material;
    }

    private static Mesh ToMesh(string name, Shape shape, int materialIndex)
    {
        var mesh = new Mesh(name, PrimitiveType.Polygon) { MaterialIndex = materialIndex };
        mesh.UVComponentCount[0] = 2;
        foreach (var face in shape.Faces)
        {
            var normal = Vector3.Transform(NormalOf(face), MirrorZ);
            // Mirroring flips the winding, so the indices run backwards: with 4 vertices present,
            // a quad gets 7, 6, 5, 4. This must precede adding the corners, which moves
            // VertexCount.
            mesh.Faces.Add(new Face([.. Enumerable.Range(mesh.VertexCount, face.Length).Reverse()]));
            foreach (var (position, uv) in face)
            {
                mesh.Vertices.Add(Vector3.Transform(position, MirrorZ));
                mesh.Normals.Add(normal);
                mesh.TextureCoordinateChannels[0].Add(new Vector3(uv, 0));
            }
        }

        return mesh;
    }

    /// <summary>
    /// Sums the cross products of a triangle fan around the first corner, which also suits concave
    /// faces. A unit square in x and y sums to (0, 0, 2), normalized to (0, 0, 1); a face without
    /// area gets +y instead of NaN.
    /// </summary>
    private static Vector3 NormalOf(ShapeCorner[] face)
    {
        var origin = face[0].Position;
        var area = face.Zip(face.Skip(1), (from, to) => Vector3.Cross(from.Position - origin, to.Position - origin))
            .Aggregate(Vector3.Zero, Vector3.Add);
        return area == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(area);
    }

    // The exporter stamps the header with the time, which would make every run's files differ.
    private static void FixCreationTime(Span<byte> file)
    {
        foreach (var (field, value) in FixedTime)
        {
            // In binary FBX an "I" marks a 32-bit integer, whose four bytes follow directly and
            // are overwritten in place, leaving the length unchanged.
            var integerField = Encoding.ASCII.GetBytes(field + "I");
            BinaryPrimitives.WriteInt32LittleEndian(file[(file.IndexOf(integerField) + integerField.Length)..], value);
        }
    }
}
