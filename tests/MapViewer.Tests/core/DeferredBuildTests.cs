/*
 * Checks how a map with several models is built across frames and when its load counts as done.
 * The constructor turns preloading on and fills F2 with a POI, three facilities and an underlay,
 * all from one cube; the tests then look at which objects have children.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class DeferredBuildTests : HostedTest
{
    private static readonly string[] Models = ["hall-object", "a", "b", "c", "site"];

    public DeferredBuildTests()
    {
        QVUtilAPI.s_bPreLoadSceneObject = true;
        Map.AddModel("cube", FbxModel.Cube());
        F2.AddPoi("hall").FromModel("cube");
        foreach (var id in Models[1..4])
            F2.AddModelFacility(id, "cube");
        F2.AddModelUnderlay("site", "cube");
    }

    /// <summary>
    /// Follows the order of Models, not of building, so the backwards run reads "c site" although
    /// it starts from the end.
    /// </summary>
    private string Built => string.Join(' ', Models.Where(id => Host.Placed(id).ChildCount > 0));

    [Theory]
    [InlineData(false, "hall-object a", "hall-object a b c")]
    [InlineData(true, "c site", "a b c site")]
    public void Models_come_two_a_frame_and_the_load_completes_with_the_last(bool backwards, string first, string second)
    {
        QVUtilAPI.s_InversePreLoadSceneObject = backwards;
        Name(Map);

        Host.Do("loadMap", "F2");
        Assert.Equal(first, Built);
        Assert.NotNull(Host.Scene.FindPoi("cinema-poi"));
        // Four of the five models stand after this frame, so no event may come yet.
        Host.Frames(1);
        Assert.Equal((second, false), (Built, Host.Project.IsCompleteLoadScene()));
        Assert.Empty(Events());

        Host.Frames(3);
        Assert.Equal([Loaded], Events());
        Assert.NotNull(Host.Scene.FindPoi("hall-poi"));
    }

    [Fact]
    public void A_model_that_fails_frames_later_fails_the_load()
    {
        F2.AddModelFacility("broken", "gone");
        Open();

        Assert.Empty(Load("F2"));
        AssertOneLoadError("broken", "gone.fbx");
        Assert.Equal(("F1", "F1"), (Shown, Ask("getCurrentMapId").Text(0)));
    }
}
