/*
 * Builds model files that are dangerous to import and checks that they are refused with the right
 * reason while the viewer keeps working. FileOf makes each file from its name, and
 * FbxStructureTests uses it too. The refusal tests drive the running host through its messages and
 * read its error lines. The remaining tests import valid files close to the limits and compare the
 * resulting tree with what FbxStructure reports, so that the check and the importer agree on what
 * counts as a node.
 */
using MapViewer.Importer;
using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>Model files whose structure would end, freeze or swamp the importer, and valid ones that come near.</summary>
public sealed class HostileModelTests : HostedTest
{
    private const string Loop = "its nodes are parented in a loop";

    /// <summary>Each file, by name, with the reason for its refusal.</summary>
    public static TheoryData<string, bool, string> Hostile => new()
    {
        { "a node under itself", true, Loop },
        { "a node under itself", false, Loop },
        { "a long loop", true, Loop },
        { "a long loop", false, Loop },
        { "a loop that the root cannot reach", true, Loop },
        { "a loop that the root cannot reach", false, Loop },
        { "shared nodes", true, "its nodes come to more than 100,000 with each one copied under each of its parents" },
        { "shared nodes", false, "its nodes come to more than 100,000 with each one copied under each of its parents" },
        { "a chain too deep", true, "its nodes are nested more than 20,000 deep" },
        { "a chain too deep", false, "its nodes are nested more than 20,000 deep" },
        { "an array that lies", true, "an array claims 300,000,000 values in 64 packed bytes" },
        { "an array that lies", false, "an array claims 300,000,000 values in " },
        { "a few shared nodes", true, "its nodes under several parents add more than 1,000 copies" },
        { "a few shared nodes", false, "its nodes under several parents add more than 1,000 copies" },
        { "arrays that unpack to gigabytes", true, "its packed arrays unpack to more than 268,435,456 bytes" },
        { "arrays that pack too well", true, "its packed arrays unpack to 16,777,216 bytes, more than 64 times the " },
        { "one triangle repeated", true, "its polygons' 786,432 corners are packed into " },
        { "a loop through a link of another kind", true, Loop },
        { "a loop through a link of another kind", false, Loop },
        { "records nested too deep", true, "its records are nested more than 1,000 deep" },
        { "records nested too deep", false, "its records are nested more than 1,000 deep" },
        { "a file cut short", true, "it cannot be read past byte " },
        { "a file cut short", false, "it cannot be read past byte " },
    };

    public static byte[] FileOf(string name, bool binary)
    {
        // What follows a part that cannot be read may hold anything, so the file is refused as it is cut.
        if (name == "a file cut short")
        {
            // Starts from a file that would be refused as a loop, so the expected reason also
            // shows that the cut is reported first.
            byte[] whole = FileOf("a node under itself", binary);
            return whole[..^(binary ? 40 : 4)];
        }

        // Sizes are chosen to break one limit while staying within the others. Shared(10) unfolds
        // to 1 + 2 + ... + 1,024 = 2,047 nodes, over the 1,000 extra copies but far below 100,000,
        // whereas Shared(24) unfolds to over 33 million. A chain of MaxDepth nodes is one level
        // too deep because the root counts. The 16 MiB of zeros stay below the limit for unpacked
        // bytes and fail only by how well they pack.
        FbxDocument document = name switch
        {
            "a node under itself" => SelfLoop(),
            "a long loop" => LongLoop(),
            "a loop that the root cannot reach" => UnreachableLoop(),
            "shared nodes" => FbxDocument.Shared(24),
            "a few shared nodes" => FbxDocument.Shared(10),
            "a loop through a link of another kind" => FbxDocument.Chain(2).Link(2, 2, kind: "XX"),
            "records nested too deep" => FbxDocument.Chain(1).WithNestedRecords(FbxStructure.MaxNesting + 1),
            "a chain too deep" => FbxDocument.Chain(FbxStructure.MaxDepth),
            "an array that lies" => FbxDocument.Chain(1).WithPackedVertices(300_000_000, new byte[64]),
            "arrays that unpack to gigabytes" => Gigabytes(),
            "one triangle repeated" => FbxDocument.Chain(1).WithPackedIndices(3 << 18, RepeatedTriangle(1 << 18)),
            "arrays that pack too well" => FbxDocument.Chain(1).WithPackedVertices((16 << 20) / 8, FbxDocument.PackedZeros(16 << 20)),
            _ => throw new ArgumentException(name),
        };
        return binary ? document.ToBinary() : document.ToText();

        static FbxDocument SelfLoop()
        {
            FbxDocument document = FbxDocument.Chain(2);
            return document.Link(2, 2);
        }

        static FbxDocument LongLoop()
        {
            FbxDocument document = FbxDocument.Chain(10);
            return document.Link(1, 10);
        }

        static FbxDocument UnreachableLoop()
        {
            FbxDocument document = FbxDocument.Chain(1);
            // The two nodes are linked only to each other, so a search that starts at the root
            // would never meet them.
            long a = document.AddModel("a"), b = document.AddModel("b");
            return document.Link(a, b).Link(b, a);
        }

        // The corners 0, 1, 2 over and over, the last of each polygon written as its complement.
        static byte[] RepeatedTriangle(int count)
        {
            using var packed = new MemoryStream();
            // The compressor has to be closed before the bytes are taken, as it writes its last
            // block only then. MemoryStream.ToArray still works after the compressor has closed
            // the stream.
            using (var zlib = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.SmallestSize))
            {
                // Each round writes three little-endian integers, 0, 1 and -3, where -3 is the
                // complement of 2 and ends the polygon. The 1 << 18 rounds give the 786,432
                // corners named in the refusal.
                for (int i = 0; i < count; i++)
                    zlib.Write([0, 0, 0, 0, 1, 0, 0, 0, 0xFD, 0xFF, 0xFF, 0xFF]);
            }
            return packed.ToArray();
        }

        static FbxDocument Gigabytes()
        {
            FbxDocument document = FbxDocument.Chain(1);
            byte[] packed = FbxDocument.PackedZeros(64 << 20);
            // Five arrays of 64 MiB unpack to 335,544,320 bytes. Four would come to exactly
            // 268,435,456, which is not more than the limit.
            for (int i = 0; i < 5; i++)
                document.WithPackedVertices((64 << 20) / 8, packed);
            return document;
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_wherever_a_model_goes_and_the_viewer_goes_on(
        string name, bool binary, string reason)
    {
        byte[] file = FileOf(name, binary);
        PlaceModelEverywhere(file);

        // The first two maps must not report that they loaded, while the third must, which shows
        // that a refusal does not stop later loads.
        Assert.Empty(Load("F1"));
        Assert.Empty(Load("F2"));
        Assert.Equal([Loaded], Load("F3"));
        Host.Send("create3dObject", "bad", "bad.fbx", 1);

        // The current map is still F3 after the refused object, so the host goes on answering and
        // has kept its state.
        Assert.Equal("F3", Ask("getCurrentMapId").Text(0));
        string[] files = ["Themes/Theme01/Resource/bad.fbx", "Scenes/Resource/bad.fbx", "bad-ground.fbx", "Common/Resource/bad.fbx"];
        Assert.All(files, file => Assert.Contains(Host.Errors, line => line.StartsWith("error: ", StringComparison.Ordinal)
            && line.Contains($"{file}\" is refused: {reason}", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_file_too_long_is_refused_unread_and_each_later_use_gives_the_same_reason()
    {
        Map.AddFile(MapProject.ResourceFolder + "huge.fbx", FbxDocument.Chain(1).ToBinary());
        // The file has to be on disk before the search below, where Single throws if it is not
        // found.
        Name(Map);
        string path = Directory.GetFiles(Host.Folder.Path, "huge.fbx", SearchOption.AllDirectories).Single();
        // Lengthens the file on disk without writing a gigabyte. Its beginning is still a valid
        // model, so only the length can be the cause of the refusal.
        using (FileStream file = File.OpenWrite(path))
            file.SetLength(QVFBXLoader.MaxFileBytes + 1);

        Assert.Equal([Loaded], Load("F1"));
        Host.Send("create3dObject", "first", "huge.fbx", 1);
        Host.Send("create3dObject", "second", "huge.fbx", 1);

        Assert.Equal("F1", Ask("getCurrentMapId").Text(0));
        const string Reason = "Common/Resource/huge.fbx\" is refused: it is 1,073,741,825 bytes long, more than 1,073,741,824";
        // One error line per request: the second use must be refused with the reason too, not pass
        // in silence.
        Assert.Equal(2, Host.Errors.Count(line =>
            line.StartsWith("error: ", StringComparison.Ordinal) && line.Contains(Reason, StringComparison.Ordinal)));
    }

    // The importer's own nodes for the steps of each transform, six and fourteen a level here, go far past the limit.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Pivots_on_every_node_of_a_long_chain_do_not_count_towards_its_depth(bool binary, bool everyStep)
    {
        // With 5,000 levels, six steps each make 30,000 nodes and fourteen make 70,000, both
        // beyond the limit of 20,000, while the chain itself is well within it.
        FbxDocument chain = FbxDocument.Chain(5_000, pivots: true, everyStep: everyStep);

        SceneObject root = Import(binary ? chain.ToBinary() : chain.ToText());

        int depth = 0;
        // Follows only first children, which is enough in a chain. The count includes the model's
        // root, hence 5,000 + 1.
        for (SceneObject? node = root.GetChild(0); node is not null; node = node.ChildCount > 0 ? node.GetChild(0) : null)
            depth++;
        Assert.Equal(5_000 + 1, depth);
        MeshRenderer cube = root.GetInTree<MeshRenderer>().Single();
        Assert.Equal("basic_obj_cube", cube.Owner.Name);
        // The transforms of all the levels are multiplied together, so an error in the steps could
        // grow until the position is no longer a finite number.
        Assert.True(cube.Bounds.IsFinite, $"The cube lies at {cube.Bounds}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shared_nodes_are_copied_under_each_parent_as_the_reader_counts_them(bool binary)
    {
        byte[] file = binary ? FbxDocument.Shared(4).ToBinary() : FbxDocument.Shared(4).ToText();

        SceneObject root = Import(file);

        // The root, then 2, 4, 8 and 16 copies of the levels.
        Assert.Equal(1 + 2 + 4 + 8 + 16, CountTree(root.GetChild(0)));
        Assert.Equal((null, 5), (FbxStructure.Read(file).Refusal, FbxStructure.Read(file).Depth));
    }

    [Fact]
    public void Every_model_of_the_project_passes_and_the_reader_sees_its_nodes_as_the_importer_does()
    {
        string folder = SampleMall.Build().Write(Host.Folder.Path + "mall/");
        string[] sampleModels = Directory.GetFiles(folder, "*.fbx", SearchOption.AllDirectories);
        // Without this, an empty folder would let the sample map's models pass unchecked.
        Assert.NotEmpty(sampleModels);
        IEnumerable<byte[]> models = sampleModels.Select(File.ReadAllBytes)
            .Concat(new[] { FbxModel.Cube(), FbxModel.ThemePoi(), FbxModel.Chain(10_000), Textured("FF0000") }
                .Select(model => model.ToBytes()))
            .Append(FbxDocument.Chain(3).ToText())
            .Append(FbxDocument.Chain(3, pivots: true, everyStep: true).ToText(version: 7500))
            .Append(FbxDocument.Chain(3, pivots: true, everyStep: true).ToBinary(version: 7500));

        Assert.All(models, file =>
        {
            FbxStructure structure = FbxStructure.Read(file);
            ModelFile? model = FbxReader.Read(file);

            Assert.Null(structure.Refusal);
            Assert.NotNull(model);
            // The depths must agree because the refusal relies on the reader's figure alone,
            // before the importer has built anything.
            Assert.Equal(Depth(model.Root), structure.Depth);
        });

        static int Depth(ModelNode root)
        {
            int deepest = 0;
            // A stack of its own replaces recursion, which would need a call per level for the
            // chain of 10,000.
            var pending = new Stack<(ModelNode Node, int Depth)>([(root, 1)]);
            while (pending.TryPop(out var next))
            {
                deepest = Math.Max(deepest, next.Depth);
                // The importer's helper nodes carry this mark in their names and add no level. A
                // root with one helper and a node below it gives 1, 1 and 2, so the depth is 2.
                foreach (ModelNode child in next.Node.Children)
                    pending.Push((child, next.Depth + (child.Name.Contains("_$AssimpFbx$_", StringComparison.Ordinal) ? 0 : 1)));
            }
            return deepest;
        }
    }

    private static int CountTree(SceneObject top)
    {
        int count = 0;
        var pending = new Stack<SceneObject>([top]);
        while (pending.TryPop(out SceneObject? node))
        {
            count++;
            foreach (SceneObject child in node.Children)
                pending.Push(child);
        }
        return count;
    }

    private SceneObject Import(byte[] file)
    {
        // The map-data path is pointed at the folder the file is written to, so that Load can find
        // it by its bare name. A model that is refused gives no SceneObject and fails here.
        Host.Project.s_Path_MapDataPath = Host.Folder.Path;
        Host.Folder.Write("model.fbx", file);
        return Assert.IsType<SceneObject>(QVFBXLoader.Instance.Load("model.fbx", false, out _));
    }
}
