/*
 * Checks the outline that setOutlineVisible draws around a POI: its rings and pillars, its width,
 * and the distance at which it goes. Each test finishes its map before it first touches Viewer,
 * which opens the map as it then stands; later changes go through commands or live objects.
 * Outline searches the focus root afresh at each use.
 */
using MapViewer.SampleMap;

namespace MapViewer.Tests;

public sealed class PoiOutlineTests : PoiTest
{
    public PoiOutlineTests() => Map.Set("ShowOutLineDistance", 300);

    private List<Renderer> Outline => Viewer.Scene.GetPoiFocusRoot().GetInTree<Renderer>();

    [Theory]
    [InlineData(PoiBody.Polygon, 0, "0 10", 5)]
    [InlineData(PoiBody.Polygon, 1, "0 3 10", 5)]
    [InlineData(PoiBody.ThemeModel, 0, "0 3 10", 0)]
    [InlineData(PoiBody.ThemeModel, 1, "0 10", 0, "TYPE02")]
    [InlineData(PoiBody.Fbx, 1, "", 0)]
    [InlineData(PoiBody.EmptyPolygon, 1, "", 0)]
    public void Rings_and_pillars_go_by_body_and_shape(
        PoiBody kind, int shape, string ringHeights, int pillars, string template = "kiosk")
    {
        Map.Set("POI_Shape", shape).Theme.AddPoiTemplate("TYPE02", FbxModel.ThemePoi());
        Floor.AddPoi("room").FromTheme(template).FromModel("statue").WithBody(kind).Sized(10, 10, 10);
        Assert.Empty(Outline);

        Viewer.Do("setOutlineVisible", true);

        ILookup<string, Bounds> parts = Outline.ToLookup(part => part.Owner.Name, part => part.Bounds);
        // Each height is a ring's rounded centre, and equal ones count once; with no part named
        // "outline" the lookup is empty and gives "".
        Assert.Equal(ringHeights, string.Join(' ', parts["outline"].Select(ring => (int)MathF.Round(ring.Center.Y)).Distinct()));
        Assert.Equal(pillars, parts["y"].Count(pillar => (pillar.Min.Y, pillar.Max.Y) == (0, 10)));
    }

    [Fact]
    public void The_outline_fits_its_room_has_the_hosts_width_and_shows_from_near_only()
    {
        Floor.AddPoi("room").WithShadow().At(20, 0, 0).Sized(10, 3, 4);
        Viewer.Do("setOutlineVisible", true);
        Vector3 Size() => QVUtilAPI.CalcBound_Target(Viewer.Scene.GetPoiFocusRoot(), "y").Size;
        AssertNear(new(10.2f, 3, 4.2f), Size());

        Poi().setOutline("FF0000", 2);
        AssertNear(new(12, 3, 6), Size());

        // Width adds to both horizontal sizes, not the height. Turned by 90 degrees, the 10 by 4
        // room gives 4 + 1 = 5 by 10 + 1 = 11.
        Viewer.Do("setObjectOutline", "room", "FF0000", 1);
        Body().Rotation = Rotations.Euler(0, 90, 0);
        Viewer.Frames(1);
        AssertNear(new(5, 3, 11), Size());

        Viewer.Do("setObjectOriginalOutline", "-1");
        AssertNear(new(4.2f, 3, 10.2f), Size());

        // A zoom of 1000 is beyond the 300 set in the constructor.
        Look(pitch: 60, yaw: 0, zoom: 1000);
        Assert.Empty(Outline);
    }

    [Fact]
    public void The_boxy_theme_frames_its_models_also_after_a_rebuild()
    {
        MapTheme boxy = Map.AddTheme("Boxy", BoxOutline.BoxyThemeID);
        boxy.AddPoiTemplate("kiosk", FbxModel.ThemePoi());
        Floor.Themed(boxy).AddPoi("room").FromTheme("kiosk");

        Viewer.Do("setOutlineVisible", true);
        Viewer.Do("setObjectColor", "room", "FF0000");

        // Body() is looked up after the colour command, so an outline left on an earlier body
        // fails, as does a second one.
        Assert.Same(Body(), Assert.Single(Viewer.Scene.GetPoiFocusRoot().GetInTree<QVOutLine>()).GetTargtObj());
    }
}
