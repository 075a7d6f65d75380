/*
 * Checks that textures and mesh changes reach the drawn picture and that their memory is given
 * back, by reading single pixels. Each Seen call runs a frame first, so it shows the changes made
 * just before it, and the order of the steps matters.
 */
namespace MapViewer.OpenGL.Tests;

/// <summary>With multisampling, as on a graphics card, and a limit that makes every image here too large.</summary>
public class ImageTests() : DrawingTest(new(Multisample: true, MaxTextureSide: 20))
{
    [Theory]
    [InlineData(Unlit)]
    [InlineData("Custom/Vertex Colored")]
    public void An_image_stands_upright_and_keeps_its_size_when_scaled_down_for_drawing(string shader)
    {
        // At 64 pixels a side this exceeds the limit of 20, so it is drawn scaled down while Width
        // still reports 64.
        Texture image = Quarters(Red, Green, Blue, White);
        Quad(White, shader, image: image);

        Assert.Equal([Red, Green, Blue, White], [Seen(-0.5f, 0.5f), Seen(0.5f, 0.5f), Seen(-0.5f, -0.5f), Seen(0.5f, -0.5f)]);
        Assert.Equal(64, image.Width);
    }

    [Fact]
    public void An_image_without_mipmaps_stays_sharp_across_when_it_is_squeezed_in_height()
    {
        Color32[] halves = [.. Enumerable.Range(0, 16 * 16).Select(pixel => pixel % 16 < 8 ? Red : Green)];
        MeshRenderer strip = Quad(White, Unlit, image: new(16, 16, halves) { Mipmapped = false });
        // The strip is 8 units wide but 0.2 high; its height alone would call for a small mipmap
        // level, where red and green run together near the middle.
        strip.Owner.LocalScale = new(4, 0.1f, 1);

        Assert.Equal((Red, Green), (Seen(-0.5f), Seen(0.5f)));
    }

    [Fact]
    public void Every_change_reaches_the_picture_and_the_last_user_gives_the_memory_back()
    {
        MeshRenderer first = Quad(White, image: new(1, 1, [Red])), second = first.Owner.Clone().Require<MeshRenderer>();
        second.Owner.Position = new(3, 0, 0);
        Assert.Equal((Red, Red), (Seen(), Seen(3)));

        second.OwnMaterial.Texture = new(1, 1, [Green]);
        Assert.Equal((Red, Green), (Seen(), Seen(3)));
        Assert.Equal(2, Stage.Renderer.Holdings.Images);

        // Without its image the material shows its plain white colour.
        first.SharedMaterial?.Texture?.Destroy();
        Assert.Equal(White, Seen());

        first.Mesh?.SetColors([Blue, Blue, Blue, Blue]);
        first.Owner.Parent = new SceneObject();
        first.Owner.Parent.Position = new(-3, 0, 0);
        Assert.Equal((Black, Blue), (Seen(), Seen(-3)));

        first.Owner.Parent.Destroy();
        second.Owner.Destroy();
        // Seen draws a frame after the destruction, and the holdings are read after that.
        Assert.Equal(Black, Seen(-3));
        Assert.Equal((0, 0), Stage.Renderer.Holdings);
    }
}
