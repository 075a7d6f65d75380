/*
 * Checks what a release of map resources frees and what it keeps: theme models, overlays, files
 * shared by name and registry entries. The constructor gives two themes templates of the same
 * names in different colours, so the texture colour of a placed object tells which theme or
 * project it came from. A test asks for a release with the cleanResource command, which raises no
 * event by itself; the next Load then reports Released before Loaded. References and object counts
 * are taken before the release and compared after it.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class ReleaseTests : HostedTest
{
    private readonly MapTheme night;

    public ReleaseTests()
    {
        // Both themes get a "bench" and a "lamp", red FF0000 in the map's own theme and blue
        // 0000FF in this one, so a mix-up of equal names shows as the wrong colour.
        night = Map.AddTheme("Night");
        foreach (var (theme, color) in new[] { (Map.Theme, "FF0000"), (night, "0000FF") })
        {
            theme.AddFacilityTemplate("bench", Textured(color));
            theme.AddFacilityTemplate("lamp", Textured(color, "glass.png"));
        }
        F1.AddFacility("bench", "bench");
        F2.AddFacility("bench", "bench");
    }

    /// <summary>
    /// The lookup needs the theme's ID as well as the template's name, since both themes have a
    /// "bench"; the result is null while that theme has not imported it.
    /// </summary>
    private static SceneObject? BenchOf(MapTheme theme) => QVThemeManager.Instance.GetResObject(theme.Id, "bench");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_keeps_the_themes_models_only_for_a_map_of_the_same_theme(bool otherTheme)
    {
        F2.Themed(otherTheme ? night : Map.Theme);
        Open();
        // Both objects are fetched before the release because the test later asks these same
        // references whether they are still alive.
        var (scene, bench) = (Host.Scene, BenchOf(Map.Theme));
        Host.Do("cleanResource");
        // The command only leaves a request behind: nothing is reported here, and Released comes
        // with the load of F2 below.
        Assert.Empty(Events());

        Assert.Equal([Released, Loaded], Load("F2"));
        // The old scene dies in both cases. The red bench lives on only if F2 has the same theme;
        // with otherTheme true it is destroyed and F2 shows the blue one.
        Assert.Equal((false, !otherTheme), (scene.IsAlive(), bench.IsAlive()));
        Assert.Equal(otherTheme ? "0000FF" : "FF0000", TextureColor(Host.Placed("bench")));

        // With its file deleted, F1 can only be shown from a record that is still held, so a
        // release must not drop the scene records. The single Loaded event also shows that one
        // command causes one release.
        File.Delete(Host.Folder.Path + "Test/Scenes/F1/F1.esf");
        Assert.Equal([Loaded], Load("F1"));
        Assert.Equal("FF0000", TextureColor(Host.Placed("bench")));
    }

    [Fact]
    public void A_release_takes_the_overlays_but_not_tooltips_or_dynamic_POIs_and_waits_out_a_first_load()
    {
        Map.AddResource("pin.png", Pictures.Solid("00FF00"));
        Open();
        Host.Do("createAirTag", "tag");
        Host.Project.setIconToolTipByPosition("tip", 0, 0, 0, 1, "000000", 20, "pin.png", "Hi", "0,0", "8,8", "0,0", "0,0");
        Host.Do("addDynamicPoi", "pin", 0, 0, 0, 0, 0, 8, 8, "pin.png", "3D", "Here");
        Host.Do("showDynamicPoi", true, "pin");
        Host.Do("cleanResource");

        // Opening the project again does not use up the pending release: the air tag is still
        // there afterwards, and Released is reported only by the Load of F1 that follows.
        Open();
        Assert.Single(Host.World.FindAll<QVAirTag>());

        Assert.Equal([Released, Loaded], Load("F1"));
        Assert.Empty(Host.World.FindAll<QVAirTag>());
        // Finding the object is not enough: its texture must still be green, which fails if the
        // release destroyed pin.png under a tooltip that was kept.
        Assert.Equal("00FF00", TextureColor(Assert.Single(Host.World.FindAll<QVBalloonImageEx>()).Owner));
        Assert.Equal("00FF00", TextureColor(Host.World.Find("Root_DynamicPOI") ?? Host.Scene.Owner));
    }

    [Fact]
    public void Releases_leave_nothing_behind()
    {
        var mall = SampleMall.Build();
        var maps = mall.Xml.Element("SceneIDes")?.Value.Split(',') ?? [];
        Host.Do("setOutlineVisible", true);
        Name(mall);
        Load(maps[0]);
        // Three rounds load each map once with a release before it, and note the object census
        // after each load. The ToList calls run the loads here, in order and once; without them
        // the lazy queries would run again at each enumeration.
        var counts = Enumerable.Range(0, 3).Select(_ => maps.Select(map =>
        {
            Host.Do("cleanResource");
            Assert.Equal([Released, Loaded], Load(map));
            return Host.World.Census;
        }).ToList()).ToList();

        // Only the second and third rounds are compared, as the first may still build things that
        // later rounds find in place. A leak of even one object per load would make the third
        // round's numbers higher.
        Assert.Equal(counts[1], counts[2]);
    }

    [Fact]
    public void Each_theme_imports_the_facilities_that_its_maps_show_under_its_own_ID()
    {
        F2.Themed(night);
        Map.AddScene("F3").AddFacility("lamp", "lamp");
        Open();
        // F1 has the same theme as F3 but shows no lamp, so opening F1 must not import the lamp
        // template.
        Assert.Null(QVThemeManager.Instance.GetResObject(Map.Theme.Id, "lamp"));

        Load("F2");
        Load("F3");
        Assert.Equal("FF0000", TextureColor(Host.Placed("lamp")));
        // A theme's material is registered under the texture name, an underscore and the theme's
        // ID, which keeps the two glass.png textures apart.
        Assert.NotNull(QVThemeManager.Instance.m_hThemeResource.Get(eResType.eMaterial, $"glass.png_{Map.Theme.Id}"));

        // The count is taken after both themes have been imported, so the second load of F2 must
        // find its blue bench among the models already held.
        var imports = QVFBXLoaderPrivate.Instance.fbx_load_count;
        Load("F2");
        Assert.Equal(("0000FF", imports), (TextureColor(Host.Placed("bench")), QVFBXLoaderPrivate.Instance.fbx_load_count));
    }

    [Fact]
    public void A_theme_that_is_current_but_was_released_is_built_again()
    {
        // A map that names no theme has the default one, but looks like a change of theme to a release.
        var map = new MapProject(themeId: QDSceneInfo.DefaultThemeID);
        map.Theme.AddFacilityTemplate("bench", Textured("FF0000"));
        map.AddScene("A");
        map.AddScene("B").Set("ThemeID", null).AddFacility("bench", "bench");
        Name(map);
        Load("A");
        Host.Do("cleanResource");

        // Map B has no ThemeID, so the release sees a change of theme and drops the models,
        // although B then falls back to the very theme that is current. Comparing IDs alone would
        // skip the import and leave the bench without its model.
        Assert.Equal([Released, Loaded], Load("B"));
        Assert.Equal("FF0000", TextureColor(Host.Placed("bench")));
    }

    /// <summary>
    /// Either the project name or the data folder changes while the file names stay the same, so a
    /// cache that went by file name alone would show red where green is expected.
    /// </summary>
    [Theory]
    [InlineData("Other", "")]
    [InlineData("Test", "elsewhere/")]
    public void Another_project_or_folder_shows_its_own_files_of_the_same_names(string name, string subfolder)
    {
        Show(new MapProject(), "", "FF0000");
        Show(new MapProject(name), subfolder, "00FF00");
        // The first project's tooltip, at index 0, must still be red after the second project has
        // loaded its own logo.png.
        Assert.Equal("FF0000", TextureColor(Host.World.FindAll<QVBalloonImageEx>()[0].Owner));

        void Show(MapProject map, string folder, string color)
        {
            map.AddModel("kiosk", Textured(color)).AddResource("logo.png", Pictures.Solid(color));
            map.Theme.AddFacilityTemplate("bench", Textured(color));
            var scene = map.AddScene("F1");
            scene.AddModelFacility("kiosk", "kiosk");
            scene.AddImage("logo", "logo.png");
            scene.AddFacility("bench", "bench");
            Name(map, folder);
            Assert.Equal([Loaded], Load("F1"));
            Host.Project.setIconToolTipByPosition(color, 0, 0, 0, 1, "000000", 20, "logo.png", "Hi", "0,0", "8,8", "0,0", "0,0");
            Host.Do("createAirTag", color);
            Host.Do("setAirTagBgImage", color, "logo.png", 0, 0, 8, 8);
            Host.Do("setAirTagVisible", color, true);

            Assert.All(["kiosk", "logo", "bench"], id => Assert.Equal(color, TextureColor(Host.Placed(id))));
            // The newest overlay is last in the list, so ^1 picks the one this call has just made,
            // even when earlier ones remain.
            Assert.Equal(color, TextureColor(Host.World.FindAll<QVAirTag>()[^1].Owner));
            Assert.Equal(color, TextureColor(Host.World.FindAll<QVBalloonImageEx>()[^1].Owner));
        }
    }

    [Fact]
    public void Exit_releases_the_project_and_ends_the_viewer()
    {
        // Counted before the map is opened, so that equality after Exit means the project left no
        // object in the world.
        var census = Host.World.Census;
        Map.AddModel("kiosk", Textured("00FF00", "kiosk.png"));
        F1.AddModelFacility("kiosk", "kiosk");
        Open();

        Host.Project.Exit();

        Assert.Equal((census, true, ""), (Host.World.Census, Host.World.IsQuitting, Host.Project.GetCurProjectName()));
        Assert.Null(QVResourceManager.Instance.Get(eResType.eMaterial, "kiosk.png"));
    }

    [Fact]
    public void The_registry_keeps_the_first_asset_of_each_kind_and_destroys_only_its_own()
    {
        var registry = QVResourceManager.Instance;
        var texture = new Texture(1, 1, [default]);
        // The themed material differs from the others in its name, and that is enough for Clear to
        // drop its entry without destroying it.
        Material first = new(Shader.Diffuse), second = new(Shader.Diffuse), themed = new(Shader.Diffuse) { Name = "wall_tho_1" };
        registry.Reg(eResType.eMaterial, "a.png", mat: first);
        // A second registration of the same kind and name is ignored. The registry thus never owns
        // the second material, which is why it outlives Clear; the texture has the same name but
        // is another kind, so it gets an entry of its own.
        registry.Reg(eResType.eMaterial, "a.png", mat: second);
        registry.Reg(eResType.eTexture, "a.png", tex: texture);
        registry.Reg(eResType.eMaterial, "b.png", mat: themed);
        Assert.Same(first, registry.Get(eResType.eMaterial, "a.png")?.mat);

        registry.Clear(bFBXLoadPrivate_Clear: false);

        Assert.Equal((false, false, true, true), (first.IsAlive(), texture.IsAlive(), second.IsAlive(), themed.IsAlive()));
        Assert.Null(registry.Get(eResType.eMaterial, "b.png"));
    }
}
