/*
 * Checks how the world is mapped to pixels: axes, exact colours, which side of a face is seen,
 * shading, input that is not finite, and depth on large grounds. Each test sets up quads or a box
 * and the camera, then reads single points or a block of the picture.
 */
namespace MapViewer.OpenGL.Tests;

public class SpaceTests : DrawingTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Looking_along_z_has_x_to_the_right_and_y_up_in_exact_colours(bool orthographic)
    {
        Camera.IsOrthographic = orthographic;
        Camera.Background = new Color32(104, 97, 91);
        Quad(new Color32(0x20, 0x60, 0x40), at: new(3, 0, 0));
        Quad(Red, at: new(0, 3, 0));

        Picture picture = Stage.Frames();

        // The picture is 200 pixels square with its centre at 100, so x = 3 shows at column 155.
        // Pixel 45 is the mirrored place, where the background proves that the axis is not
        // flipped. Both projections must meet the same numbers.
        Assert.Equal(new(0x20, 0x60, 0x40), picture[155, 100]);
        Assert.Equal(Red, picture[100, 155]);
        Assert.Equal(new(104, 97, 91), picture[45, 100]);
    }

    [Theory]
    [InlineData("Custom/Vertex Colored", 1, 1, 0, true)]
    [InlineData("Custom/Vertex Colored", 1, -1, 0, true)]
    [InlineData("Custom/Vertex Colored", 1, 1, 180, false)]
    [InlineData("Custom/Vertex Colored", 1, -1, 180, false)]
    [InlineData("Custom/Vertex Colored", 0.5f, -1, 0, true)]
    [InlineData("Custom/Vertex Colored", 0.5f, 1, 180, false)]
    [InlineData("Custom/OutLine", 1, 1, 180, true)]
    [InlineData(Unlit, 1, 1, 180, true)]
    public void One_sided_faces_show_their_front_also_when_mirrored(
        string shader, float alpha, float scaleX, float turn, bool seen)
    {
        // A scale of -1 reverses the winding of the triangles as seen, so culling by winding alone
        // would show the back of a mirrored quad. A half turn really shows the back, which the
        // outline and unlit shaders draw too.
        SceneObject quad = Quad(Color.White with { A = alpha }, shader).Owner;
        (quad.LocalScale, quad.Rotation) = (new(scaleX, 1, 1), Rotations.Euler(0, turn, 0));

        Assert.Equal(seen, Seen() != Black);
    }

    [Fact]
    public void Diffuse_shows_its_colour_on_top_and_darkens_walls_by_up_to_a_quarter()
    {
        var grey = new Color32(200, 200, 200);
        var box = Mesh.Box(Bounds.FromCenter(Vector3.Zero, new(4)));
        // The red corners must have no effect: the top is expected in the material's grey.
        box.SetColors([.. Enumerable.Repeat<Color>(Red, 8)]);
        new SceneObject().AddMesh(box, new Material(Shader.Diffuse) { Color = grey });
        Camera.Owner.Position = new(8, 8, -8);
        Camera.Owner.LookAt(Vector3.Zero);

        var (top, side, front) = (Seen(0, 2, 0), Seen(2, 0, 0), Seen(0, 0, -2));

        Assert.Equal(grey, top);
        // A quarter off 200 leaves 150, the lower bound; 195 makes sure that a wall is visibly
        // darker than the top.
        Assert.All([side, front], wall => Assert.InRange(wall.G, 150, 195));
        Assert.NotEqual(side, front);
    }

    [Fact]
    public void What_is_not_finite_is_not_drawn_and_stops_nothing_else()
    {
        Quad(Green);
        Quad(Red, at: new(float.NaN, 0, -1));
        Quad(Red, Unlit).Owner.LocalScale = new(float.PositiveInfinity);
        Quad(Red).Mesh?.SetVertices([new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(float.NaN)]);
        Quad(Red, at: new(0, 0, -1)).Mesh?.SetTriangles([0, 2, 1, 1, 2, 9]);

        // This point lies within the triangle of the finite corners (-1, -1), (1, -1) and (-1, 1),
        // nearer than the green quad. Green here means that one bad corner keeps the mesh from
        // showing even there.
        Assert.Equal(Green, Seen(-0.3f, -0.3f));
        Assert.Empty(Stage.Log.ToString());
    }

    [Theory]
    [InlineData(Blended)]
    [InlineData(Unlit)]
    [InlineData("Custom/OutLine")]
    [InlineData("Custom/MatPathDepth0")]
    public void What_lies_on_the_ground_never_flickers_against_it(string shader)
    {
        SceneObject ground = Quad(Red).Owner, decal = Quad(Green, shader, at: new(700, 0, 300)).Owner;
        (ground.Rotation, ground.LocalScale, decal.Rotation) = (Rotations.Euler(90, 0, 0), new(5000), Rotations.Euler(90, 17, 0));
        Camera.NearPlane = 0.8f;

        foreach (float distance in (float[])[3, 40, 245, 1445, 6000])
        {
            for (int pitch = 10; pitch < 90; pitch += 13)
            {
                // The decal grows with the distance, so that it fills about as much of the picture
                // at 6000 as at 3 and the sampled block stays within it.
                decal.LocalScale = new(distance * 0.7f);
                Camera.Owner.Rotation = Rotations.Euler(pitch, pitch * 7, 0);
                // Stepping back from the decal along the line of sight keeps it at the centre of
                // the picture for each pitch and turn.
                Camera.Owner.Position = decal.Position - Camera.Owner.Forward * distance;
                Picture picture = Stage.Frames();
                // The 160 indices cover columns 80 to 119 of rows 98 to 101, a strip about the
                // centre.
                Assert.All(Enumerable.Range(0, 160), i => Assert.Equal(Green, picture[80 + i % 40, 98 + i / 40]));
            }
        }
    }
}
