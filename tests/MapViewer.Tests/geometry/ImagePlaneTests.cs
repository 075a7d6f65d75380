/*
 * Builds image planes from a 512 by 256 red picture and checks the mesh, the texture coordinates
 * and the shared material. Each test has a viewer of its own, whose data path is a temporary
 * folder, and a fresh copy of the plane's template. Create, CreateEX and CreateFixedSize each
 * return the built part, and the helpers read the shown mesh or material back from it.
 */
using MapViewer.SampleMap;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public sealed class ImagePlaneTests : IDisposable
{
    private const string Template = "Prefabs/Scene/Common/ImagePlanePrefab";

    private readonly TestViewer viewer = new();
    /// <summary>
    /// Field initialisers run in the order written, so the viewer exists before the template is
    /// copied.
    /// </summary>
    private readonly QVImagePlane plane = CopyOf<QVImagePlane>(Template);

    public ImagePlaneTests()
    {
        viewer.Project.s_Path_MapDataPath = viewer.Folder.Path;
        viewer.Folder.Write("images/plan.png", Pictures.Solid("FF0000", 512, 256));
    }

    public void Dispose() => viewer.Dispose();

    [Fact]
    public void A_rectangle_lies_face_up_with_its_top_row_at_the_far_side()
    {
        // The rectangle runs from (128, 0) to (384, 64) in pixels from the top left. That gives
        // 256 by 64 units about the origin, u from 128/512 to 384/512, and v, counted from the
        // bottom, from 1 - 64/256 = 0.75 to 1.
        Mesh mesh = plane.Create(128, 0, 384, 64, "plan.png", "images/", false, 4, false).ShownMesh();

        Assert.Equal([new(-128, 0, -32), new(128, 0, -32), new(-128, 0, 32), new(128, 0, 32)], mesh.Vertices);
        Assert.Equal([new(0.25f, 0.75f), new(0.75f, 0.75f), new(0.25f, 1), new(0.75f, 1)], mesh.UVs);
        Assert.All(mesh.Faces(), face => Assert.True(face.Front.Y > 0));
    }

    [Fact]
    public void The_unit_quads_ignore_the_rectangles_size_and_each_build_replaces_the_last()
    {
        SceneObject part = plane.CreateEX(0, 0, 256, 64, "plan.png", "images/", false, 2);
        Assert.Equal((new Vector3(1, 0, 1), new Vector2(0.5f, 0.75f)), (part.ShownMesh().Bounds.Size, part.ShownMesh().UVs[1]));

        // With the flag true the rectangle 7, 7, 9, 9 is not used: the second corner's coordinate
        // is (1, 0), the end of the whole picture.
        SceneObject whole = plane.CreateFixedSize(7, 7, 9, 9, "plan.png", "images/", true, 2, false);
        Assert.Equal((new Vector3(1, 0, 1), new Vector2(1, 0)), (whole.ShownMesh().Bounds.Size, whole.ShownMesh().UVs[1]));
        Assert.False(part.IsAlive());
    }

    [Fact]
    public void Planes_of_one_image_share_the_first_ones_material_until_its_shader_is_changed()
    {
        Material first = Build(2, change: false);
        Assert.Same(first, Build(4, change: false));
        Assert.Equal("Legacy Shaders/Transparent/Diffuse", first.Shader.Name);

        Material changed = Build(3, change: true);
        Assert.Same(changed, Build(2, change: false));
        Assert.Equal("Custom/Transparent_Normal_Cad_0", changed.Shader.Name);

        // Each call builds on a new copy of the template, so a shared material cannot come from
        // reusing one plane.
        static Material Build(int shader, bool change) =>
            CopyOf<QVImagePlane>(Template).Create(0, 0, 0, 0, "plan.png", "images/", true, shader, change).ShownMaterial();
    }

    [Fact]
    public void A_bad_image_or_shader_builds_and_registers_nothing()
    {
        viewer.Folder.Write("images/text.png", "no image");
        // Taken after the bad file is written and before the first attempt, so that anything a
        // failed build leaves in the world shows as a difference.
        Census before = viewer.World.Census;

        foreach (string image in new[] { "missing.png", "text.png" })
        {
            var fault = Assert.Throws<MapDataException>(() => plane.CreateEX(0, 0, 0, 0, image, "images/", true, 2));
            Assert.Contains(image, fault.Message);
            Assert.Null(QVResourceManager.Instance.Get(eResType.eMaterial, image));
        }
        // The accepted shader numbers depend on the method and on the last flag: Create takes 3
        // with the change flag, but CreateEX refuses it, and Create takes 2 only without the flag.
        Assert.Throws<ArgumentOutOfRangeException>(() => plane.CreateEX(0, 0, 0, 0, "plan.png", "images/", true, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => plane.Create(0, 0, 0, 0, "plan.png", "images/", true, 5, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => plane.Create(0, 0, 0, 0, "plan.png", "images/", true, 2, true));
        Assert.Equal(before, viewer.World.Census);
    }
}
