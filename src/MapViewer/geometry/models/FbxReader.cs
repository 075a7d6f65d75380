using MapViewer.Importer;

namespace MapViewer;

/// <summary>
/// Reads FBX data: the structure check first, then the importer, in a process of its own, while the window stays live.
/// </summary>
internal static class FbxReader
{
    // Assimp's own nodes for the steps of a transform, such as a pivot, lie between a node and its parent.
    private const int MostAuxiliaryNodes = 17;

    // Assimp walks the records and the tree of nodes by recursion as it reads, checks, converts and frees them. It needs
    // some 700 bytes a level. The stack is sized for the structure that was read; it is only reserved, and a model uses
    // what it needs.
    private const long BaseStack = 16 << 20, StackPerLevel = 1 << 10;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The model, or null when the importer finds no scene in the data.</summary>
    /// <exception cref="MapDataException">The file is refused, by the structure check, the importer or its bounds.</exception>
    public static ModelFile? Read(byte[] data)
    {
        // A text file may begin with a byte-order mark, which the importer would take for a word.
        if (data.AsSpan().StartsWith(ByteOrderMark))
            data = data[ByteOrderMark.Length..];
        if (data.Length == 0)
            return null;

        FbxStructure structure = FbxStructure.Read(data);
        if (structure.Refusal is { } refusal)
            throw new MapDataException(refusal);
        long stack = BaseStack + StackPerLevel * (structure.Nesting + (1L + MostAuxiliaryNodes) * structure.Depth);

        World world = World.Current;
        Task<(ImportedModel? Model, string? Refusal)> import = ModelImporter.Import(data, stack, world.Quitting);
        world.WaitFor(import);
        world.MakeCurrent();
        (ImportedModel? model, string? refused) = import.GetAwaiter().GetResult();
        if (refused is not null)
            throw new MapDataException(refused);
        if (model is null)
            return null;

        // Meshes belong to the world of this thread.
        return new ModelFile(
            model.Root,
            Array.ConvertAll(model.Meshes, MeshCashInfo.Built),
            Array.ConvertAll(model.Materials, material => new ModelMaterial(
                material.Name, material.Diffuse.ToColor(), material.TexturePath)),
            model.TextureCount,
            model.CameraCount);
    }
}
