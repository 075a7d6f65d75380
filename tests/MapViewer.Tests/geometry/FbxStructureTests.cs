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
    ];

    [Fact]
    public void Random_cut_and_damaged_bytes_of_real_files_are_read_without_a_fault()
    {
        Gen<byte[]> files = Gen.Int[0, Seeds.Length - 1].SelectMany(index =>
        {
            byte[] seed = Seeds[index];
            return Gen.OneOf(
                Gen.Int[0, seed.Length].Select(length => seed[..length]),
                Gen.Select(Gen.Int[0, seed.Length - 1].Array[1, 16], Gen.Byte.Array[16], (places, values) =>
                {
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
        FbxStructure structure = FbxStructure.Read(FbxDocument.Chain(7).ToBinary(version));

        Assert.Equal((null, true, 8), (structure.Refusal, structure.Complete, structure.Depth));
    }
}
