/*
 * Checks the box of bars that QVOutLine draws round a target. The constructor gives the target one
 * basic part of 4 by 2 by 6; tests move, scale or extend it, call SetTarget, and measure the
 * running renderers through Bars or their union through Frame. A later change to the target shows
 * only after the viewer has run a frame, so such tests call Frames before measuring.
 */
using MapViewer.SampleMap;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public sealed class BoxOutlineTests : IDisposable
{
    private readonly TestViewer viewer = new();
    private readonly QVOutLine outline = CopyOf<QVOutLine>("Prefabs/Scene/OutLine/Outline_Prefab");
    private readonly SceneObject target = new("target");

    public BoxOutlineTests() => AddPart("basic_obj_body", new(4, 2, 6));

    /// <summary>The world boxes of the bars and corner pieces that are drawn.</summary>
    private Bounds[] Bars => [.. outline.Owner.GetInTree<Renderer>().Where(bar => bar.IsRunning).Select(bar => bar.Bounds)];

    public void Dispose() => viewer.Dispose();

    /// <summary>
    /// A negative custom width selects the standard thickness of 0.2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    public void Twelve_bars_of_one_thickness_frame_the_scaled_target(float customWidth, float width)
    {
        Assert.Empty(Bars);
        (target.Position, target.LocalScale, outline.customOutlineWidth) = (new(10, 1, 20), new(2, 5, 0.5f), customWidth);

        outline.SetTarget(target, false);

        // Scaling makes the part 8 by 10 by 3, so X runs from 6 to 14 round the target's 10. Bars
        // are centred on the edges and stick out by half their width.
        Spans(new Vector3(6, 1, 18.5f) - new Vector3(width / 2), new Vector3(14, 11, 21.5f) + new Vector3(width / 2), Frame());
        // Twelve bars and eight corner pieces, none of them in the same place.
        Assert.Equal(20, Bars.Distinct().Count());
        // Length follows the target's scale but thickness does not; four bars run along each axis.
        foreach (Vector3 size in new Vector3[] { new(8, width, width), new(width, 10, width), new(width, width, 3) })
            Assert.Equal(4, Bars.Count(bar => bar.Size.IsCloseTo(size)));
    }

    [Fact]
    public void The_box_turns_with_its_target_and_leaves_it_exactly_where_it_was()
    {
        // With these uneven values, working out the local pose again from the world pose could
        // round differently, and the comparison below is exact.
        var parent = new SceneObject { Position = new(0.3f, 0.7f, 1.1f), Rotation = Rotations.Euler(0, 17, 0) };
        (target.Parent, target.Position, target.Rotation) = (parent, new(101.1f, 2.3f, -57.7f), Rotations.Euler(0, 45, 0));
        // If the target were detached and attached again, it would end up behind this sibling and
        // no longer be child 0.
        _ = new SceneObject("later sibling", parent);
        var before = (target.LocalPosition, target.LocalRotation, target.LocalScale);

        outline.SetTarget(target, false);

        Assert.Equal(before, (target.LocalPosition, target.LocalRotation, target.LocalScale));
        Assert.Same(target, parent.GetChild(0));
        // The size is measured along the target's own axes; a world-aligned box round the turned
        // target would be larger.
        Close(new(4, 2, 6), outline.Owner.Part("Anchor").LocalScale);
        // Piece 7 sits at the corner where all three local coordinates are largest.
        Close(target.TransformPoint(new(2, 2, 3)), outline.Owner.Part("7").Position);
    }

    [Fact]
    public void The_box_is_centred_on_its_targets_origin_and_stands_on_it_wherever_the_parts_lie()
    {
        target.Position = new(10, 1, 20);
        // The part now spans X 11 to 15 and starts at Y 0, yet the box keeps X 8 to 12 and starts
        // at Y 1: parts determine its size, not its place.
        target.GetChild(0).LocalPosition = new(3, -1, 2);

        outline.SetTarget(target, false);

        Spans(new Vector3(8, 1, 17) - new Vector3(0.1f), new Vector3(12, 3, 23) + new Vector3(0.1f), Frame());
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 4)]
    public void Shadows_are_never_framed_and_of_a_facility_only_the_basic_parts(bool facility, float side)
    {
        AddPart("floor_shadow", new(50, 0, 50));
        // Its name would count for a facility, but an inactive part is left out.
        AddPart("hidden basic_obj", new(30, 30, 30)).IsActive = false;
        // The sign widens the box to 8 for ordinary targets and is ignored for a facility, which
        // keeps the 4 of its basic part.
        AddPart("sign", new(8, 1, 1));
        outline.m_bFacility = facility;

        outline.SetTarget(target, false);

        Close(new Vector3(side, 2, 6) + new Vector3(0.2f), Frame().Size);
    }

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.403f)]
    public void Middle_lines_run_round_the_box_at_the_themes_ratio(bool facility, float ratio)
    {
        var map = new MapProject();
        map.Theme.Set("SelectionMeshRatio", 0.4f);
        map.AddScene("F1");
        viewer.Open(map);
        outline.m_bFacility = facility;

        outline.SetTarget(target, true);

        // The part is 2 high, so the lines lie at 0.8, or at 0.806 for a facility; the tolerance
        // is fine enough to tell them apart.
        Bounds[] middle = [.. Bars.Where(bar => MathF.Abs(bar.Center.Y - 2 * ratio) < 1e-4f)];
        // Four bars and four corner pieces make up the ring.
        Assert.Equal(4 + 4, middle.Length);
        Close(new(4.2f, 0.2f, 6.2f), middle.Aggregate((a, b) => a.Union(b)).Size);
    }

    [Fact]
    public void It_refits_in_the_frame_after_a_change_but_not_while_hidden()
    {
        outline.SetTarget(target, false);
        AddPart("annex", new(10, 2, 6));
        // Setting the same target again does not refit the box, and neither does the tiny move
        // that follows, so the annex is not yet included.
        outline.SetTarget(target, false);
        target.Position = new(0.000005f, 0, 0);
        viewer.Frames(1);
        Assert.Equal(4.2f, Frame().Size.X, 1e-4f);

        target.Position = new(1, 0, 0);
        viewer.Frames(1);
        // The move by 1 triggers the refit, which now takes in the annex: 1 + 10 / 2 + 0.1 = 6.1.
        Assert.Equal(6.1f, Frame().Max.X, 1e-4f);

        outline.SetShow(false);
        target.LocalScale = new(2);
        viewer.Frames(1);
        Assert.Empty(Bars);
        outline.SetShow(true);
        viewer.Frames(1);
        // The doubled scale, set while hidden, is caught up with: 1 + 10 + 0.1 = 11.1.
        Assert.Equal(11.1f, Frame().Max.X, 1e-4f);
    }

    [Fact]
    public void A_box_that_a_new_target_has_shown_can_be_hidden_again()
    {
        outline.SetTarget(target, false);
        outline.SetShow(false);
        target.Destroy();

        // SetTarget shows the box again by itself. A target without meshes has no size, which
        // leaves a cube as wide as one bar.
        outline.SetTarget(new SceneObject("bare") { Position = new(5, 0, 5) }, false);
        Spans(new(4.9f, -0.1f, 4.9f), new(5.1f, 0.1f, 5.1f), Frame());

        // The outline must know that SetTarget made it visible; if it still counted as hidden,
        // this call could be taken for no change.
        outline.SetShow(false);
        Assert.Empty(Bars);
    }

    private Bounds Frame() => Bars.Aggregate((a, b) => a.Union(b));

    /// <summary>
    /// The centre is raised by half the height so that the part stands on the target's origin. The
    /// returned object lets a caller switch the part off.
    /// </summary>
    private SceneObject AddPart(string name, Vector3 size) =>
        new SceneObject(name, target).AddMesh(Mesh.Box(Bounds.FromCenter(new(0, size.Y / 2, 0), size)), null).Owner;
}
