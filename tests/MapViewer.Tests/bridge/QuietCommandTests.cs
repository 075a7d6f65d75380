/*
 * Gives a hosted viewer faulty values, missing images and unreadable files, and compares the error
 * lines that result. The constructor puts an icon and a kiosk with a red texture into the map
 * project before a test opens it. Tests add their own files first, call Open when they need a
 * loaded map, and collect errors through ErrorOf and ErrorsOf. Several then send a further command
 * to show what state the failed one left behind.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>Mistakes that a host could once make without a word from the viewer, and lines too long to read.</summary>
public sealed class QuietCommandTests : HostedTest
{
    public QuietCommandTests()
    {
        Map.AddResource("icon.png", Pictures.Solid("FFFFFF")).AddModel("kiosk", Textured("FF0000"));
        F1.AddModelFacility("kiosk", "kiosk");
    }

    /// <summary>
    /// Each platform has its own spelling of a switch: True or False on Windows, 1 or 0 on Android.
    /// Each case sends a value that its platform does not accept.
    /// </summary>
    [Theory]
    [InlineData(Platform.WindowsPlayer, "1", "parameter 1 (on) is \"1\", not True or False")]
    [InlineData(Platform.Android, "true", "Param1 (on) is \"true\", not 1 or 0")]
    public void A_debug_mode_that_cannot_be_read_is_reported_whatever_the_mode(Platform platform, string value, string cause)
    {
        using var viewer = new TestViewer(platform);
        viewer.Send("setDebugMode", value);
        // Debug mode is still off, so this unreadable range adds no error. The single line
        // expected below therefore shows that setDebugMode reports its own mistake regardless of
        // the mode.
        viewer.Send("setZoomRange", "far", "near");

        Assert.Equal([$"error: setDebugMode: {cause}"], viewer.Errors);
        Assert.False(QVUtilAPI.s_bShowDebugMode);
    }

    [Fact]
    public void A_texture_swap_reads_the_models_folder_and_names_an_image_that_it_cannot_use()
    {
        // Where the host's other images lie, but not where a swap looks.
        Map.AddResource("green.png", Pictures.Solid("00FF00"));
        Map.AddFile(MapProject.ModelFolder + "broken.png", [1, 2, 3]);
        Open();
        var kiosk = Host.Placed("kiosk");

        // One image is absent from the model folder and the other is there but holds three bytes
        // that do not decode. The release at the end of each round brings the red texture back, so
        // the second image starts from the same state as the first.
        foreach (var (image, cause) in new[] { ("green.png", "is missing"), ("broken.png", "is no readable PNG or JPEG") })
        {
            string path = $"Test/{MapProject.ModelFolder}{image}";
            Assert.Equal(
                [$"error: changeTextureObject: the image \"{path}\" {cause}, so \"wall.png\" is swapped for no texture"],
                Host.ErrorsOf("changeTextureObject", "kiosk", "wall.png", image));
            // As before, the model shows white, and the swap can be undone.
            Assert.All(kiosk.GetInTree<MeshRenderer>(), part => Assert.Null(part.SharedMaterial?.Texture));
            QVResourceManager.Instance.ReleaseFBXTextureObject();
            Assert.Equal("FF0000", TextureColor(kiosk));
        }
    }

    [Fact]
    public void After_a_failed_texture_swap_the_part_is_swapped_again_by_its_first_name()
    {
        Map.AddFile(MapProject.ModelFolder + "blue.png", Pictures.Solid("0000FF"));
        Open();

        // Nothing is released between these swaps, so the part has already lost its texture when
        // the second call comes. It must still be found as "wall.png", not by the name of the
        // image that failed.
        foreach (var image in new[] { "gone.png", "gone-too.png" })
            Assert.Single(Host.ErrorsOf("changeTextureObject", "kiosk", "wall.png", image));
        Assert.Empty(Host.ErrorsOf("changeTextureObject", "kiosk", "wall.png", "blue.png"));
        Assert.Equal("0000FF", TextureColor(Host.Placed("kiosk")));
    }

    [Fact]
    public void A_view_type_that_is_none_is_named_and_the_command_goes_on()
    {
        Open();
        Assert.Equal(
            ["error: addDynamicPoi: parameter 10 (type) is \"4D\", not 2D or 3D, so it moves nothing"],
            Host.ErrorsOf("addDynamicPoi", "d", 0, 0, 0, 0, 0, 8, 8, "icon.png", "4D", "Here"));
        Assert.All(Host.World.FindAll<QVPoiProp>(), part => Assert.Equal(("d", Layer.Default), (part.ID, part.Owner.Layer)));

        // Showing "d" without an error proves that the POI was added in spite of its unreadable
        // type.
        Assert.Null(Host.ErrorOf("showDynamicPoi", true, "d"));
        Assert.Equal(
            ["error: setTypeDynamicPoi: parameter 2 (type) is \"\", not 2D or 3D, so it moves nothing"],
            Host.ErrorsOf("setTypeDynamicPoi", "d", ""));
    }

    [Fact]
    public void A_command_that_waits_for_dynamic_POIs_says_which_of_its_needs_is_missing()
    {
        const string NoMap = "no map is loaded yet; wait for the loadMap event";
        Assert.Equal($"error: showDynamicPoi: {NoMap}", Host.ErrorOf("showDynamicPoi", true, "-1"));

        // The map is now open, so the first need is met. The failed add must not count as an
        // addition, which is why the same show command next complains that no dynamic POI exists.
        Open();
        string failed = Assert.Single(Host.ErrorsOf("addDynamicPoi", "d", 0, 0, 0, 0, 0, 8, 8, "gone.png", "3D", ""));
        Assert.StartsWith("error: addDynamicPoi: the image ", failed, StringComparison.Ordinal);
        Assert.Equal(
            "error: showDynamicPoi: no dynamic POI has been added to this project yet",
            Host.ErrorOf("showDynamicPoi", true, "-1"));

        Host.Do("addDynamicPoi", "d", 0, 0, 0, 0, 0, 8, 8, "icon.png", "3D", "");
        Host.Do("showDynamicPoi", true, "-1");
    }

    // Every file that a load reads, whether its length is looked at first or not.
    [Theory]
    [InlineData("Test/Test.pof", "\"Test/Test.pof\"")]
    [InlineData($"Test/{MapProject.ModelFolder}kiosk.fbx", "map \"F1\", object \"kiosk\": \"Test/Common/Scenes/Resource/kiosk.fbx\"")]
    public void A_folder_in_the_place_of_a_file_is_named_as_the_file_without_the_systems_whole_path(string file, string named)
    {
        // A data folder whose path is long, which the system's own words would quote whole.
        string folder = Host.Write(Map, string.Concat(Enumerable.Repeat("a-long-folder-", 10)) + "/");
        // The file has to go first, since a directory cannot be created under the name of an
        // existing file. The folder name is 140 characters long, and the expected message holds
        // none of it, only the path from the project folder on.
        File.Delete(folder + file);
        Directory.CreateDirectory(folder + file);
        Host.Do("setMapDataPath", folder);
        Host.Do("setProjectId", "Test");

        Assert.Equal([$"error: loadMap: {named} cannot be read: it is a folder"], Host.ErrorsOf("loadMap", "F1"));
    }

    // Each path keeps its end, where its file is named; each ID its start.
    [Theory]
    [InlineData("create3dObject", "the model \"...", "name \" is missing or cannot be read")]
    [InlineData("setProjectId", "the project file \"...", ".epr\" is missing")]
    [InlineData("loadMap", "there is no map \"long name", ".esf\" is missing")]
    [InlineData("addDynamicPoi", "the image \"...", "\" is missing")]
    [InlineData("setLanguageCode", "\"", "...\" is not a language code; the known ones are EN, KO, GE, JP, CH, FR")]
    public void Quoted_values_and_paths_are_cut_after_80_characters(string command, string start, string end)
    {
        // 500 repeats of 10 characters make a value of 5,000, so an error of at most 300
        // characters can only come from cutting it.
        string name = string.Concat(Enumerable.Repeat("long name ", 500));
        if (command == "setProjectId")
            Host.Do("setMapDataPath", Host.Write(Map));
        else
            Open();

        int known = Host.Errors.Length;
        // A wrong project ID is accepted silently and shows up at the next loadMap, so that case
        // runs both commands and expects the error under the name loadMap.
        _ = command switch
        {
            "create3dObject" => Host.ErrorsOf(command, "o", name, 1),
            "setProjectId" => [.. Host.ErrorsOf(command, name), .. Host.ErrorsOf("loadMap", "F1")],
            "addDynamicPoi" => Host.ErrorsOf(command, "d", 0, 0, 0, 0, 0, 8, 8, name, "3D", ""),
            _ => Host.ErrorsOf(command, name),
        };
        // The fade is finished before counting, so an error raised during it also falls under the
        // single one allowed.
        Host.FinishFade();
        string error = Assert.Single(Host.Errors[known..]);

        Assert.StartsWith($"error: {(command == "setProjectId" ? "loadMap" : command)}: {start}", error, StringComparison.Ordinal);
        Assert.EndsWith(end, error, StringComparison.Ordinal);
        Assert.Contains("...", error, StringComparison.Ordinal);
        Assert.InRange(error.Length, 100, 300);
    }
}
