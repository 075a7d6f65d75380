/*
 * Builds the sample project that the command tests open, with icons, models, a facility, a beacon
 * and two scenes. ViewerPast refers to atlas.png by name when it adds a dynamic POI and the
 * position icon, so renaming that resource breaks those tests.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>A small project with something for every command to work on.</summary>
internal static class CommandMap
{
    public static MapProject Make()
    {
        var map = new MapProject()
            .AddResource("atlas.png", Pictures.Quadrants(128, 128))
            .AddModel("van", FbxModel.Cube(), MapProject.ResourceFolder)
            .AddResource("blue.png", Pictures.Solid("0000FF"))
            .AddModel("kiosk", FbxModel.Cube(new FbxMaterial("sign", Texture: "red.png", Image: Pictures.Solid("FF0000"))));
        MapScene floor = map.AddScene("F1");
        floor.AddPoi("P1").At(10, 0, 20).Named(new Names("Cafe", "카페")).WithIcon("atlas.png", new PixelRect(0, 0, 64, 64));
        floor.AddModelFacility("kiosk", "kiosk").At(-10, 0, 0);
        floor.AddBeacon("B1", 1, 2, 3);
        map.AddScene("F2");
        return map;
    }
}
