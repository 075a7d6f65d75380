/*
 * Checks how facilities placed on a map are coloured, textured, outlined and carried over a change
 * of theme. The tests add models, templates and facilities to the shared map and scene, then open
 * the map in a TestViewer and inspect the placed objects. What a test adds must be in the map
 * before it is opened, and the test for an unknown template therefore opens the map a second time.
 * A new instance per case gives each one a fresh map.
 */
using MapViewer.SampleMap;
using static MapViewer.Tests.GeometryAssert;

namespace MapViewer.Tests;

public class FacilityTests
{
    private readonly MapProject map = new MapProject().Set("ShowOutLineDistance", 300);
    private readonly MapScene scene;

    public FacilityTests() => scene = map.AddScene("F1");

    /// <summary>
    /// Goes through 8-bit channels, so colours compare as text such as FF0000C8. A part without a
    /// material gives the default colour instead of throwing.
    /// </summary>
    internal static string ColorOf(Renderer part) => QVUtilAPI.ColorToHexRGBA((Color32)(part.SharedMaterial?.Color ?? default));

    /// <summary>
    /// Transparency is taken from 255, so 55 leaves an alpha of 200, which is C8. The part blends
    /// if its alpha is below full or its texture is the PNG, even though both pictures have the
    /// same content.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "FF0000FF", false)]
    [InlineData("wood.jpg", 0, "FF0000FF", false)]
    [InlineData("leaf.png", 0, "FF0000FF", true)]
    [InlineData("wood.jpg", 55, "FF0000C8", true)]
    public void A_tint_keeps_the_texture_and_blends_where_it_must(string? texture, int transparency, string shown, bool blends)
    {
        var model = FbxModel.Cube(new("paint", "00FF00", texture, texture is null ? null : Pictures.Solid("808080")));
        map.AddModel("kiosk", model).Theme.AddFacilityTemplate("kiosk", model);
        scene.AddFacility("library", "kiosk").Colored("FF0000", transparency);
        scene.AddModelFacility("file", "kiosk").Colored("FF0000", transparency);
        using var viewer = TestViewer.Showing(map);

        foreach (var (id, layer) in new[] { ("library", Layer.Default), ("file", Layer.Underlay) })
        {
            Renderer part = viewer.Placed(id).GetInTree<Renderer>().Single();
            Assert.Equal((shown, texture, layer), (ColorOf(part), part.SharedMaterial?.Texture?.Name, part.Owner.Layer));
            Assert.Equal(blends ? Shader.TransparentDiffuse : Shader.Diffuse, part.Shader);
        }
    }

    [Fact]
    public void The_host_recolours_only_the_first_basic_part_of_a_themes_model()
    {
        FbxNode Part(string name) => new FbxNode(name).WithMesh(Shape.Cube, new("paint", "00FF00"));
        map.Theme.AddFacilityTemplate("kiosk", new(Part("roof"), Part("basic_obj_a"), Part("basic_obj_b")));
        scene.AddFacility("f", "kiosk");
        using var viewer = TestViewer.Showing(map);
        // Queries the renderers anew at each call, so it gives the colours after the latest
        // command.
        IEnumerable<string> Shown() => viewer.Placed("f").GetInTree<Renderer>().Select(ColorOf);

        viewer.Do("setObjectColor", "f", "0000FF");
        Assert.Equal(["00FF00FF", "0000FFFF", "00FF00FF"], Shown());
        viewer.Do("setObjectOriginalColor", "-1");
        // The part ends up white, not in the green 00FF00 of its own material.
        Assert.Equal(["00FF00FF", "FFFFFFFF", "00FF00FF"], Shown());
        Assert.Equal("FFFFFF", viewer.Scene.Find("f")?.Record.Color);
    }

    [Fact]
    public void One_whose_model_is_missing_is_passed_over_but_an_unknown_template_fails_the_load()
    {
        map.Theme.AddFacilityTemplate("lost", null);
        map.Theme.AddFacilityTemplate("kiosk", FbxModel.Cube());
        scene.AddFacility("lost", "lost");
        scene.AddFacility("f", "kiosk");
        using var viewer = TestViewer.Showing(map);

        viewer.Scene.ChangeTheme();
        viewer.Do("setOutlineVisible", true);
        viewer.Do("changeTextureObject", "lost", "a.png", "b.png");
        // The facility without a model is named first, so a failure on it would keep the colour
        // from reaching f.
        viewer.Do("setObjectColor", "lost,f", "0000FF");
        Assert.Equal("0000FFFF", ColorOf(viewer.Placed("f").GetInTree<Renderer>().Single()));
        Assert.Equal(0, viewer.Placed("lost").ChildCount);

        scene.AddFacility("stray", "no-such-template");
        Assert.Contains("no-such-template", Assert.ThrowsAny<Exception>(() => viewer.Open(map)).Message);
    }

    [Fact]
    public void Only_a_shown_themes_model_has_a_box_and_that_frames_the_next_themes_model_at_once()
    {
        map.AddModel("kiosk", FbxModel.Cube()).Theme.AddFacilityTemplate("kiosk", FbxModel.Cube());
        MapTheme boxy = map.AddTheme("Boxy", BoxOutline.BoxyThemeID);
        boxy.AddFacilityTemplate("kiosk", new(new FbxNode("basic_obj_tall").WithMesh(Shape.Box(1, 3, 1))));
        scene.AddFacility("f", "kiosk").At(10, 0, 0).Sized(2, 2, 2);
        scene.AddFacility("hidden", "kiosk").Hidden();
        scene.AddModelFacility("file", "kiosk");
        using var viewer = new TestViewer();
        viewer.Do("setOutlineVisible", true);
        viewer.Open(map);

        // Single also proves that neither the hidden facility nor the one from a model file has a
        // box, as inactive objects are searched too.
        SceneObject box = viewer.Scene.GetFacilityFocusRoot().GetInTree<QVOutLine>(includeInactive: true).Single().Owner;
        int bars = box.GetInTree<Renderer>().Count;
        // The cube scaled by 2 reaches x = 10 + 1, y = 2 and z = 1, and the bars add 0.1 on each
        // axis.
        Close(new(11.1f, 2.1f, 1.1f), QVUtilAPI.CalcBound(box, null).Max);

        QVThemeManager.Instance.Build(boxy.Id);
        QVThemeManager.Instance.Load_Facility("F1");
        QVThemeManager.Instance.Change(boxy.Id);
        // The same box object must now fit the new model, whose height of 3 scaled by 2 gives 6,
        // plus 0.1.
        Close(new(11.1f, 6.1f, 1.1f), QVUtilAPI.CalcBound(box, null).Max);
        Assert.True(box.GetInTree<Renderer>().Count < bars, "the middle lines are gone");
    }
}
