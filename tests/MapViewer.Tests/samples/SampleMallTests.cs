/*
 * Checks that the thread's culture affects neither the files written for the sample mall nor the
 * loading of its maps.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public class SampleMallTests
{
    [Fact]
    public void The_files_are_the_same_in_every_culture()
    {
        Assert.Equal(FilesWrittenIn("en-US"), FilesWrittenIn("sv-SE"));

        // Paths are keyed relative to the folder, because each call writes into a new one.
        static Dictionary<string, string> FilesWrittenIn(string culture)
        {
            using var scope = new CultureScope(culture);
            using var folder = new TempFolder();
            return Directory.GetFiles(SampleMall.Build().Write(folder.Path), "*", SearchOption.AllDirectories).ToDictionary(
                path => Path.GetRelativePath(folder.Path, path), path => Convert.ToBase64String(File.ReadAllBytes(path)));
        }
    }

    [Theory]
    [InlineData("F1")]
    [InlineData("F2")]
    [InlineData("Site")]
    public void A_map_loads_where_numbers_have_a_decimal_comma(string map)
    {
        // The scope opens first, so the map is built, written and loaded under the decimal comma.
        using var scope = new CultureScope("fr-FR");
        using var viewer = TestViewer.Showing(SampleMall.Build(), map);

        Assert.Equal(map, viewer.Scene.hSceneInfo.SceneID);
    }
}
