using System.Globalization;
using System.Runtime.ExceptionServices;
using Assimp;
using Assimp.Unmanaged;

namespace MapViewer;

/// <summary>Reads FBX data through Assimp. Nothing else touches that library, so a map without models never loads it.</summary>
internal static unsafe class FbxReader
{
    private const PostProcessSteps ppsteps =
        PostProcessSteps.CalculateTangentSpace | PostProcessSteps.JoinIdenticalVertices | PostProcessSteps.MakeLeftHanded
        | PostProcessSteps.Triangulate | PostProcessSteps.GenerateSmoothNormals | PostProcessSteps.SplitLargeMeshes
        | PostProcessSteps.ValidateDataStructure | PostProcessSteps.ImproveCacheLocality
        | PostProcessSteps.RemoveRedundantMaterials | PostProcessSteps.SortByPrimitiveType | PostProcessSteps.FindDegenerates
        | PostProcessSteps.FindInvalidData | PostProcessSteps.FindInstances | PostProcessSteps.FlipUVs
        | PostProcessSteps.FlipWindingOrder;

    private const int MaxDepth = FbxStructure.MaxDepth;

    // Assimp's own nodes for the steps of a transform, such as a pivot, lie between a node and its parent.
    private const string AuxiliaryNode = "_$AssimpFbx$_";
    private const int MostAuxiliaryNodes = 17;

    // Assimp walks the records and the tree of nodes by recursion as it reads, checks, converts and frees them. It needs
    // some 700 bytes a level. The stack is sized for the structure that was read; it is only reserved, and a model uses
    // what it needs.
    private const long BaseStack = 16 << 20, StackPerLevel = 1 << 10;

    /// <summary>The model, or null when Assimp cannot read the data. Assimp's own copy is freed at once.</summary>
    /// <exception cref="MapDataException">The file's structure is refused before Assimp reads it.</exception>
    public static ModelFile? Read(byte[] data)
    {
        if (data.Length == 0)
            return null;

        FbxStructure structure = FbxStructure.Read(data);
        if (structure.Refusal is { } refusal)
            throw new MapDataException(refusal);
        long stack = BaseStack + StackPerLevel * (structure.Nesting + (1L + MostAuxiliaryNodes) * structure.Depth);

        (ModelFile? File, int Depth) read = default;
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
            (int)Math.Min(stack, int.MaxValue))
        { Name = "FBX import" };
        reader.Start();
        reader.Join();
        fault?.Throw();
        if (read.Depth > MaxDepth)
        {
            throw new MapDataException(
                $"its nodes are nested more than {MaxDepth.ToString("N0", CultureInfo.InvariantCulture)} deep");
        }

        // Meshes belong to the world of this thread.
        foreach (MeshCashInfo mesh in read.File?.Meshes ?? [])
            mesh.BuildMesh();
        return read.File;
    }

    /// <summary>The model, unless the depth that it reached is too great.</summary>
    private static (ModelFile?, int Depth) ReadNative(byte[] data)
    {
        using var stream = new MemoryStream(data);
        nint imported = AssimpLibrary.Instance.ImportFileFromStream(stream, ppsteps, "fbx", propStore: 0);
        if (imported == 0)
            return (null, 0);

        try
        {
            var scene = MemoryHelper.MarshalStructure<AiScene>(imported);
            (ModelNode? root, int depth) = ReadNodes(scene.RootNode);
            if (root is null)
                return (null, depth);

            return (new ModelFile(
                root,
                CacheMeshes(scene),
                ReadAll(scene.Materials, scene.NumMaterials, ReadMaterial),
                (int)scene.NumTextures,
                (int)scene.NumCameras), depth);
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
            if (depth > MaxDepth)
                return (null, depth);

            ReadOnlySpan<nint> children = View<nint>(source.Children, source.NumChildren);
            var node = new ModelNode(
                name,
                source.Transformation.ToMatrix(),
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

    private static ModelMaterial ReadMaterial(nint address)
    {
        var material = MemoryHelper.FromNativePointer<Assimp.Material, AiMaterial>(address);
        string? texture = material.HasTextureDiffuse ? material.TextureDiffuse.FilePath : null;
        return new(material.Name ?? "", material.ColorDiffuse.ToColor(), string.IsNullOrEmpty(texture) ? null : texture);
    }

    /// <summary>An entry for each of the scene's meshes. Those of points or lines stay unbuilt.</summary>
    private static MeshCashInfo[] CacheMeshes(in AiScene scene) => ReadAll(scene.Meshes, scene.NumMeshes, address =>
    {
        var source = MemoryHelper.MarshalStructure<AiMesh>(address);
        return source.PrimitiveTypes == PrimitiveType.Triangle ? CreateMesh(source) : new MeshCashInfo();
    });

    // Straight from Assimp's arrays: its managed mesh would make an object and a list for every triangle.
    private static MeshCashInfo CreateMesh(AiMesh source)
    {
        var mesh = new MeshCashInfo { MaterialIndex = (int)source.MaterialIndex };
        mesh.CreateVerts((int)source.NumVertices);
        View<Vector3>(source.Vertices, source.NumVertices).CopyTo(mesh.Verts);
        mesh.CreateNorms((int)source.NumVertices);
        View<Vector3>(source.Normals, source.NumVertices).CopyTo(mesh.Norms);

        // FlipUVs has put the origin at the top left; the engine has it at the bottom left, as the file did.
        mesh.CreateUVs((int)source.NumVertices);
        ReadOnlySpan<Vector3> uvs = View<Vector3>(source.TextureCoords[0], source.NumVertices);
        for (int i = 0; i < uvs.Length; i++)
            mesh.UVs[i] = new(uvs[i].X, 1 - uvs[i].Y);

        mesh.CreateIndices(3 * (int)source.NumFaces);
        ReadOnlySpan<AiFace> faces = View<AiFace>(source.Faces, source.NumFaces);
        for (int i = 0; i < faces.Length; i++)
            View<int>(faces[i].Indices, faces[i].NumIndices).CopyTo(mesh.Indices.AsSpan(3 * i, 3));

        mesh.Name = source.Name.GetString();
        return mesh;
    }

    /// <summary>One of Assimp's arrays; empty where it has none.</summary>
    private static ReadOnlySpan<T> View<T>(nint address, uint count) where T : unmanaged =>
        address == 0 ? [] : new((void*)address, (int)count);
}
