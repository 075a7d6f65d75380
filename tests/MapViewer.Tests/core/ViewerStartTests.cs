/*
 * Starts a whole viewer for a chosen platform and checks which components run, how frames are
 * counted, and that the main scene can be unloaded and loaded again. Each test owns its TestViewer
 * and moves time on through Frame or Frames, since scene changes and counters take effect only as
 * frames pass.
 */
namespace MapViewer.Tests;

public sealed class ViewerStartTests
{
    [Theory]
    [InlineData(Platform.WindowsPlayer, false)]
    [InlineData(Platform.Android, false)]
    [InlineData(Platform.WindowsEditor, true)]
    public void The_editing_camera_and_its_aids_run_only_in_the_editor(Platform platform, bool editing)
    {
        using var viewer = new TestViewer(platform);
        var camera = Camera.Main.Owner;

        // Touch control and the editing camera exclude each other; with both enabled, two
        // components would steer one camera.
        Assert.Equal(!editing, ZPTouchControl.Instance.Enabled);
        Assert.All<Component>(
            [QVCamera.Instance, QVGrid.Instance, camera.Require<FPSDisplay>()], aid => Assert.Equal(editing, aid.Enabled));
        Assert.Equal((30, "68615B"), (viewer.World.TargetFrameRate, QVUtilAPI.ColorToHex((Color32)Camera.Main.Background)));
    }

    [Fact]
    public void The_frame_rate_label_counts_the_frames_of_each_second()
    {
        using var viewer = new TestViewer(Platform.WindowsEditor);
        var label = Camera.Main.Owner.Require<FPSDisplay>();

        // Eight frames of 0.3 seconds make 2.4 seconds. A second is over after the fourth frame,
        // at 1.2, and again after the eighth, so each count is 4.
        for (var frame = 0; frame < 8; frame++)
            viewer.Frame(0.3);
        Assert.Equal(4, label.lastFPS);
    }

    [Fact]
    public void The_viewer_can_be_unloaded_and_loaded_again()
    {
        using var viewer = new TestViewer(Platform.Android);
        var map = new SampleMap.MapProject();
        map.AddScene("F1").AddPoi("cafe");
        viewer.Open(map);
        // Taken with the map open, so the same map opened after the reload must give the same
        // number of objects, with none doubled or left over.
        var census = viewer.World.Census;

        new SceneObject().Add<EmptySceneScript>().UnLoadScene();
        // The scene change needs frames to finish; without them the old objects would still be
        // found.
        viewer.Frames(2);
        Assert.Null(viewer.World.Find("MainSystem"));

        viewer.World.FindAll<EmptySceneScript>().Single().LoadScene();
        viewer.Frames(2);
        viewer.Open(map);
        Assert.Equal(census, viewer.World.Census);
    }
}
