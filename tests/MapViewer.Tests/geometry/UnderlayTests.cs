/*
 * Checks how underlays are shown: their place, colour, model, floor plan and outline frame. A test
 * first fills the sample map through the scene, then opens it in a viewer, drives it by host
 * commands or direct calls on the underlay, and measures the resulting objects. What is added to
 * the map must be there before it is opened, as the viewer shows what the map holds at that point.
 */
using MapViewer.SampleMap;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public class UnderlayTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each case, so no map is shared
    /// between tests.
    /// </summary>
    private readonly MapProject map = new();
    private readonly MapScene scene;

    public UnderlayTests() => scene = map.AddScene("F1");

    /// <summary>
    /// Transparency 100 tells only on the floor, whose alpha is 255 - 100 = 155, or 9B; the other
    /// three kinds stay opaque in their own colour.
    /// </summary>
    [Theory]
    [InlineData(UnderlayKind.Outdoor, "60A060FF", QVModelProp.eModelType.Underlay_Outdoor, Layer.Underlay)]
    [InlineData(UnderlayKind.Indoor, "E0E0D0FF", QVModelProp.eModelType.Underlay_Indoor, Layer.Underlay)]
    [InlineData(UnderlayKind.Service, "A0A0C0FF", QVModelProp.eModelType.Underlay_Service, Layer.Underlay)]
    [InlineData(UnderlayKind.Floor, "FFFFFF9B", QVModelProp.eModelType.Underlay_Floor, Layer.Default)]
    public void A_prism_hangs_below_its_place_in_its_kinds_colour(
        UnderlayKind kind, string color, QVModelProp.eModelType tag, Layer layer)
    {
        scene.AddUnderlay("u", kind).At(10, 5, 0).Sized(40, 2, 20).Turned(90).Set("Transparency", 100);
        using var viewer = TestViewer.Showing(map);

        // The place is the middle of the top face: from y = 5 the prism goes down 2, to 3. The
        // quarter turn swaps the sides, so the length of 40 runs along z from -20 to 20 and the 20
        // along x from 0 to 20.
        Bounds bounds = QVUtilAPI.CalcBound(viewer.Placed("u"), null);
        Close(new(0, 3, -20), bounds.Min);
        Close(new(20, 5, 20), bounds.Max);
        Assert.Equal(color, TopColor(viewer));

        // The ray falls at z = 15, which only the turned prism covers; unturned, it would end at z
        // = 10.
        SceneObject? hit = viewer.World.Physics.Raycast(new(new(10, 50, 15), -Vectors.Up))?.Collider.Owner;
        Assert.Equal((tag, "u", layer), (hit?.Get<QVModelProp>()?.m_eModelType, hit?.Get<QVModelProp>()?.ObjectID, hit?.Layer));
    }

    /// <summary>
    /// The steps build on each other, so their order matters. The record counts transparency from
    /// opaque, 255 - 55 = 200 or C8, whereas the command sets the alpha itself: 64 gives 40, and
    /// 999 is held to FF. Six digits keep the current alpha, eight bring their own, an empty colour
    /// changes nothing, and five digits give opaque white.
    /// </summary>
    [Fact]
    public void Host_colours_keep_the_shown_alpha_and_leave_the_record_alone()
    {
        scene.AddUnderlay("u").Colored("102030", transparency: 55);
        using var viewer = TestViewer.Showing(map);
        QDSceneUnderlayObjInfo record = Underlay(viewer).hSceneObjInfo;
        Census census = viewer.World.Census;
        (string Command, object? Value, string Shown)[] steps =
        [
            ("setObjectColor", "#FF0000", "FF0000C8"),
            ("setObjectTransparency", 64, "FF000040"),
            ("setObjectColor", "00FF00", "00FF0040"),
            ("setObjectColor", "", "00FF0040"),
            ("setObjectColor", "0000FFFE", "0000FFFE"),
            ("setObjectTransparency", 999, "0000FFFF"),
            ("setObjectColor", "12345", "FFFFFFFF"),
            ("setObjectOriginalColor", null, "102030C8"),
            ("setObjectTransparency", 128, "10203080"),
        ];
        foreach (var (command, value, shown) in steps)
        {
            viewer.Do(command, value is null ? ["u"] : ["u", value]);
            Assert.Equal((shown, "102030", 55), (TopColor(viewer), record.Color, record.Transparency));
        }
        // Recolouring replaces what it builds, so the number of live objects must not grow.
        Assert.Equal(census, viewer.World.Census);
    }

    [Fact]
    public void A_colour_command_that_fails_changes_nothing()
    {
        scene.AddUnderlay("u").Colored("102030", transparency: 55);
        using var viewer = TestViewer.Showing(map);
        QDSceneUnderlayObjInfo record = Underlay(viewer).hSceneObjInfo;

        Assert.Contains("GG0000", viewer.ErrorOf("setObjectColor", "u", "GG0000"));
        // The colour of the next command is valid, so it is this outline of three numbers, which
        // form no whole pairs, that makes it fail. The shown colour and lastColor must then stay
        // as they were.
        record.CustomVectorInfo = "1,2,3";
        Assert.Contains("1,2,3", viewer.ErrorOf("setObjectColor", "u", "FF000010"));
        Assert.Equal(("102030C8", "102030", 55, null), (TopColor(viewer), record.Color, record.Transparency, record.lastColor));
    }

    /// <summary>
    /// The alpha of 128 shows as 80. The twin uses the same model and must stay opaque, which fails
    /// if the fade is written into something the two share.
    /// </summary>
    [Theory]
    [InlineData(UnderlayKind.Fbx, "FFFFFF80")]
    [InlineData(UnderlayKind.Floor, "00FF00FF")]
    public void A_model_without_a_colour_fades_from_white_unless_it_is_a_floor(UnderlayKind kind, string shown)
    {
        map.AddModel("hall", FbxModel.Cube(new("paint", "00FF00")));
        scene.AddModelUnderlay("u", "hall", kind);
        scene.AddModelUnderlay("twin", "hall", kind);
        using var viewer = TestViewer.Showing(map);

        viewer.Do("setObjectTransparency", "u", 128);
        Assert.Equal(shown, FacilityTests.ColorOf(viewer.Placed("u").GetInTree<Renderer>().Single()));
        Assert.EndsWith("FF", FacilityTests.ColorOf(viewer.Placed("twin").GetInTree<Renderer>().Single()));
    }

    [Fact]
    public void A_missing_model_fails_the_load_by_name_and_is_found_once_it_is_there()
    {
        scene.AddModelUnderlay("u", "hall");
        using var viewer = new TestViewer();
        Assert.Contains("hall.fbx", Assert.ThrowsAny<Exception>(() => viewer.Open(map)).Message);

        // The same viewer is used again on purpose: the failed load must not leave the model
        // marked as missing.
        viewer.Open(map.AddModel("hall", FbxModel.Cube()));
        Assert.NotNull(Underlay(viewer).m_Obj);
    }

    [Fact]
    public void The_outline_frames_the_prism_and_follows_it()
    {
        map.Set("ShowOutLineDistance", 300);
        scene.AddUnderlay("u").At(10, 5, 0).Sized(40, 2, 20).Turned(90);
        scene.AddUnderlay("hidden").Hidden();
        scene.AddUnderlay("floor", UnderlayKind.Floor);
        using var viewer = TestViewer.Showing(map);
        // The distance setting alone creates no outline; the hidden underlay and the floor get
        // none later either.
        Assert.Empty(Outlines(viewer));

        viewer.Do("setDefaultOutline", "FF0000", 2);
        viewer.Do("setOutlineVisible", true);
        SceneObject outline = Assert.Single(Outlines(viewer));
        // Parts named "y" stand on the corners, half the width of 2 outside the prism, and keep
        // its height of 3 to 5. Parts named "outline" also reach 1 above and below it, from 2 to
        // 6.
        Bounds pillars = QVUtilAPI.CalcBound_Target(outline, "y"), ribbons = QVUtilAPI.CalcBound_Target(outline, "outline");
        Close(new(-1, 3, -21), pillars.Min);
        Close(new(21, 5, 21), pillars.Max);
        Close(new(-1, 2, -21), ribbons.Min, 0.05f);
        Close(new(21, 6, 21), ribbons.Max, 0.05f);
        Assert.All(outline.GetInTree<Renderer>(), part => Assert.Equal("FF0000FF", FacilityTests.ColorOf(part)));

        viewer.Do("setObjectColor", "u", "00FF00");
        Underlay(viewer).SetForcePosY(8);
        viewer.Frames();
        // Recolouring and moving the underlay must carry the existing outline along, not make
        // another.
        Assert.Equal((outline, 8), (Assert.Single(Outlines(viewer)), outline.Position.Y));

        Underlay(viewer).SetForceScaleY(6);
        viewer.Do("setOutlineWidth", 4);
        // From the top at 8, a height of 6 puts the bottom at 2, and half the width of 4 moves the
        // sides out by 2.
        Close(new(-2, 2, -22), QVUtilAPI.CalcBound_Target(Assert.Single(Outlines(viewer)), "y").Min);
    }

    /// <summary>
    /// Steps accumulate. A style set while the camera is too far away is applied at once but does
    /// not bring the outline back; that takes the nearer zoom.
    /// </summary>
    [Fact]
    public void The_outline_shows_only_while_the_switch_is_on_and_the_camera_near()
    {
        map.Set("ShowOutLineDistance", 300);
        scene.AddUnderlay("u");
        using var viewer = TestViewer.Showing(map);
        (object?[] Command, bool Shown, float Width)[] steps =
        [
            (["setOutlineVisible", true], true, 0.2f),
            (["setCameraZoom", 800], false, 0.2f),
            (["setObjectOutline", "u", "FF0000", 3], false, 3),
            (["setCameraZoom", 700], true, 3),
            (["setObjectOriginalOutline", "u"], true, 0.2f),
            (["setOutlineVisible", false], false, 0.2f),
        ];
        foreach (var (command, shown, width) in steps)
        {
            viewer.Do($"{command[0]}", command[1..]);
            SceneObject outline = Assert.Single(Outlines(viewer));
            Assert.All(outline.Children, part => Assert.Equal(shown, part.IsActiveInHierarchy));
            Assert.Equal(width, QVUtilAPI.SearchHierarchy(outline, "y")?.LocalScale.X);

            // Two frames let the command's effects settle before a frame at rest is required to
            // allocate nothing.
            viewer.Frames(2);
            Assert.Equal(0, Allocations.Fewest(() => viewer.Frames()));
        }
    }

    [Fact]
    public void A_floor_plan_is_built_on_request_and_keeps_its_place_when_it_becomes_the_top_one()
    {
        map.AddResource("plan.png", Pictures.Solid("808080"));
        scene.AddPlanUnderlay("u", "plan.png", new PixelRect(0, 0, 32, 16)).At(5, 3, 0).Turned(90);
        using var viewer = TestViewer.Showing(map);
        viewer.Scene.CreateSceneObj(QVScene.eModelType.eUnderlay, viewer.Scene.hSceneInfo.Underlays.Single());

        Underlay(viewer).SetForcePosY(0);
        Renderer plan = viewer.Placed("u").GetInTree<Renderer>().Single();
        Assert.Equal(("Custom/Transparent_Normal_Cad_0", 0.7f), (plan.Shader.Name, plan.SharedMaterial?.Color.A));
        // One pixel is one unit: turned by 90 degrees, the 32 by 16 picture reaches 8 from x = 5
        // and 16 from z = 0. Only the height has changed.
        Close(new(13, 0, 16), plan.Bounds.Max);
    }

    private static QVUnderlay Underlay(TestViewer viewer) => viewer.Placed("u").Require<QVUnderlay>();

    /// <summary>
    /// Finds outlines by name below the focus root, including those whose parts are switched off.
    /// </summary>
    private static SceneObject[] Outlines(TestViewer viewer) =>
        [.. viewer.Scene.GetUnderlayFocusRoot().Children.Where(child => child.Name == "OutLineCustom")];

    // A prism's last vertex is one of a cap.
    private static string TopColor(TestViewer viewer) =>
        QVUtilAPI.ColorToHexRGBA((Color32)(viewer.Placed("u").GetInTree<MeshRenderer>().Single().Mesh?.Colors[^1] ?? default));
}
