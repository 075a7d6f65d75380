/*
 * Tests FbxStructure.Read, which looks at the raw bytes of a model file and returns a depth and,
 * if the file must not be imported, a reason for refusal. One test feeds it damaged variants of
 * the seed files, where an exception is the failure and the answer itself is ignored. The others
 * check exact results for both widths of binary record and for oddly written files. Those start
 * from FbxDocument or from HostileModelTests.FileOf and are then altered byte by byte or as text.
 */
using System.Buffers.Binary;
using System.Text;
using CsCheck;
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public class FbxStructureTests
{
    private static readonly byte[][] Seeds =
    [
        FbxModel.Cube().ToBytes(),
        FbxModel.ThemePoi().ToBytes(),
        FbxDocument.Chain(3, pivots: true).ToText(),
        FbxDocument.Chain(3, pivots: true).ToBinary(version: 7500),
        FbxDocument.Shared(3).ToBinary(),
        HostileModelTests.FileOf("a long loop", binary: true),
        HostileModelTests.FileOf("a node under itself", binary: false),
        FbxDocument.Chain(2).Link(2, 2, "OP", "Lcl Translation").ToBinary(version: 7500),
    ];

    [Fact]
    public void Random_cut_and_damaged_bytes_of_real_files_are_read_without_a_fault()
    {
        Gen<byte[]> files = Gen.Int[0, Seeds.Length - 1].SelectMany(index =>
        {
            byte[] seed = Seeds[index];
            // Three kinds of damage: a cut at any length from 0 to the whole, 1 to 16 bytes
            // overwritten, or the start of the file followed by up to 400 random bytes. The 27
            // bytes kept are a binary file's mark and version, so the random tail is read as its
            // records.
            return Gen.OneOf(
                Gen.Int[0, seed.Length].Select(length => seed[..length]),
                Gen.Select(Gen.Int[0, seed.Length - 1].Array[1, 16], Gen.Byte.Array[16], (places, values) =>
                {
                    // The seeds are shared by all samples, so the damage goes into a copy. There
                    // are 16 values for at most 16 places, which keeps the index in range.
                    byte[] damaged = [.. seed];
                    for (int i = 0; i < places.Length; i++)
                        damaged[places[i]] = values[i];
                    return damaged;
                }),
                Gen.Byte.Array[0, 400].Select(tail => (byte[])[.. seed.AsSpan(0, Math.Min(27, seed.Length)), .. tail]));
        });

        files.Sample(file => _ = FbxStructure.Read(file), iter: 20_000);
    }

    [Theory]
    [InlineData(7400)]
    [InlineData(7500)]
    public void Both_widths_of_binary_records_are_read(int version)
    {
        // From version 7500 on, a record's offsets and counts take 8 bytes instead of 4. The chain
        // of 7 nodes has a depth of 8 because the root counts as a level.
        FbxStructure structure = FbxStructure.Read(FbxDocument.Chain(7).ToBinary(version));

        Assert.Equal((null, 8), (structure.Refusal, structure.Depth));
    }

    private const string Loop = "its nodes are parented in a loop";

    /// <summary>Files that the importer reads further, or otherwise, than a stricter reader would.</summary>
    public static TheoryData<string, string?> Loose => new()
    {
        { "a binary mark of only its first 18 bytes", Loop },
        { "an ID with a suffix", Loop },
        { "an ID with a fraction", Loop },
        { "an ID of 64 bits without a sign", Loop },
        { "values split by form feeds", Loop },
        { "a comment that ends at a carriage return", Loop },
        { "a comment that ends at a form feed", Loop },
        { "a loop through a link to a property", null },
        { "a loop between properties", null },
        { "an empty word within a list", Loop },
        { "what follows a brace that closes nothing", null },
        { "what follows a NUL", null },
    };

    [Theory]
    [MemberData(nameof(Loose))]
    public void The_structure_is_read_as_loosely_as_the_importer_reads_it(string name, string? refusal)
    {
        const string SelfLink = "C: \"OO\", 2, 2";
        byte[] text = HostileModelTests.FileOf("a node under itself", binary: false);
        byte[] file = name switch
        {
            "a binary mark of only its first 18 bytes" =>
                [.. "Kaydara FBX BinaryXY\0"u8, .. HostileModelTests.FileOf("a node under itself", binary: true).AsSpan(21)],
            "an ID with a suffix" => Replace(text, SelfLink, "C: \"OO\", 2x, 2x"),
            "an ID with a fraction" => Replace(text, SelfLink, "C: \"OO\", 2.0, 2.0"),
            "an ID of 64 bits without a sign" => Replace(
                Replace(text, SelfLink, "C: \"OO\", 18446744073709551615, 18446744073709551615"),
                "Model: 2,",
                "Model: 18446744073709551615,"),
            "values split by form feeds" => Replace(text, SelfLink, "C: \"OO\",\f2,\f2"),
            "a comment that ends at a carriage return" => Replace(text, SelfLink, "; note\r" + SelfLink),
            "a comment that ends at a form feed" => Replace(text, SelfLink, "; note\f" + SelfLink),
            "a loop through a link to a property" => FbxDocument.Chain(2).Link(2, 2, "OP", "Lcl Translation").ToBinary(),
            "a loop between properties" => FbxDocument.Chain(2).Link(2, 2, "PP").ToBinary(),
            "an empty word within a list" => EmptyWordBeforeLastLink(FbxDocument.Chain(2).Link(2, 2).ToBinary()),
            "what follows a brace that closes nothing" => [.. FbxDocument.Chain(3).ToText(), .. "}\n\"unclosed {{"u8],
            "what follows a NUL" => [.. FbxDocument.Chain(3).ToText(), .. "\0}}\"unclosed"u8],
            _ => throw new ArgumentException(name),
        };

        Assert.Equal(refusal, FbxStructure.Read(file).Refusal);

        static byte[] Replace(byte[] file, string what, string with)
        {
            string text = Encoding.UTF8.GetString(file);
            // Without this check, a change in how the text is written would leave the file
            // unaltered and the case would test nothing.
            Assert.Contains(what, text, StringComparison.Ordinal);
            return Encoding.UTF8.GetBytes(text.Replace(what, with, StringComparison.Ordinal));
        }
    }

    // Four zero bytes before the last link, which is the loop, with the ends of that link and of its list moved on.
    private static byte[] EmptyWordBeforeLastLink(byte[] file)
    {
        // The name follows its length byte, 11, and three 4-byte words, so the record starts 12
        // bytes before the match.
        int connections = file.AsSpan().IndexOf("\u000bConnections"u8) - 12;
        int end = Word(file, connections), last = connections + 13 + 11;
        // A record's first word is the offset where it ends, and so where the next one starts. The
        // list closes with 13 zero bytes, so the last link is the one that ends at end - 13: with
        // end = 163, the walk stops at the link ending at 150.
        while (Word(file, last) < end - 13)
            last = Word(file, last);

        byte[] grown = [.. file.AsSpan(0, last), 0, 0, 0, 0, .. file.AsSpan(last)];
        // The link now starts 4 bytes later, so its first word is found at last + 4.
        BinaryPrimitives.WriteInt32LittleEndian(grown.AsSpan(last + 4), Word(grown, last + 4) + 4);
        BinaryPrimitives.WriteInt32LittleEndian(grown.AsSpan(connections), end + 4);
        return grown;

        static int Word(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
    }
}
