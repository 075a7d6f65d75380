using System.Runtime.InteropServices;
using System.Text;

namespace MapViewer.Importer;

/// <summary>A node of a model file, placed relative to its parent. Its meshes are places in the file's list.</summary>
internal sealed record ModelNode(string Name, Matrix4x4 Transform, IReadOnlyList<int> Meshes, IReadOnlyList<ModelNode> Children);

/// <summary>A mesh of triangles as the importer leaves it, in the engine's space.</summary>
internal sealed record ImportedMesh(string Name, int MaterialIndex, Vector3[] Verts, Vector3[] Norms, Vector2[] UVs, int[] Indices);

/// <summary>A material. The path is the one on its author's computer, or null without a texture.</summary>
internal sealed record ImportedMaterial(string Name, Vector4 Diffuse, string? TexturePath);

/// <summary>What a model file holds: a mesh of points or lines is null.</summary>
internal sealed record ImportedModel(
    ModelNode Root, ImportedMesh?[] Meshes, ImportedMaterial[] Materials, int TextureCount, int CameraCount);

/// <summary>How an import ended.</summary>
internal enum ImportOutcome : byte
{
    /// <summary>The model follows.</summary>
    Model,

    /// <summary>The importer found no scene in the data.</summary>
    Unreadable,

    /// <summary>The model is refused for the reason that follows.</summary>
    Refused,
}

/// <summary>
/// What passes between the viewer and its importer, over the importer's standard input and output: a request of the file's
/// bytes, then an answer. Arrays go as they lie in memory, since both ends are the same program on the same machine.
/// </summary>
internal static class ImportWire
{
    /// <summary>The exit code of an importer that ended itself because it needed more memory than it was allowed.</summary>
    public const int OutOfMemoryExit = 87;

    /// <summary>The exit code of an importer that ended itself because the file took longer than its bound.</summary>
    public const int OutOfTimeExit = 86;

    // The first bytes of each answer, the last of them the version of what follows, so that a program that is not the
    // importer, or another version of it, is not read as one.
    private static ReadOnlySpan<byte> Mark => "MVI\u0001"u8;

    // The byte that follows each answer once the importer has given back the memory that it used for it, and then the
    // bytes that it holds.
    private const byte Ready = 0x52;

    /// <summary>The deepest tree of the file's own nodes that is read: the file's root is at depth 1.</summary>
    public const int MaxDepth = 20_000;

    /// <summary>The most triangles that a model may draw, each mesh counted once for each node that uses it.</summary>
    public const long MaxTriangles = 4_000_000;

    /// <summary>A number as the viewer's messages write it.</summary>
    public static string Count(long value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Set to 1 by the tests only, in the viewer's environment: a file may then say, in a comment, what the importer is to
    /// do wrong.
    /// </summary>
    public const string TestFaultsVariable = "MAPVIEWER_IMPORTER_TEST_FAULTS";

    /// <param name="stack">The bytes of stack that the importer's walk of the file may need.</param>
    /// <param name="memoryCap">The bytes that the importer may hold while it reads the file.</param>
    /// <param name="timeBound">The time that the import may take.</param>
    /// <param name="testFaults">Whether the file may ask for a fault.</param>
    public static void WriteRequest(
        Stream to, ReadOnlySpan<byte> data, long stack, long memoryCap, TimeSpan timeBound, bool testFaults)
    {
        using var writer = new BinaryWriter(to, Encoding.UTF8, leaveOpen: true);
        writer.Write(stack);
        writer.Write(memoryCap);
        writer.Write(timeBound.Ticks);
        writer.Write(testFaults);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
    }

    /// <summary>The next request; null at the end of the stream.</summary>
    /// <exception cref="EndOfStreamException">The stream ended within the request.</exception>
    public static (byte[] Data, long Stack, long MemoryCap, TimeSpan TimeBound, bool TestFaults)? ReadRequest(Stream from)
    {
        using var reader = new BinaryReader(from, Encoding.UTF8, leaveOpen: true);
        long stack;
        try
        {
            stack = reader.ReadInt64();
        }
        catch (EndOfStreamException)
        {
            return null;
        }
        long memoryCap = reader.ReadInt64();
        var timeBound = TimeSpan.FromTicks(reader.ReadInt64());
        bool testFaults = reader.ReadBoolean();
        int length = reader.ReadInt32();
        byte[] data = reader.ReadBytes(length);
        return data.Length == length ? (data, stack, memoryCap, timeBound, testFaults) : throw new EndOfStreamException();
    }

    /// <summary>Says that the importer is ready for the next file, and how many bytes it holds meanwhile.</summary>
    public static void WriteReady(Stream to, long held) => Write(to, writer =>
    {
        writer.Write(Ready);
        writer.Write(held);
    });

    /// <summary>The bytes that the importer holds once it is ready for the next file.</summary>
    /// <exception cref="EndOfStreamException">The importer ended first.</exception>
    /// <exception cref="InvalidDataException">It answered something else.</exception>
    public static long ReadReady(Stream from)
    {
        using var reader = new BinaryReader(from, Encoding.UTF8, leaveOpen: true);
        return reader.ReadByte() == Ready ? reader.ReadInt64()
            : throw new InvalidDataException("The importer said something else than that it is ready.");
    }

    public static void WriteUnreadable(Stream to) => Write(to, writer =>
    {
        writer.Write(Mark);
        writer.Write((byte)ImportOutcome.Unreadable);
    });

    public static void WriteRefusal(Stream to, string reason) => Write(to, writer =>
    {
        writer.Write(Mark);
        writer.Write((byte)ImportOutcome.Refused);
        writer.Write(reason);
    });

    public static void WriteModel(Stream to, ImportedModel model) => Write(to, writer =>
    {
        writer.Write(Mark);
        writer.Write((byte)ImportOutcome.Model);
        writer.Write(model.TextureCount);
        writer.Write(model.CameraCount);
        writer.Write(model.Materials.Length);
        foreach (ImportedMaterial material in model.Materials)
        {
            writer.Write(material.Name);
            WriteValues(writer, [material.Diffuse]);
            writer.Write(material.TexturePath is not null);
            if (material.TexturePath is { } path)
                writer.Write(path);
        }
        writer.Write(model.Meshes.Length);
        foreach (ImportedMesh? mesh in model.Meshes)
        {
            writer.Write(mesh is not null);
            if (mesh is null)
                continue;

            writer.Write(mesh.Name);
            writer.Write(mesh.MaterialIndex);
            WriteArray<Vector3>(writer, mesh.Verts);
            WriteArray<Vector3>(writer, mesh.Norms);
            WriteArray<Vector2>(writer, mesh.UVs);
            WriteArray<int>(writer, mesh.Indices);
        }

        // Depth first, each node followed by its children, so that a deep tree costs no recursion at either end.
        var pending = new Stack<ModelNode>([model.Root]);
        while (pending.TryPop(out ModelNode? node))
        {
            writer.Write(node.Name);
            WriteValues(writer, [node.Transform]);
            WriteArray<int>(writer, [.. node.Meshes]);
            writer.Write(node.Children.Count);
            for (int i = node.Children.Count - 1; i >= 0; i--)
                pending.Push(node.Children[i]);
        }
    });

    /// <summary>The answer to a request: a model, null for data without a scene, or the reason for a refusal.</summary>
    /// <param name="from">A buffered stream, kept for all answers, since one may read ahead into the next.</param>
    /// <exception cref="EndOfStreamException">The importer ended before it answered in full.</exception>
    /// <exception cref="InvalidDataException">What answered is not this version of the importer.</exception>
    public static (ImportedModel? Model, string? Refusal) ReadAnswer(Stream from)
    {
        using var reader = new BinaryReader(from, Encoding.UTF8, leaveOpen: true);
        Span<byte> mark = stackalloc byte[Mark.Length];
        from.ReadExactly(mark);
        if (!mark.SequenceEqual(Mark))
            throw new InvalidDataException("What answered is not the importer.");

        var outcome = (ImportOutcome)reader.ReadByte();
        if (outcome > ImportOutcome.Refused)
            throw new InvalidDataException("The importer answered an outcome that it does not have.");
        if (outcome == ImportOutcome.Unreadable)
            return (null, null);
        if (outcome == ImportOutcome.Refused)
            return (null, reader.ReadString());

        int textures = reader.ReadInt32(), cameras = reader.ReadInt32();
        var materials = new ImportedMaterial[reader.ReadInt32()];
        for (int i = 0; i < materials.Length; i++)
        {
            string name = reader.ReadString();
            Vector4 diffuse = ReadValue<Vector4>(reader);
            materials[i] = new(name, diffuse, reader.ReadBoolean() ? reader.ReadString() : null);
        }
        var meshes = new ImportedMesh?[reader.ReadInt32()];
        for (int i = 0; i < meshes.Length; i++)
        {
            if (!reader.ReadBoolean())
                continue;

            string name = reader.ReadString();
            int material = reader.ReadInt32();
            meshes[i] = new(name, material, ReadArray<Vector3>(reader), ReadArray<Vector3>(reader), ReadArray<Vector2>(reader),
                ReadArray<int>(reader));
        }

        ModelNode? root = null;
        var open = new Stack<(List<ModelNode> Children, int Left)>();
        do
        {
            string name = reader.ReadString();
            Matrix4x4 transform = ReadValue<Matrix4x4>(reader);
            int[] nodeMeshes = ReadArray<int>(reader);
            int count = reader.ReadInt32();
            var children = new List<ModelNode>(Math.Min(count, 1 << 16));
            var node = new ModelNode(name, transform, nodeMeshes, children);
            if (open.TryPop(out var parent))
            {
                parent.Children.Add(node);
                if (parent.Left > 1)
                    open.Push((parent.Children, parent.Left - 1));
            }
            else
            {
                root = node;
            }
            if (count > 0)
                open.Push((children, count));
        }
        while (open.Count > 0);
        return (new ImportedModel(root!, meshes, materials, textures, cameras), null);
    }

    /// <summary>How many triangles the tree draws, each mesh counted once for each node that uses it.</summary>
    public static long TrianglesDrawn(ModelNode root, IReadOnlyList<ImportedMesh?> meshes)
    {
        long total = 0;
        var pending = new Stack<ModelNode>([root]);
        while (pending.TryPop(out ModelNode? node))
        {
            foreach (int index in node.Meshes)
                total += (uint)index < (uint)meshes.Count && meshes[index] is { } mesh ? mesh.Indices.Length / 3 : 0;
            foreach (ModelNode child in node.Children)
                pending.Push(child);
        }
        return total;
    }

    private static void Write(Stream to, Action<BinaryWriter> write)
    {
        // The buffer is flushed and left undisposed, which would close the stream below it.
        var buffer = new BufferedStream(to, 1 << 16);
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            write(writer);
        buffer.Flush();
        to.Flush();
    }

    private static void WriteArray<T>(BinaryWriter writer, ReadOnlySpan<T> values) where T : unmanaged
    {
        writer.Write(values.Length);
        WriteValues(writer, values);
    }

    private static void WriteValues<T>(BinaryWriter writer, ReadOnlySpan<T> values) where T : unmanaged =>
        writer.Write(MemoryMarshal.AsBytes(values));

    private static T[] ReadArray<T>(BinaryReader reader) where T : unmanaged
    {
        int count = reader.ReadInt32();
        if (count < 0)
            throw new InvalidDataException("The importer sent an array of negative length.");

        var values = new T[count];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }

    private static T ReadValue<T>(BinaryReader reader) where T : unmanaged
    {
        T value = default;
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(new Span<T>(ref value)));
        return value;
    }
}
