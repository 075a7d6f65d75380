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

    /// <summary>The model, or null when Assimp cannot read the data. Assimp's own copy is freed at once.</summary>
    public static ModelFile? Read(byte[] data)
    {
        if (data.Length == 0)
            return null;

        using var stream = new MemoryStream(data);
        nint imported = AssimpLibrary.Instance.ImportFileFromStream(stream, ppsteps, "fbx", propStore: 0);
        if (imported == 0)
            return null;

        try
        {
            var scene = MemoryHelper.MarshalStructure<AiScene>(imported);
            return new ModelFile(
                ReadNode(MemoryHelper.FromNativePointer<Node, AiNode>(scene.RootNode)),
                CacheMeshes(scene),
                ReadAll(scene.Materials, scene.NumMaterials, ReadMaterial),
                (int)scene.NumTextures,
                (int)scene.NumCameras);
        }
        finally
        {
            AssimpLibrary.Instance.ReleaseImport(imported);
        }
    }

    private static T[] ReadAll<T>(nint pointers, uint count, Converter<nint, T> read) =>
        Array.ConvertAll(View<nint>(pointers, count).ToArray(), read);

    private static ModelNode ReadNode(Node node) =>
        new(node.Name, node.Transform.ToMatrix(), node.MeshIndices, [.. node.Children.Select(ReadNode)]);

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

        mesh.BuildMesh(source.Name.GetString());
        return mesh;
    }

    /// <summary>One of Assimp's arrays; empty where it has none.</summary>
    private static ReadOnlySpan<T> View<T>(nint address, uint count) where T : unmanaged =>
        address == 0 ? [] : new((void*)address, (int)count);
}
