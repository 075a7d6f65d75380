/*
 * Checks how long overlays live and when they cause drawing. ShowOneOfEach puts one overlay of
 * each of five kinds on screen, and Counts reads the five dictionaries. The tests then change the
 * map, release the resources or let frames run under a still camera.
 */
namespace MapViewer.Tests;

public class OverlayLifetimeTests : OverlayTest
{
    /// <summary>
    /// The expected arrays follow this order: tooltips, air tags, 3D objects, view areas, tower
    /// cranes.
    /// </summary>
    private static int[] Counts =>
    [
        Scenes.m_hBalloonSystem.m_Dict.Count, Scenes.m_hAirTagSystem.m_Dict.Count, Scenes.m_h3DObjectSystem.m_Dict.Count,
        Scenes.m_hViewAreaSystem.m_Dict.Count, Scenes.m_hTowercraneSystem.m_Dict.Count,
    ];

    [Fact]
    public void Overlays_outlast_a_change_of_map_and_only_tooltips_outlast_a_release()
    {
        ShowOneOfEach();
        Viewer.SwitchTo("F2");
        Assert.Equal([1, 1, 1, 1, 1], Counts);

        Do("cleanResource");
        Viewer.SwitchTo("F1");
        Assert.Equal([1, 0, 0, 0, 0], Counts);
        // The surviving tooltip must keep its texture, although the resources were released around
        // it.
        Assert.NotNull(PartOf(Scenes.m_hBalloonSystem.m_Dict["a"], "Balloon").SharedMaterial?.Texture);

        // Building again after the release proves that images and models can be loaded anew.
        ShowOneOfEach();
        Assert.NotNull(PartOf(Scenes.m_hAirTagSystem.m_Dict["a"], "bg").SharedMaterial?.Texture);
        Assert.NotNull(Assert.Single(Drawn(Scenes.m_h3DObjectSystem.m_Dict["a"])).Shape);
    }

    [Fact]
    public void Under_a_still_camera_nothing_is_drawn_again()
    {
        ShowOneOfEach();
        Do("createAirTag", "b,c,d");
        Do("setAirTagText", "-1", "Hi", 0, 0, "000000", 20);
        Do("setAirTagVisible", "-1", true);
        Do("setToolTipById", "b", "cafe", 0, 1, "000000", 20, "frame.png", "Hi");
        Do("setCameraRotation", 33);
        // Gives the camera move and the overlays that follow it time to settle before drawn frames
        // are counted.
        Viewer.Frames(100);

        int drawn = Viewer.Display.FramesDrawn;
        Viewer.Frames(5);
        // An overlay that reports a change in every frame, even to an equal value, would raise
        // this count.
        Assert.Equal(drawn, Viewer.Display.FramesDrawn);
    }

    private void ShowOneOfEach()
    {
        Do("setIconToolTipById", "a", "cafe", 0, 1, "000000", 20, "card.png", "Hi", "0,0", "9,9", "0,0", "0,0");
        Do("createAirTag", "a");
        Do("setAirTagBgImage", "a", "card.png", 0, 0, 200, 100);
        Do("setAirTagVisible", "a", true);
        Do("create3dObject", "a", "cube.fbx", 1);
        Do("set3dObjectVisible", "a", true);
        Do("createViewArea", "a", "FF000080", 5, 3, 37, 0, 20, true, "3D");
        // These fractions have no exact float form, so a position that drifts when it is worked
        // out again would show up as drawing.
        Do("setViewAreaPosition", "a", 0.1f, 0.7f, 33.3f);
        Do("setViewAreaVisible", "a", true);
        Do("createTowercrane", "a", 0, 0, 0, 1, 2, 1, 1, "FF0000", "00FF00", 0, 2, 1, 1, "0000FF", 0);
        Do("setVisibleTowercrane", "a", true);
    }
}
