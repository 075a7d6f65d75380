/*
 * Each test places a few quads with chosen depths, queues, layers or `LiesOn` links and then reads
 * the colour that reaches a point of the picture, so draw order is judged purely by its result.
 * The view runs along z, so a smaller z is nearer. Within a test, later steps often change the
 * quads already there and read again, which makes the order of the statements part of the test.
 */
namespace MapViewer.OpenGL.Tests;

public class OrderTests : DrawingTest
{
    [Fact]
    public void Blended_things_go_by_queue_then_far_to_near_then_by_creation()
    {
        // `near` and `twin` share one depth, so creation order alone decides between them: `twin`
        // is newer, is drawn last and covers `near`.
        MeshRenderer near = Quad(Red, Unlit, new(0, 0, -1)), far = Quad(Green, Unlit), twin = Quad(Blue, Unlit, new(0, 0, -1));
        Assert.Equal(Blue, Seen());

        twin.Enabled = false;
        Assert.Equal(Red, Seen());

        near.Enabled = false;
        Assert.Equal(Green, Seen());

        (twin.Enabled, near.Enabled) = (true, true);
        Assert.Equal(Blue, Seen());

        // The two quads at z = -1 still tie in distance, and the lead of 0.1 breaks the tie for
        // the older one before creation order is asked.
        near.SortingLead = 0.1f;
        Assert.Equal(Red, Seen());

        // The queue outranks distance, so the farthest quad is now drawn last and covers both
        // nearer ones.
        far.OwnMaterial.RenderQueue = 6000;
        Assert.Equal(Green, Seen());
    }

    [Fact]
    public void Many_images_in_one_frame_keep_their_order_and_their_own_pixels()
    {
        Color32[] colors = [.. Enumerable.Range(1, 7).Select(i => new Color32((byte)(i * 30), 0, 99))];
        for (int i = 0; i < colors.Length; i++)
            Quad(White, Unlit, new(i * 0.5f, 0, -i * 0.01f), new Texture(1, 1, [colors[i]])).Owner.LocalScale = new(0.5f);

        // Each sample lies midway between two neighbours: for i = 3 it is x = 1.25, a quarter left
        // of image 3 at 1.5 and a quarter right of image 2 at 1. Both reach it equally, so the
        // nearer one must be drawn later and with its own texture.
        Assert.Equal(colors, colors.Select((_, i) => Seen(i * 0.5f - 0.25f)));
    }

    [Fact]
    public void Translucent_colours_blend_and_solids_hide_them()
    {
        Quad(Red);
        Quad(new Color(0, 0, 1, 0.5f), at: new(1, 0, -0.1f));
        Quad(new Color(0, 1, 0, 0.5f), at: new(-1, 0, 0.1f));
        Quad(new Color(0, 1, 0, 0.5f), "Custom/Vertex Colored NoAlpha", new(0, 3, 0));

        // Half blue over solid red gives 128 of each. The half green lies 0.1 behind the red and
        // must leave no trace at -0.5, while the NoAlpha shader shows its green in full despite
        // the alpha of 0.5.
        AssertNear(new(128, 0, 128), Seen(0.5f));
        Assert.Equal(Red, Seen(-0.5f));
        Assert.Equal(Green, Seen(0, 3));
    }

    [Fact]
    public void The_opaque_part_of_a_blended_image_hides_what_is_drawn_later_behind_it()
    {
        Quad(White, Blended, image: Quarters(Red, default, Red, default));
        Quad(Green, Unlit, new(0, 0, 1)).OwnMaterial.RenderQueue = 4000;

        // The green quad lies behind but is drawn later because of its queue. It must fail against
        // the red quarters on the left (G = 0) and come through the empty ones on the right (G =
        // 255).
        Assert.Equal((0, 255), (Seen(-0.5f).G, Seen(0.5f).G));
    }

    [Fact]
    public void What_lies_on_something_is_drawn_after_it_but_before_nearer_things()
    {
        // The text lies 0.01 behind its ground, so by distance it would be drawn first and
        // covered; `LiesOn` has to override that.
        MeshRenderer text = Quad(Red, Unlit, new(0, 0, 0.01f));
        text.LiesOn = Quad(Green, Unlit);
        Quad(Blue, Unlit, new(1, 0, -0.01f));

        Assert.Equal((Red, Blue), (Seen(-0.5f), Seen(0.5f)));
    }

    [Theory]
    [InlineData(Unlit)]
    [InlineData("Custom/MatPathDepth0")]
    public void Of_two_things_that_lie_on_one_the_newer_is_seen_at_every_pixel(string shader)
    {
        // Both quads lie in one slanted plane but differ in turn and scale, so their depths at a
        // pixel come from different corners and may round differently. `older` is enabled a frame
        // after `newer`, which must not make it count as the newer one.
        Quaternion slant = Rotations.Euler(63, 21, 0);
        MeshRenderer ground = Quad(Blue, Unlit), older = Quad(Red, shader), newer = Quad(Green, shader);
        (older.LiesOn, newer.LiesOn, older.Enabled) = (ground, ground, false);
        (older.Owner.Rotation, older.Owner.LocalScale) = (slant * Rotations.Euler(0, 0, 17), new(3));
        (newer.Owner.Rotation, newer.Owner.LocalScale) = (slant, new(4.7f));
        Stage.Frames();
        older.Enabled = true;

        // Not one red pixel may remain, as `newer` covers `older` wholly: a square of scale 3
        // turned by 17° reaches 3 × (cos 17° + sin 17°) ≈ 3.75, within the 4.7.
        Assert.DoesNotContain(Red, Stage.Frames().Pixels);
        Assert.Equal(Green, Seen());
    }

    [Fact]
    public void A_label_on_the_far_half_of_a_translucent_floor_is_drawn_over_it()
    {
        // By the distance of centres the label at z = 8 would come before the floor centred on z =
        // 0, whose blue of 0.9 would then all but hide it.
        SceneObject label = Quad(Red, Unlit, new(0, -3, 8)).Owner;
        SceneObject floor = Quad(new Color(0, 0, 1, 0.9f), at: new(0, -3, 0)).Owner;
        (floor.LocalScale, floor.Rotation, label.Rotation) = (new(10), Rotations.Euler(90, 0, 0), Rotations.Euler(90, 0, 0));

        Assert.Equal(Red, Seen(0, -3, 8));
    }

    [Fact]
    public void The_overlay_layer_is_drawn_over_nearer_things_and_has_depth_of_its_own()
    {
        Quad(Red, at: new(0, 0, -5));
        MeshRenderer front = Quad(Green), back = Quad(Blue, at: new(0, 0, 5));
        front.Owner.Layer = back.Owner.Layer = Layer.Overlay;
        // Green beats the nearer red because of its layer, and beats the newer blue because depth
        // still counts within the layer.
        Assert.Equal(Green, Seen());

        front.Owner.Layer = back.Owner.Layer = Layer.Underlay;
        Assert.Equal(Red, Seen());
    }

    [Fact]
    public void Immediate_lines_are_hidden_by_solids_and_screen_quads_cover_everything()
    {
        Quad(Red);
        Quad(Blue, at: new(0, 3, 0)).Owner.Layer = Layer.Overlay;
        Painter painter = Camera.Owner.Add<Painter>();
        painter.Paint = drawing =>
        {
            drawing.Line(new(-5, 0.03f, 1), new(5, 0.03f, 1), Green);
            drawing.Quad(new(0, 0.6f, 1, 0.4f), new(0, 0, 0, 0.5f));
            drawing.Label(new(10, 160, 30, 30), "H", new(30, Color.White));
        };

        Assert.Equal((Red, Green), (Seen(0, 0.03f, 1), Seen(3, 0.03f, 1)));
        // The half black screen quad darkens even the overlay layer, from 255 to 128.
        AssertNear(new(0, 0, 128), Seen(0, 3));
        // The label's rectangle counts from the top of a picture 200 high, so 160 to 190 there is
        // 40 down to 10 from the bottom, and row 25 is its middle.
        Assert.Contains(Enumerable.Range(10, 20), x => Stage.Picture[x, 25] == White);

        // Immediate drawing lasts for one frame, so an empty paint must bring back the plain blue.
        painter.Paint = _ => { };
        Assert.Equal(Blue, Seen(0, 3));
    }

    private sealed class Painter : Component
    {
        public Action<ImmediateDrawing>? Paint { get; set; }

        protected override void OnPostRender() => Paint?.Invoke(World.Immediate);
    }
}
