using System.Runtime.ExceptionServices;
using Assimp;
using Assimp.Unmanaged;

namespace MapViewer.Importer;

/// <summary>Reads FBX data through Assimp. Nothing else in either program touches that library.</summary>
internal static unsafe class FbxImport
{
    private const PostProcessSteps ppsteps =
        PostProcessSteps.CalculateTangentSpace | PostProcessSteps.JoinIdenticalVertices | PostProcessSteps.MakeLeftHanded
        | PostProcessSteps.Triangulate | PostProcessSteps.GenerateSmoothNormals | PostProcessSteps.SplitLargeMeshes
        | PostProcessSteps.ValidateDataStructure | PostProcessSteps.ImproveCacheLocality
        | PostProcessSteps.RemoveRedundantMaterials | PostProcessSteps.SortByPrimitiveType | PostProcessSteps.FindDegenerates
        | PostProcessSteps.FindInvalidData | PostProcessSteps.FindInstances | PostProcessSteps.FlipUVs
        | PostProcessSteps.FlipWindingOrder;

    // Assimp's own nodes for the steps of a transform, such as a pivot, lie between a node and its parent.
    private const string AuxiliaryNode = "_$AssimpFbx$_";

    /// <summary>The stack of the thread that reads files; one that needs more is read on a thread of its own.</summary>
    public const long OwnStack = 64 << 20;

    /// <summary>The model, null when Assimp finds no scene, or the reason why it is refused.</summary>
    /// <param name="stack">The stack that Assimp's recursion needs for the file, which is only reserved.</param>
    public static (ImportedModel? Model, string? Refusal) Read(byte[] data, long stack)
    {
        if (stack <= OwnStack)
            return ReadNative(data);

        (ImportedModel? Model, string? Refusal) read = default;
        ExceptionDispatchInfo? fault = null;
        var reader = new Thread(
            () =>
            {
                try
                {
                    read = ReadNative(data);
                }
                catch (Exception cause)
                {
                    fault = ExceptionDispatchInfo.Capture(cause);
                }
            },
            (int)Math.Clamp(stack, 1 << 20, int.MaxValue))
        { Name = "FBX import" };
        reader.Start();
        reader.Join();
        fault?.Throw();
        return read;
    }

    private static (ImportedModel?, string?) ReadNative(byte[] data)
    {
        using var stream = new MemoryStream(data);
        nint imported = AssimpLibrary.Instance.ImportFileFromStream(stream, ppsteps, "fbx", propStore: 0);
        if (imported == 0)
            return (null, null);

        try
        {
            var scene = MemoryHelper.MarshalStructure<AiScene>(imported);
            (ModelNode? root, int depth) = ReadNodes(scene.RootNode);
            if (root is null)
                return (null, depth > ImportWire.MaxDepth ? $"its nodes are nested more than {ImportWire.Count(ImportWire.MaxDepth)} deep" : null);

            ImportedMesh?[] meshes = ReadAll(scene.Meshes, scene.NumMeshes, ReadMesh);
            if (ImportWire.TrianglesDrawn(root, meshes) is > ImportWire.MaxTriangles and var drawn)
            {
                return (null, $"it draws {ImportWire.Count(drawn)} triangles, each mesh counted for each node that uses it, "
                    + $"more than {ImportWire.Count(ImportWire.MaxTriangles)}");
            }
            return (new ImportedModel(
                root,
                meshes,
                ReadAll(scene.Materials, scene.NumMaterials, ReadMaterial),
                (int)scene.NumTextures,
                (int)scene.NumCameras), null);
        }
        finally
        {
            AssimpLibrary.Instance.ReleaseImport(imported);
        }
    }

    private static T[] ReadAll<T>(nint pointers, uint count, Converter<nint, T> read) =>
        Array.ConvertAll(View<nint>(pointers, count).ToArray(), read);

    /// <summary>
    /// The tree, depth first; none when the file's own nodes go deeper than is allowed, which ends the walk there.
    /// </summary>
    private static (ModelNode?, int Depth) ReadNodes(nint top)
    {
        ModelNode? root = null;
        var pending = new Stack<(nint Node, List<ModelNode>? Siblings, int ParentDepth)>([(top, null, 0)]);
        while (pending.TryPop(out var next))
        {
            var source = MemoryHelper.MarshalStructure<AiNode>(next.Node);
            string name = source.Name.GetString();
            int depth = next.ParentDepth + (name.Contains(AuxiliaryNode, StringComparison.Ordinal) ? 0 : 1);
            if (depth > ImportWire.MaxDepth)
                return (null, depth);

            ReadOnlySpan<nint> children = View<nint>(source.Children, source.NumChildren);

            // Assimp has the translation in the last column, the engine in the last row.
            var node = new ModelNode(
                name,
                Matrix4x4.Transpose(source.Transformation),
                View<int>(source.Meshes, source.NumMeshes).ToArray(),
                new List<ModelNode>(children.Length));
            if (next.Siblings is null)
                root = node;
            else
                next.Siblings.Add(node);
            for (int i = children.Length - 1; i >= 0; i--)
                pending.Push((children[i], (List<ModelNode>)node.Children, depth));
        }
        return (root, 0);
    }

    private static ImportedMaterial ReadMaterial(nint address)
    {
        var material = MemoryHelper.FromNativePointer<Assimp.Material, AiMaterial>(address);
        string? texture = material.HasTextureDiffuse ? material.TextureDiffuse.FilePath : null;
        return new(material.Name ?? "", material.ColorDiffuse, string.IsNullOrEmpty(texture) ? null : texture);
    }

    /// <summary>A mesh of triangles; null for one of points or lines, which is never built.</summary>
    private static ImportedMesh? ReadMesh(nint address)
    {
        var source = MemoryHelper.MarshalStructure<AiMesh>(address);
        if (source.PrimitiveTypes != PrimitiveType.Triangle)
            return null;

        var verts = new Vector3[source.NumVertices];
        View<Vector3>(source.Vertices, source.NumVertices).CopyTo(verts);
        var norms = new Vector3[source.NumVertices];
        View<Vector3>(source.Normals, source.NumVertices).CopyTo(norms);

        // FlipUVs has put the origin at the top left; the engine has it at the bottom left, as the file did.
        var uvs = new Vector2[source.NumVertices];
        ReadOnlySpan<Vector3> sourceUvs = View<Vector3>(source.TextureCoords[0], source.NumVertices);
        for (int i = 0; i < sourceUvs.Length; i++)
            uvs[i] = new(sourceUvs[i].X, 1 - sourceUvs[i].Y);

        var indices = new int[3 * source.NumFaces];
        ReadOnlySpan<AiFace> faces = View<AiFace>(source.Faces, source.NumFaces);
        for (int i = 0; i < faces.Length; i++)
            View<int>(faces[i].Indices, faces[i].NumIndices).CopyTo(indices.AsSpan(3 * i, 3));

        return new(source.Name.GetString(), (int)source.MaterialIndex, verts, norms, uvs, indices);
    }

    /// <summary>One of Assimp's arrays; empty where it has none.</summary>
    private static ReadOnlySpan<T> View<T>(nint address, uint count) where T : unmanaged =>
        address == 0 ? [] : new((void*)address, (int)count);
}
