/*
 * Assembles the whole project in one pass: themes with their templates, sections, the three
 * scenes, then the shared images. One IconAtlas goes through all the scenes, each of which gets
 * its own SceneDesigner, so equal icons share a cell across scenes.
 */
namespace MapViewer.SampleMap;

/// <summary>The sample map: a shopping centre with the floors "F1" and "F2" and the grounds "Site".</summary>
public static class SampleMall
{
    public static MapProject Build()
    {
        var project = new MapProject("Mall", themeName: "Interior");
        var interior = AddTrees(project.Theme)
            .WithRoomColors(top: "FFFFFF", side: "E6E6E6", @base: "8793A1")
            .WithUnderlayColors(outdoor: "CFE2BD", indoor: "FBF9F4", service: "EFE6D2");
        // Facilities refer to these templates by name only, so a renamed one must also be renamed
        // where scenes place it. The kiosk is a POI template because SceneDesigner.Kiosk asks for
        // it through FromTheme.
        interior.AddFacilityTemplate("escalator", Models.Escalator());
        interior.AddFacilityTemplate("planter", Models.Planter());
        interior.AddFacilityTemplate("table", Models.Table());
        interior.AddPoiTemplate("kiosk", Models.Kiosk());

        var grounds = AddTrees(project.AddTheme("Grounds"))
            .WithRoomColors(top: "F7F3EA", side: "DDD6C8", @base: "6F8CA3")
            .WithUnderlayColors(outdoor: "C3DCAE", indoor: "F3EFE6", service: "E9E3D5");
        grounds.AddFacilityTemplate("car", Models.Car());

        foreach (var category in Category.All)
            project.AddSection(category.Id, category.Color, category.Names);

        var icons = new IconAtlas();
        GroundFloor.Draw(new(project, project.AddScene("F1"), icons));
        UpperFloor.Draw(new(project, project.AddScene("F2"), icons));
        Site.Draw(new(project, project.AddScene("Site").Themed(grounds), icons));

        // The atlas is drawn last, since its height follows from the icons collected so far: nine
        // icons need (9 + 7) / 8 = 2 rows, 256 pixels. An icon added later would point to a cell
        // outside the image.
        return AddOverlayResources(project).AddResource(IconAtlas.FileName, icons.ToImage());
    }

    /// <summary>
    /// Both themes need these, since Avenue picks "tree", "fir" and "cherry" by name in whichever
    /// scene it plants.
    /// </summary>
    private static MapTheme AddTrees(MapTheme theme)
    {
        theme.AddFacilityTemplate("tree", Models.Tree(Paint.Leaves));
        theme.AddFacilityTemplate("cherry", Models.Tree(Paint.Blossom));
        theme.AddFacilityTemplate("fir", Models.Fir());
        theme.AddFacilityTemplate("bench", Models.Bench());
        return theme;
    }

    // No scene names these: they are there for the host's commands.
    private static MapProject AddOverlayResources(MapProject project) => project
        .AddResource("balloon.png", Artwork.Balloon())
        .AddResource("tooltip.png", Artwork.Tooltip())
        .AddResource("airtag.png", Artwork.AirTag())
        .AddResource("visitor.png", Artwork.Visitor())
        .AddResource("pin.png", Artwork.Pin())
        .AddModel("robot", Models.Robot(), MapProject.ResourceFolder);
}
