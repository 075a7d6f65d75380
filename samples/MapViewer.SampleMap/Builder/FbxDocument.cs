using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace MapViewer.SampleMap;

/// <summary>
/// An FBX file written record by record, binary or text, with any parents and arrays, true or not: what an exporter
/// never writes but a file may say.
/// </summary>
public sealed class FbxDocument
{
    private static readonly int[] FirstMaterial = [0];

    private readonly List<Record> objects = [];
    private readonly List<Record> connections = [];
    private long lastId;

    /// <summary>The ID of the file's root, which every top node names as its parent.</summary>
    public const long Root = 0;

    /// <summary>
    /// Adds a node with, if asked, a turn and a scale about pivots, as exporters write them for every node, or with every
    /// step of a transform that the format has, each of which the importer makes a node of its own.
    /// </summary>
    public long AddModel(string name, bool pivots = false, (double X, double Y, double Z)? at = null, bool everyStep = false)
    {
        long id = ++lastId;
        var properties = new Record("Properties70");
        if (at is var (x, y, z))
            properties.Children.Add(new("P", "Lcl Translation", "Lcl Translation", "", "A", x, y, z));
        if (pivots || everyStep)
        {
            properties.Children.Add(new("P", "RotationPivot", "Vector3D", "Vector", "", 0.5, 0.0, 0.5));
            properties.Children.Add(new("P", "ScalingPivot", "Vector3D", "Vector", "", 0.5, 0.0, 0.5));
            properties.Children.Add(new("P", "Lcl Rotation", "Lcl Rotation", "", "A", 0.0, 0.01, 0.0));
        }
        if (everyStep)
        {
            // Small steps of each kind. The post-rotation is undone where it applies, so it cancels the pre-rotation.
            foreach (string step in (string[])["RotationOffset", "ScalingOffset", "GeometricTranslation"])
                properties.Children.Add(new("P", step, "Vector3D", "Vector", "", 0.0, 0.001, 0.0));
            properties.Children.Add(new("P", "PreRotation", "Vector3D", "Vector", "", 0.0, 0.01, 0.0));
            properties.Children.Add(new("P", "PostRotation", "Vector3D", "Vector", "", 0.0, 0.01, 0.0));
            properties.Children.Add(new("P", "GeometricRotation", "Vector3D", "Vector", "", 0.0, 0.01, 0.0));
            properties.Children.Add(new("P", "Lcl Scaling", "Lcl Scaling", "", "A", 1.0, 1.0, 1.0001));
            properties.Children.Add(new("P", "GeometricScaling", "Vector3D", "Vector", "", 1.0, 1.0, 1.0001));
        }
        objects.Add(new Record("Model", id, new ObjectName("Model", name), "Null")
            .With(new Record("Version", 232), properties));
        return id;
    }

    /// <summary>Gives a node a cube of side 1 standing on its origin, in a material of the colour (RRGGBB).</summary>
    public FbxDocument WithCube(long model, string color)
    {
        double[] corners = [.. Enumerable.Range(0, 8).SelectMany(i => new[] { (i & 1) - 0.5, (i >> 1) & 1, (i >> 2 & 1) - 0.5 })];
        int[][] faces = [[0, 2, 3, 1], [4, 5, 7, 6], [0, 1, 5, 4], [2, 6, 7, 3], [0, 4, 6, 2], [1, 3, 7, 5]];
        int[] indices = [.. faces.SelectMany(face => face.Select((corner, i) => i == 3 ? -corner - 1 : corner))];
        long geometry = ++lastId, material = ++lastId;
        objects.Add(new Record("Geometry", geometry, new ObjectName("Geometry", "cube"), "Mesh").With(
            new Record("Vertices", corners),
            new Record("PolygonVertexIndex", indices),
            new Record("LayerElementMaterial", 0).With(
                new Record("MappingInformationType", "AllSame"),
                new Record("ReferenceInformationType", "IndexToDirect"),
                new Record("Materials", FirstMaterial)),
            new Record("Layer", 0).With(new Record("LayerElement").With(
                new Record("Type", "LayerElementMaterial"), new Record("TypedIndex", 0)))));
        double[] rgb = [.. Enumerable.Range(0, 3).Select(i => Convert.ToInt32(color.Substring(2 * i, 2), 16) / 255.0)];
        objects.Add(new Record("Material", material, new ObjectName("Material", "paint"), "").With(
            new Record("Properties70").With(new Record("P", "DiffuseColor", "Color", "", "A", rgb[0], rgb[1], rgb[2]))));
        return Link(geometry, model).Link(material, model);
    }

    /// <summary>
    /// Adds a mesh of the polygons (corner indices into the points, x y z each) in one material of the colour, or with a
    /// material index for each polygon; its arrays packed if asked. It is drawn once for each node that it is linked to.
    /// </summary>
    public long AddMesh(double[] points, int[][] polygons, bool packed = false, int[]? materialOfPolygon = null,
        string color = "FFFFFF") => AddMesh(
            points,
            [.. polygons.SelectMany(polygon => polygon.Select((corner, i) => i == polygon.Length - 1 ? -corner - 1 : corner))],
            packed,
            materialOfPolygon,
            color);

    /// <summary>Adds a mesh of corners as the file holds them: the last corner of each polygon is written as -1 - corner.</summary>
    public long AddMesh(double[] points, int[] corners, bool packed = false, int[]? materialOfPolygon = null,
        string color = "FFFFFF")
    {
        long geometry = ++lastId, material = ++lastId;
        objects.Add(new Record("Geometry", geometry, new ObjectName("Geometry", "mesh"), "Mesh").With(
            new Record("Vertices", packed ? Packed(points) : points),
            new Record("PolygonVertexIndex", packed ? Packed(corners) : corners),
            new Record("LayerElementMaterial", 0).With(
                new Record("MappingInformationType", materialOfPolygon is null ? "AllSame" : "ByPolygon"),
                new Record("ReferenceInformationType", "IndexToDirect"),
                new Record("Materials", materialOfPolygon is null ? FirstMaterial : packed ? Packed(materialOfPolygon) : materialOfPolygon)),
            new Record("Layer", 0).With(new Record("LayerElement").With(
                new Record("Type", "LayerElementMaterial"), new Record("TypedIndex", 0)))));
        double[] rgb = [.. Enumerable.Range(0, 3).Select(i => Convert.ToInt32(color.Substring(2 * i, 2), 16) / 255.0)];
        objects.Add(new Record("Material", material, new ObjectName("Material", "paint"), "").With(
            new Record("Properties70").With(new Record("P", "DiffuseColor", "Color", "", "A", rgb[0], rgb[1], rgb[2]))));
        return geometry;
    }

    /// <summary>Gives a node a mesh added before; its material comes with it.</summary>
    public FbxDocument UseMesh(long geometry, long model) => Link(geometry, model).Link(geometry + 1, model);

    /// <summary>
    /// A strip of so many triangles on the ground, the size of a unit square, as one mesh under so many nodes, each named
    /// after its place; with a material index for each triangle if asked.
    /// </summary>
    public static FbxDocument Strip(int triangles, int nodes = 1, bool packed = false, bool materialEach = false,
        string color = "FFFFFF")
    {
        var document = new FbxDocument();
        int columns = triangles / 2 + 1;
        double[] points = [.. Enumerable.Range(0, 2 * columns).SelectMany(i => new[] { (double)(i / 2) / columns, 0, i % 2 })];
        int[][] polygons = [.. Enumerable.Range(0, triangles).Select(i => i % 2 == 0 ? new[] { i, i + 1, i + 2 } : [i, i + 2, i + 1])];
        long mesh = document.AddMesh(points, polygons, packed, materialEach ? [.. Enumerable.Range(0, triangles)] : null, color);
        for (int i = 0; i < nodes; i++)
        {
            long node = document.AddModel($"strip_{i}", at: (i % 32, 0, i / 32));
            document.Link(node, Root).UseMesh(mesh, node);
        }
        return document;
    }

    /// <summary>So many polygons of so many corners each, stars on the ground whose corners go in and out, as one mesh.</summary>
    public static FbxDocument Rings(int polygons, int corners, bool packed = false)
    {
        var document = new FbxDocument();
        double[] points = [.. Enumerable.Range(0, polygons * corners).SelectMany(i =>
        {
            double angle = 2 * Math.PI * (i % corners) / corners, radius = i % 2 == 0 ? 1 : 0.5;
            return new[] { radius * Math.Cos(angle), i / corners * 0.01, radius * Math.Sin(angle) };
        })];
        int[][] rings = [.. Enumerable.Range(0, polygons).Select(p => Enumerable.Range(p * corners, corners).ToArray())];
        long node = document.AddModel("rings");
        document.Link(node, Root).UseMesh(document.AddMesh(points, rings, packed), node);
        return document;
    }

    /// <summary>
    /// So many triangles over so few points round a circle, one mesh whose corners are packed at about 62 to 1, within
    /// every bound of the structure check.
    /// </summary>
    public static FbxDocument Fan(int triangles, int points)
    {
        var document = new FbxDocument();
        double[] circle = [.. Enumerable.Range(0, points).SelectMany(i =>
            new[] { Math.Cos(2 * Math.PI * i / points), 0, Math.Sin(2 * Math.PI * i / points) })];
        var corners = new int[3L * triangles];
        for (int i = 0; i < triangles; i++)
            (corners[3 * i], corners[3 * i + 1], corners[3 * i + 2]) = (i % points, (7 * i + 1) % points, -((13 * i + 2) % points) - 1);
        long node = document.AddModel("fan");
        document.Link(node, Root).UseMesh(document.AddMesh(circle, corners, packed: true), node);
        return document;
    }

    // The file's numbers are little-endian, as this machine's are.
    private static PackedArray Packed(double[] values) =>
        new((uint)values.Length, Pack(MemoryMarshal.AsBytes(values.AsSpan())), 'd');

    private static PackedArray Packed(int[] values) =>
        new((uint)values.Length, Pack(MemoryMarshal.AsBytes(values.AsSpan())), 'i');

    private static byte[] Pack(ReadOnlySpan<byte> bytes)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
            zlib.Write(bytes);
        return packed.ToArray();
    }

    /// <summary>Adds a mesh whose vertex array claims so many values and holds the packed bytes.</summary>
    public FbxDocument WithPackedVertices(uint claimed, byte[] packed)
    {
        objects.Add(new Record("Geometry", ++lastId, new ObjectName("Geometry", "packed"), "Mesh")
            .With(new Record("Vertices", new PackedArray(claimed, packed))));
        return this;
    }

    /// <summary>Adds a mesh whose polygon corners come from a packed array of 32-bit indices.</summary>
    public FbxDocument WithPackedIndices(uint claimed, byte[] packed)
    {
        objects.Add(new Record("Geometry", ++lastId, new ObjectName("Geometry", "packed"), "Mesh")
            .With(new Record("Vertices", [0.0, 0, 0, 1, 0, 0, 0, 0, 1]),
                new Record("PolygonVertexIndex", new PackedArray(claimed, packed, 'i'))));
        return this;
    }

    /// <summary>Names a parent of the node, or of a mesh or material; or, with a property, what the child sets in it.</summary>
    public FbxDocument Link(long child, long parent, string kind = "OO", string? property = null)
    {
        connections.Add(property is null ? new Record("C", kind, child, parent) : new Record("C", kind, child, parent, property));
        return this;
    }

    /// <summary>Adds records nested so deep within the objects, none of them a node.</summary>
    public FbxDocument WithNestedRecords(int depth)
    {
        var top = new Record("Nest");
        for (Record inner = top; depth > 1; depth--)
            inner.Children.Add(inner = new Record("Nest"));
        objects.Add(top);
        return this;
    }

    /// <summary>
    /// A chain of nodes, each a small step above its parent, with a cube at its end in the part that the viewer recolours.
    /// </summary>
    public static FbxDocument Chain(int length, bool pivots = false, string color = "FFFFFF", bool everyStep = false)
    {
        var document = new FbxDocument();
        long parent = Root;
        for (int i = 0; i < length; i++)
        {
            string name = i == length - 1 ? "basic_obj_cube" : $"link_{i}";
            long node = document.AddModel(name, pivots, (0, 1.0 / length, 0), everyStep);
            document.Link(node, parent);
            parent = node;
        }
        return document.WithCube(parent, color);
    }

    /// <summary>Levels of two nodes, each under both nodes of the level above, with a cube below the last.</summary>
    public static FbxDocument Shared(int levels)
    {
        var document = new FbxDocument();
        long[] above = [Root];
        for (int level = 0; level < levels; level++)
        {
            long[] nodes = [document.AddModel($"l{level}a"), document.AddModel($"l{level}b")];
            foreach (long node in nodes)
            {
                foreach (long parent in above)
                    document.Link(node, parent);
            }
            above = nodes;
        }
        return document.WithCube(above[0], "FFFFFF");
    }

    /// <summary>The zlib form of so many zero bytes.</summary>
    public static byte[] PackedZeros(long length)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize))
        {
            var zeros = new byte[1 << 20];
            for (long left = length; left > 0; left -= zeros.Length)
                zlib.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
        }
        return packed.ToArray();
    }

    /// <summary>The binary form, of version 7.4 or, with 64-bit offsets, 7.5.</summary>
    public byte[] ToBinary(int version = 7400)
    {
        var file = new MemoryStream();
        file.Write("Kaydara FBX Binary  \0\x1a\0"u8);
        file.Write(BitConverter.GetBytes(version));
        int offsetSize = version >= 7500 ? 8 : 4;
        foreach (Record record in Sections(version))
            record.WriteBinary(file, offsetSize);
        file.Write(new byte[3 * offsetSize + 1]);
        return file.ToArray();
    }

    /// <summary>The text form, with a comment line of its own if asked.</summary>
    public byte[] ToText(int version = 7400, string? comment = null)
    {
        var text = new StringBuilder($"; FBX {version / 1000}.{version / 100 % 10}.0 project file\n");
        if (comment is not null)
            text.Append(CultureInfo.InvariantCulture, $"; {comment}\n");
        foreach (Record record in Sections(version))
            record.WriteText(text, 0);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private IEnumerable<Record> Sections(int version) =>
    [
        new Record("FBXHeaderExtension").With(new Record("FBXVersion", version)),
        new Record("Objects").With([.. objects]),
        new Record("Connections").With([.. connections]),
    ];

    private sealed record ObjectName(string Class, string Name);

    private sealed record PackedArray(uint Claimed, byte[] Packed, char Type = 'd');

    private sealed class Record(string name, params object[] properties)
    {
        public List<Record> Children { get; } = [];

        public Record With(params Record[] children)
        {
            Children.AddRange(children);
            return this;
        }

        public void WriteBinary(MemoryStream file, int offsetSize)
        {
            long start = file.Position;
            file.Write(new byte[3 * offsetSize]);
            file.WriteByte((byte)name.Length);
            file.Write(Encoding.ASCII.GetBytes(name));
            long propertiesAt = file.Position;
            foreach (object property in properties)
                WriteProperty(file, property);
            long propertiesEnd = file.Position;
            if (Children.Count > 0)
            {
                foreach (Record child in Children)
                    child.WriteBinary(file, offsetSize);
                file.Write(new byte[3 * offsetSize + 1]);
            }

            long end = file.Position;
            file.Position = start;
            foreach (long value in new[] { end, properties.Length, propertiesEnd - propertiesAt })
                file.Write(offsetSize == 8 ? BitConverter.GetBytes(value) : BitConverter.GetBytes((uint)value));
            file.Position = end;
        }

        private static void WriteProperty(MemoryStream file, object property)
        {
            switch (property)
            {
                case string text:
                    WriteString(file, 'S', Encoding.UTF8.GetBytes(text));
                    break;
                case ObjectName objectName:
                    WriteString(file, 'S', Encoding.UTF8.GetBytes($"{objectName.Name}\0\u0001{objectName.Class}"));
                    break;
                case int value:
                    file.WriteByte((byte)'I');
                    file.Write(BitConverter.GetBytes(value));
                    break;
                case long value:
                    file.WriteByte((byte)'L');
                    file.Write(BitConverter.GetBytes(value));
                    break;
                case double value:
                    file.WriteByte((byte)'D');
                    file.Write(BitConverter.GetBytes(value));
                    break;
                case double[] values:
                    WriteArray(file, 'd', (uint)values.Length, 0, [.. values.SelectMany(BitConverter.GetBytes)]);
                    break;
                case int[] values:
                    WriteArray(file, 'i', (uint)values.Length, 0, [.. values.SelectMany(BitConverter.GetBytes)]);
                    break;
                case PackedArray packed:
                    WriteArray(file, packed.Type, packed.Claimed, 1, packed.Packed);
                    break;
                default:
                    throw new ArgumentException($"An FBX record cannot hold {property}.");
            }
        }

        private static void WriteString(MemoryStream file, char type, byte[] bytes)
        {
            file.WriteByte((byte)type);
            file.Write(BitConverter.GetBytes(bytes.Length));
            file.Write(bytes);
        }

        private static void WriteArray(MemoryStream file, char type, uint count, uint encoding, byte[] bytes)
        {
            Span<byte> header = stackalloc byte[12];
            BinaryPrimitives.WriteUInt32LittleEndian(header, count);
            BinaryPrimitives.WriteUInt32LittleEndian(header[4..], encoding);
            BinaryPrimitives.WriteUInt32LittleEndian(header[8..], (uint)bytes.Length);
            file.WriteByte((byte)type);
            file.Write(header);
            file.Write(bytes);
        }

        public void WriteText(StringBuilder text, int indent)
        {
            text.Append('\t', indent).Append(name).Append(": ");
            text.AppendJoin(", ", properties.Where(property => property is not Array and not PackedArray).Select(TextOf));
            if (properties.FirstOrDefault(property => property is Array or PackedArray) is { } array)
            {
                (long count, string values) = array switch
                {
                    PackedArray packed => ((long)packed.Claimed, "0"),
                    Array items => (items.Length, string.Join(",", items.Cast<object>().Select(TextOf))),
                    _ => throw new ArgumentException($"An FBX record cannot hold {array}."),
                };
                text.Append(CultureInfo.InvariantCulture, $"*{count} {{\n").Append('\t', indent + 1).Append("a: ")
                    .Append(values).Append('\n').Append('\t', indent).Append("}\n");
                return;
            }

            if (Children.Count == 0)
            {
                text.Append('\n');
                return;
            }
            text.Append(" {\n");
            foreach (Record child in Children)
                child.WriteText(text, indent + 1);
            text.Append('\t', indent).Append("}\n");
        }

        private static string TextOf(object property) => property switch
        {
            string value => $"\"{value}\"",
            ObjectName objectName => $"\"{objectName.Class}::{objectName.Name}\"",
            IFormattable value => value.ToString(null, CultureInfo.InvariantCulture),
            _ => throw new ArgumentException($"An FBX record cannot hold {property}."),
        };
    }
}
