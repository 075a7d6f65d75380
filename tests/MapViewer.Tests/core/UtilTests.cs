/*
 * Checks the general helpers: logging, colours, clock numbers, bounds, tree searches, screen
 * positions, line wrapping and singleton components. The constructor makes a fresh World with a
 * captured log and a clock that the test controls, so that expected texts and times are exact.
 * Trees are built from plain scene objects, with Cube adding a mesh where a helper needs something
 * to measure. Dispose ends the world before the log that it may write to.
 */
namespace MapViewer.Tests;

public sealed class UtilTests : IDisposable
{
    /// <summary>
    /// The fixed line end makes the expected log text the same on each platform.
    /// </summary>
    private readonly StringWriter log = new() { NewLine = "\n" };
    private readonly World world;

    public UtilTests() =>
        world = new(new() { Log = log, Clock = new ManualClock { Start = DateTime.UnixEpoch.AddMilliseconds(1702828800123) } });

    public void Dispose()
    {
        world.Dispose();
        log.Dispose();
    }

    [Fact]
    public void Log_texts_are_built_and_written_in_debug_mode_only()
    {
        var built = 0;
        foreach (var debug in new[] { false, true })
        {
            QVUtilAPI.s_bShowDebugMode = debug;
            QVUtilAPI.Log($"line {++built:D2}");
            // The line break in the message must become a blank, so that one failure takes one log
            // line. LogTime and LogError below add nothing, even in debug mode.
            QVUtilAPI.LogFailure("loadMap", new MapDataException("no\nmap"));
            QVUtilAPI.LogTime("timing");
            QVUtilAPI.LogError("silent");
        }

        Assert.Equal("line 01\nerror: loadMap: no map\n", log.ToString());
    }

    /// <summary>
    /// A # is dropped wherever it stands, and a missing alpha becomes FF. The six characters of "
    /// 12 3 " are read as the pairs " 1", "2 " and "3 ", giving 01, 02 and 03. Null or a text of
    /// the wrong length gives opaque white.
    /// </summary>
    [Theory]
    [InlineData("#FF001080", "FF001080")]
    [InlineData("ff#00#0a", "FF000AFF")]
    [InlineData(" 12 3 ", "010203FF")]
    [InlineData("12345", "FFFFFFFF")]
    [InlineData("#", "FFFFFFFF")]
    [InlineData(null, "FFFFFFFF")]
    public void Colour_texts_are_read_and_written(string? hex, string written)
    {
        var color = (Color32)QVUtilAPI.HexToColor(hex);
        Assert.Equal((written, written[..6]), (QVUtilAPI.ColorToHexRGBA(color), QVUtilAPI.ColorToHex(color)));
    }

    /// <summary>
    /// Each channel loses 21/255, about 0.082, and stops at zero: red 0.05 becomes 0. The alpha of
    /// 0.3 is replaced by 1.
    /// </summary>
    [Fact]
    public void A_side_colour_is_darker_and_opaque() =>
        Assert.Equal(new Color(0, 0.5f - 21 / 255f, 1 - 21 / 255f), QVUtilAPI.GetSideColor_Custom(new(0.05f, 0.5f, 1, 0.3f)));

    /// <summary>
    /// The result is the last nine digits of the clock's milliseconds, 1702828800123. The clock
    /// does not move between the calls, so the second number comes from counting up and stays
    /// unique.
    /// </summary>
    [Fact]
    public void Clock_numbers_count_up_within_a_millisecond() =>
        Assert.Equal((828800123L, 828800124L), (QVUtilAPI.ConvertToTimestamp(), QVUtilAPI.ConvertToTimestamp()));

    [Fact]
    public void Bounds_hold_the_active_renderers_that_the_word_lets_in()
    {
        var root = new SceneObject("root");
        Cube("body", root, 10);
        Cube("its shadow", root, 20);
        Cube("hidden", root, 90).IsActive = false;

        // The body spans 9 to 11 and the shadow 19 to 21 on the x axis, so together they give
        // centre 15 and width 12. The inactive cube at 90 would stretch this if it were counted.
        Assert.Equal(Bounds.FromCenter(new(15, 0, 0), new(12, 2, 2)), QVUtilAPI.CalcBound(root, null));
        // The same word has opposite effects: CalcBound leaves out renderers whose name contains
        // it, CalcBound_Target takes only those. With no renderer left the result is the default
        // bounds.
        Assert.Equal(Bounds.FromCenter(new(10, 0, 0), new(2)), QVUtilAPI.CalcBound(root, "shadow"));
        Assert.Equal(Bounds.FromCenter(new(20, 0, 0), new(2)), QVUtilAPI.CalcBound_Target(root, "shadow"));
        Assert.Equal(default, QVUtilAPI.CalcBound_Target(root, "hidden"));

        // Building bounds twice must leave one collider that has the values of the second call,
        // here those without the shadow.
        QVUtilAPI.BuildBound_CenterZero(root, null);
        QVUtilAPI.BuildBound(root, "shadow");
        var collider = Assert.Single(root.GetInTree<BoxCollider>());
        Assert.Equal((new Vector3(10, 0, 0), new Vector3(2)), (collider.Center, collider.Size));
    }

    [Fact]
    public void Searches_and_layer_changes_go_depth_first_and_into_inactive_objects()
    {
        var root = new SceneObject("root");
        // This door lies two levels down under an inactive object, while the other is a direct
        // child added later. A breadth-first search, or one that skips inactive objects, would
        // return the other.
        var deep = new SceneObject("door", new SceneObject("root", root) { IsActive = false });
        _ = new SceneObject("door", root);

        QVUtilAPI.ChangeLayers(root, "Underlay");

        Assert.Same(root, QVUtilAPI.SearchHierarchy(root, "root"));
        Assert.Same(deep, QVUtilAPI.SearchHierarchy_Contain(root, "oor"));
        Assert.Null(QVUtilAPI.SearchHierarchy(root, "oor"));
        Assert.Equal(Layer.Underlay, deep.Layer);
    }

    [Fact]
    public void Bounds_searches_layers_and_tints_go_down_a_chain_as_deep_as_a_model_may_be()
    {
        var top = new SceneObject("top");
        SceneObject end = top;
        // At 100,000 levels a recursive walk would overflow the stack, which ends the whole test
        // process, so these helpers have to walk the tree with a loop.
        for (int i = 1; i < 100_000; i++)
            end = new SceneObject($"link {i}", end);
        Cube("basic_obj_end", end, 10);

        Assert.Equal(Bounds.FromCenter(new(10, 0, 0), new(2)), QVUtilAPI.CalcBound(top, null));
        Assert.Equal("basic_obj_end", QVUtilAPI.SearchHierarchy_Contain(top, "basic_obj_")?.Name);
        QVUtilAPI.ChangeLayers(top, "Underlay");
        // This comes after ChangeLayers, so the layer expected at the end is Overlay and no longer
        // Underlay.
        top.SetViewTypeOfTree("2D");
        ModelColor.TintAll(top, Color.Black, transparency: 0);

        Renderer part = Assert.Single(top.GetInTree<Renderer>());
        Assert.Equal((Layer.Overlay, Color.Black), (part.Owner.Layer, part.SharedMaterial?.Color));
    }

    /// <summary>
    /// The camera stands 100 above the ground at z = 5. Looking down at 45 degrees, it meets the
    /// ground 100 further on, at 105. Looking up, it never meets the ground and the result is the
    /// zero vector.
    /// </summary>
    [Theory]
    [InlineData(45, false, 105)]
    [InlineData(-45, false, 0)]
    [InlineData(60, true, 105)]
    public void The_middle_of_the_screen_is_found_on_the_ground(float pitch, bool orthographic, float z)
    {
        var rig = new SceneObject { Position = new(0, 100, 5), Rotation = Rotations.Euler(pitch, 0, 0) };
        rig.Add<Camera>().IsOrthographic = orthographic;

        Assert.Equal(0, Vector3.Distance(new(0, 0, z), QVUtilAPI.ScreenPosToWorldPosEX(new(world.Screen.Size / 2, 0))), 0.01f);
    }

    [Fact]
    public void Lines_are_wrapped_at_blanks()
    {
        var text = new SceneObject().Add<TextMesh>();
        text.Text = "mmmmmm";
        // The width is measured and not written as a number, so the test does not depend on the
        // font. Six letters leave room for "mm mm" but not for a third pair; the eight-letter word
        // has no blank and stays whole although it is too wide. Each line, the last included, ends
        // with a line break.
        var width = text.Bounds.Size.X;
        text.Text = "mm mm mm mm\nmmmmmmmm";

        QVUtilAPI.FitToWidth(text, text, width);

        Assert.Equal("mm mm\nmm mm\nmmmmmmmm\n", text.Text);
    }

    [Fact]
    public void A_singleton_component_is_found_or_made_and_never_made_again()
    {
        var placed = new SceneObject("placed").Add<Placed>();
        Assert.Same(placed, Placed.Instance);

        var made = Assert.IsType<Made>(Made.Instance);
        Assert.Equal("(singleton) Made", made.Owner.Name);
        Assert.Same(made, Made.Instance);

        // Once the made component is destroyed, Instance gives null instead of making another, so
        // nothing new appears while a world is being taken down.
        made.Owner.Destroy();
        Assert.Null(Made.Instance);
        Assert.Same(placed, Placed.Instance);
    }

    /// <summary>
    /// The mesh is one triangle with corners from -1 to 1 on each axis, so its bounds are a cube of
    /// size 2 around the object's position.
    /// </summary>
    private static SceneObject Cube(string name, SceneObject parent, float x)
    {
        var cube = new SceneObject(name, parent) { LocalPosition = new(x, 0, 0) };
        cube.AddMesh(new Mesh([new(-1), new(1), Vector3.Zero], [0, 1, 2]), null);
        return cube;
    }

    private sealed class Placed : Singleton<Placed>;

    private sealed class Made : Singleton<Made>;
}
