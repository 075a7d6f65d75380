/*
 * Loads FBX files through QVFBXLoader and checks the resulting scene objects: their shape and
 * placement, their materials and textures, and what the loader keeps between calls. Most tests
 * describe a model with FbxModel, let Import write it to the viewer's folder and load it, and then
 * inspect the tree. One test reads a handwritten file instead, and the last ones go through
 * SceneModels and QVThemeManager, which add registration and themes. Paths given to the loader are
 * relative to the data path that the constructor sets.
 */
using MapViewer.SampleMap;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public sealed class ModelImportTests : IDisposable
{
    // Written by hand, so that the import is not only checked against its own inverse. The files' space is right-handed
    // with anticlockwise fronts: this is a triangle that faces up, below a pivot, with v running from 0 to 0.75, in a
    // textured material that has no name.
    private const string TextFile = """
        ; FBX 7.4.0 project file
        FBXHeaderExtension:  {
            FBXVersion: 7400
        }
        Objects:  {
            Geometry: 1, "Geometry::sail", "Mesh" {
                Vertices: *9 {
                    a: 0,0,0,2,0,0,0,0,-3
                }
                PolygonVertexIndex: *3 {
                    a: 0,1,-3
                }
                LayerElementUV: 0 {
                    MappingInformationType: "ByPolygonVertex"
                    ReferenceInformationType: "Direct"
                    UV: *6 {
                        a: 0,0,1,0,0,0.75
                    }
                }
                LayerElementMaterial: 0 {
                    MappingInformationType: "AllSame"
                    ReferenceInformationType: "IndexToDirect"
                    Materials: *1 {
                        a: 0
                    }
                }
                Layer: 0 {
                    LayerElement:  {
                        Type: "LayerElementMaterial"
                        TypedIndex: 0
                    }
                    LayerElement:  {
                        Type: "LayerElementUV"
                        TypedIndex: 0
                    }
                }
            }
            Model: 2, "Model::sail", "Mesh" {
                Version: 232
                Properties70:  {
                    P: "Lcl Translation", "Lcl Translation", "", "A",10,20,30
                    P: "RotationOffset", "Vector3D", "Vector", "",1,0,0
                }
            }
            Material: 3, "Material::", "" {
                ShadingModel: "lambert"
            }
            Texture: 4, "Texture::cloth", "" {
                RelativeFilename: "cloth.png"
            }
        }
        Connections:  {
            C: "OO",2,0
            C: "OO",1,2
            C: "OO",3,2
            C: "OP",4,3, "DiffuseColor"
        }

        """;

    private readonly TestViewer viewer = new();
    /// <summary>
    /// Gives each import a file name of its own. The loader keeps what it has read by path, so a
    /// repeated name would return the earlier model.
    /// </summary>
    private int modelCount;

    public ModelImportTests() => viewer.Project.s_Path_MapDataPath = viewer.Folder.Path;

    private static QVFBXLoader Loader => QVFBXLoader.Instance;

    public void Dispose() => viewer.Dispose();

    [Fact]
    public void A_file_comes_out_mirrored_in_z_facing_the_same_way_and_with_its_texture_upright()
    {
        // Written as .FBX but asked for as .fbx, so the load must also find a name that differs in
        // case.
        viewer.Folder.Write("models/boat.FBX", TextFile);
        viewer.Folder.Write("models/cloth.png", Pictures.Quadrants());

        SceneObject root = Assert.IsType<SceneObject>(Loader.Load("models/boat.fbx", false, out _));

        Assert.Equal("boat(RootNode(sail*))", Outline(root));
        SceneObject sail = root.Part("sail");
        Mesh mesh = sail.ShownMesh();
        // The translation (10, 20, 30) plus the offset (1, 0, 0) puts the corner at (11, 20, 30).
        // The triangle reaches 2 along x and -3 along z, so z runs from 30 to 27 in the file and,
        // mirrored, from -30 to -27.
        Spans(new(11, 20, -30), new(13, 20, -27), sail.Require<Renderer>().Bounds);
        Assert.True(Assert.Single(mesh.Faces()).Front.Y > 0);
        // The file's third vertex (0, 0, -3) has become (0, 0, 3) and keeps its v of 0.75, so the
        // mirroring does not touch the texture coordinates.
        Assert.Equal(new Vector2(0, 0.75f), mesh.UVs[mesh.Vertices.IndexOf(new Vector3(0, 0, 3))]);
        Assert.Equal(("", "cloth.png"), (sail.ShownMaterial().Name, sail.ShownMaterial().Texture?.Name));
    }

    [Fact]
    public void Meshes_go_on_their_node_or_on_children_of_its_name()
    {
        // Covers the cases of the outline below: parent has a child node, so its mesh goes on an
        // added child of the same name; pair keeps its first mesh and gets a child for the second;
        // line has a face of only two points and gets no mesh.
        SceneObject root = Import(new(
            new FbxNode("parent").WithMesh(Shape.Cube).WithChildren(new FbxNode("empty")),
            new FbxNode("pair").WithMesh(Shape.Cube, new("red", "FF0000")).WithMesh(Shape.Tile, new("blue", "0000FF")),
            new FbxNode("line").WithMesh(Shape.Face(Vector3.Zero, Vector3.One)),
            new FbxNode("CollisionMesh1").At(50, 0, 0).WithMesh(Shape.Cube)));

        Assert.Equal("RootNode(parent(empty parent*) pair*(pair*) line CollisionMesh1*)", Outline(root.GetChild(0)));
        // The collision mesh is not drawn, yet a ray cast down from above must still hit it.
        Assert.False(root.Part("CollisionMesh1").Require<Renderer>().Enabled);
        RayHit? hit = viewer.World.Physics.Raycast(new Ray(new(50, 9, 0), -Vectors.Up));
        Assert.Same(root.Part("CollisionMesh1"), hit?.Collider.Owner);
    }

    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(-2, 2, 2)]
    public void A_node_is_placed_through_its_turned_or_mirrored_parent(float x, float y, float z)
    {
        SceneObject root = Import(new(new FbxNode("arm").At(5, 0, 0).Turned(0, 90, 0).Scaled(x, y, z)
            .WithChildren(new FbxNode("hand").At(1, 2, 3).WithMesh(Shape.Cube))));

        // The hand's corner is (1, 2, 3) + (1, 1, 1) = (2, 3, 4) in the arm. Scaling gives (2x,
        // 3y, 4z), the quarter turn about y gives (4z, 3y, -2x), and the arm adds 5 to x. With
        // scales of 2 that is (13, 6, -4); with x = -2 it is (13, 6, 4).
        Close(new(5 + 4 * z, 3 * y, -2 * x), root.Part("hand").TransformPoint(Vector3.One));
    }

    [Theory]
    [InlineData(0.001f, 0.001f, 1)]
    [InlineData(0.01f, 1, 0.01f)]
    public void Scales_of_a_thousandth_give_way_to_one_on_the_top_node(float scale, float top, float own)
    {
        SceneObject root = Import(new(new FbxNode("outer").Scaled(scale, scale, scale)
            .WithChildren(new FbxNode("inner").Scaled(scale, scale, scale).WithMesh(Shape.Cube))));

        // Two nested scales of 0.001 would shrink the cube to a millionth. Instead both nodes
        // become 1 and the top node takes a single 0.001. Scales of 0.01 stay on their nodes and
        // the top node stays at 1.
        Assert.Equal(new Vector3(top), root.GetChild(0).LocalScale);
        Close(new(own), root.Part("outer").LocalScale);
        Close(new(own), root.Part("inner").LocalScale);
    }

    [Theory]
    [InlineData("wall", @"C:\art\brick.jpg", "Diffuse", "brick.jpg")]
    [InlineData("wall", "art/brick.JPG", "Legacy Shaders/Transparent/Diffuse", "brick.JPG")]
    [InlineData("wall", "brick.png", "Legacy Shaders/Transparent/Diffuse", "brick.png")]
    [InlineData("drop_shadow", "brick.png", "Legacy Shaders/Transparent/Diffuse", "shadow.png")]
    public void A_texture_lies_beside_its_model_and_chooses_the_shader(string name, string path, string shader, string file)
    {
        // The picture is written under the name the loader should look for: the last part of the
        // path, whichever slashes it uses, or shadow.png for the material drop_shadow although its
        // path says brick.png. In these rows .jpg gives the opaque shader, while .JPG and .png
        // give the transparent one.
        viewer.Folder.Write($"models/{file}", Pictures.Solid("FF0000"));

        Material material = MaterialOf(new(name, Texture: path));

        Assert.Equal((shader, file), (material.Shader.Name, material.Texture?.Name));
        Assert.Same(material, QVResourceManager.Instance.Get(eResType.eMaterial, file)?.mat);
    }

    [Fact]
    public void Materials_are_shared_by_texture_and_never_by_name()
    {
        // Two materials of one name but without a texture must stay apart, or the second model
        // would show the first one's colour.
        Material red = MaterialOf(new("lambert1", "FF0000")), blue = MaterialOf(new("lambert1", "0000FF"));
        // Both name the same texture, so they share one material even though the picture does not
        // exist. The later import renames and recolours it, which the first model then shows too.
        Material first = MaterialOf(new("a", "FF0000", "missing.png")), last = MaterialOf(new("b", "00FF00", "missing.png"));

        Assert.Equal((new Color(1, 0, 0), new Color(0, 0, 1)), (red.Color, blue.Color));
        Assert.Same(first, last);
        Assert.Equal(("b_", new Color(0, 1, 0), null), (last.Name, last.Color, last.Texture));
    }

    [Fact]
    public void A_file_is_imported_once_and_so_are_unreadable_and_refused_ones_but_a_missing_one_is_looked_for_again()
    {
        // Asked for before it is written. The loop below gets the model from the same path, so a
        // missing file is not remembered.
        Assert.Null(Loader.Load("a.fbx", false, out _));
        viewer.Folder.Write("a.fbx", FbxModel.Cube().ToBytes());
        viewer.Folder.Write("cut.fbx", FbxModel.Cube().ToBytes()[..3000]);
        viewer.Folder.Write("empty.fbx", "");

        foreach (string file in new[] { "a.fbx", "empty.fbx" })
        {
            SceneObject? first = Loader.Load(file, false, out bool firstExisted);
            Assert.Same(first, Loader.Load(file, false, out bool secondExisted));
            // Only a.fbx gives an object. The empty file gives null, but its flag still turns true
            // on the second call, which shows that the failure was kept.
            Assert.Equal((file == "a.fbx", false, true), (first is not null, firstExisted, secondExisted));
        }

        // A file cut short may hold anything past the cut, so it is refused, and for the same reason each time.
        string refusal = Assert.Throws<MapDataException>(() => Loader.Load("cut.fbx", false, out _)).Message;
        Assert.StartsWith("the model \"cut.fbx\" is refused: it cannot be read past byte ", refusal, StringComparison.Ordinal);
        Assert.Equal(refusal, Assert.Throws<MapDataException>(() => Loader.Load("cut.fbx", false, out _)).Message);
        // One read each for a.fbx, empty.fbx and cut.fbx; neither the missing file nor the
        // repeated calls count.
        Assert.Equal(3, Loader.fbx_load_count);
    }

    [Fact]
    public void Another_data_folder_gets_its_own_file_of_the_same_path()
    {
        foreach (string folder in new[] { "east", "west" })
        {
            // The cube is named after its folder, so the name found shows which of the two files
            // was read, though both have the path a.fbx.
            viewer.Folder.Write($"{folder}/a.fbx", FbxModel.Cube(name: folder).ToBytes());
            viewer.Project.s_Path_MapDataPath = $"{viewer.Folder.Path}{folder}/";

            Assert.Equal(folder, Loader.Load("a.fbx", false, out _)?.GetChild(0).GetChild(0).Name);
        }
    }

    [Fact]
    public void A_scene_model_is_registered_hidden_and_comes_back_whole_after_a_release()
    {
        var fault = Assert.Throws<MapDataException>(() => SceneModels.GetOrImport("a", "models/a.fbx"));
        Assert.Contains("models/a.fbx", fault.Message);
        Assert.Null(QVResourceManager.Instance.Get(eResType.eModel, "a"));
        viewer.Folder.Write("models/a.fbx", FbxModel.Cube(new("wall", Texture: "brick.png"), "cube").ToBytes());
        viewer.Folder.Write("models/brick.png", Pictures.Solid("FF0000"));
        // Taken after the failed import and before the first good one, as the state that the
        // release must return to.
        Census before = viewer.World.Census;

        SceneObject template = SceneModels.GetOrImport("a", "models/a.fbx");
        Assert.False(template.IsActive);
        // The name is already registered, so the path is not used and no file has to exist there.
        Assert.Same(template, SceneModels.GetOrImport("a", "not looked at"));

        QVResourceManager.Instance.Clear(false);
        Assert.Equal(before, viewer.World.Census);
        // After the release the model is imported anew. The copy must be active although its
        // template is hidden, and must have its texture again.
        SceneObject cube = SceneModels.Copy(SceneModels.GetOrImport("a", "models/a.fbx"), "copy", null).Part("cube");
        Assert.True(cube.IsActiveInHierarchy);
        Assert.NotNull(cube.ShownMaterial().Texture);
    }

    [Fact]
    public void Themes_keep_their_own_textures_through_a_scene_release_and_a_second_load()
    {
        // Both themes have a template "shop" with a texture "brick.png", and only the colour
        // differs, so a mix-up between them would show in the first pixel.
        var map = new MapProject();
        (MapTheme Theme, string Color)[] themes = [(map.Theme, "FF0000"), (map.AddTheme("Night"), "0000FF")];
        foreach (var (theme, color) in themes)
            theme.AddPoiTemplate("shop", FbxModel.Cube(new("wall", Texture: "brick.png", Image: Pictures.Solid(color)), "cube"));
        map.AddScene("F1");
        // Set before the map is opened, because the log lines counted at the end are debug output.
        QVUtilAPI.s_bShowDebugMode = true;

        viewer.Open(map);
        viewer.Project.LoadMapData();
        QVThemeManager.Instance.Build(themes[1].Theme.Id);
        QVResourceManager.Instance.Clear(bFBXLoadPrivate_Clear: false);

        foreach (var (theme, color) in themes)
        {
            Material? material = QVThemeManager.Instance.GetResObject(theme.Id, "shop")?.Part("cube").ShownMaterial();
            // The theme's id is part of the material's name, which keeps the two materials apart
            // although their file names agree.
            Assert.Equal($"wall_{theme.Id}", material?.Name);
            Assert.Equal((Color32)QVUtilAPI.HexToColor(color), material?.Texture?.Pixels[0]);
        }
        Assert.Equal(3, viewer.Log.Count(line => line == ">> FaxLoaderPrivate oRootObj = shop"));
    }

    /// <summary>A tree as text, with a star on each object that has a mesh.</summary>
    private static string Outline(SceneObject node) =>
        node.Name + (node.Get<Renderer>() is null ? "" : "*")
        + (node.ChildCount == 0 ? "" : $"({string.Join(' ', node.Children.Select(Outline))})");

    /// <summary>
    /// Imports a cube that has only this material and returns the one it is shown with, which may
    /// be shared with earlier imports.
    /// </summary>
    private Material MaterialOf(FbxMaterial material) => Import(FbxModel.Cube(material, "cube")).Part("cube").ShownMaterial();

    /// <summary>
    /// Writes the model to a new path and loads it. The type check also fails on null, so callers
    /// always get a tree.
    /// </summary>
    private SceneObject Import(FbxModel model)
    {
        string path = $"models/{++modelCount}.fbx";
        viewer.Folder.Write(path, model.ToBytes());
        return Assert.IsType<SceneObject>(Loader.Load(path, false, out _));
    }
}
