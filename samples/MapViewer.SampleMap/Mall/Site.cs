/*
 * Draws the outdoor scene by calling a SceneDesigner with fixed world coordinates, where x runs
 * from west to east and the road lies at negative z. Draw lays the ground first, then the
 * building, car parks, garden and plot on it. The steps share the designer's facility counter,
 * which feeds the IDs as well as the kinds and sizes of avenue trees, so adding or moving a
 * facility alters the trees planted after it.
 */
using static MapViewer.SampleMap.Category;
using static MapViewer.SampleMap.Pictograms;

namespace MapViewer.SampleMap;

/// <summary>The scene "Site": the building from outside, its car parks, a garden and a building plot.</summary>
internal static class Site
{
    public const string Asphalt = "A9B0B8";

    private const float BuildingHeight = 9;
    /// <summary>
    /// The painted bays and the car positions both follow from this count. Sixteen bays make a car
    /// park 56 wide, from 16 to 72 on the east side; twenty would start at 9 and cover the cherry
    /// trees at 11.
    /// </summary>
    private const int Bays = 16;
    private const float BayWidth = 3.5f;

    private static readonly string[] CarColors = ["FFFFFF", "D9655B", "5B84C4", "E9ECEF", "4D5763", "EFC45C", "7FB39B"];

    public static void Draw(SceneDesigner site)
    {
        site.Scene.Named(new("Grounds", "야외", "Außengelände", "屋外", "室外", "Extérieur"));
        DrawGround(site);
        DrawBuilding(site);
        // Added once, before the two car parks that both place it by name.
        site.Project.AddModel("parking", Models.Ground("parking.jpg", Artwork.ParkingBays(Bays)));
        DrawCarPark(site, "west", x: -44);
        DrawCarPark(site, "east", x: 44);
        DrawGarden(site);
        DrawBuildingPlot(site);
    }

    private static void DrawGround(SceneDesigner site)
    {
        // Overlapping layers get different heights so that their upper faces do not coincide: lawn
        // -0.1, pavement 0, road 0.05, pond 0.1. The promenade runs 2 units under the road, whose
        // near edge is at z -70.
        site.Slab("lawn", UnderlayKind.Outdoor, Footprint.Rectangle(-128, -92, 128, 52, radius: 10), top: -0.1f, thickness: 3);
        site.Slab("pavement", UnderlayKind.Service, Footprint.Rectangle(-80, -38, 80, 36, radius: 16), top: 0);
        site.Slab("promenade", UnderlayKind.Service, Footprint.Rectangle(-7, -72, 7, -38), top: 0);
        site.Project.AddModel("road", Models.Ground("road.jpg", Artwork.Road()));
        site.Scene.AddModelUnderlay(site.IdOf("road"), "road", UnderlayKind.Floor).At(0, 0.05f, -76).Sized(256, 1, 12);
        site.Scene.AddText(site.IdOf("street"), "Linden Avenue", fontSize: 80, color: "4F6B1B").At(-40, 0.1f, -87);
        var busStop = new Names("Bus stop", "버스 정류장", "Haltestelle", "バス停", "公交站", "Arrêt de bus");
        site.Marker(new("bus-stop", Services, Bus, busStop), 16, -88);
        site.Facility("bench", 23, -85).Turned(180);
        site.Facility("car", -70, -79).Turned(90).Colored(CarColors[1]);
        site.Facility("car", 48, -73).Turned(-90).Colored(CarColors[2]);
        // Three facilities precede this row, so it starts with kinds[3], a cherry, of size 0.85 +
        // 0.1 × (21 % 4) = 0.95.
        site.Avenue(-118, 118, z: 44, count: 22);
        site.Avenue(34, 118, z: -87, count: 8);
    }

    private static void DrawBuilding(SceneDesigner site)
    {
        var names = new Names("Linden Mall", "린덴 몰", "Linden-Center", "リンデンモール", "菩提购物中心", "Centre des Tilleuls");
        // The explicit size replaces the fitted one, which SceneDesigner caps at 200 × 2.5 = 500,
        // too small for a name read from outside. The zero leaves no number.
        site.Room(new("mall", Services, Bag, names), FloorPlan.Shell, BuildingHeight).Colored("F7F3EA").Labelled(1400, 0);
        site.Project.AddModel("dome", Models.Dome(9));
        // The dome's rim reaches 0.6 below its origin, so the extra 0.7 puts its lower edge at
        // 9.1, about level with the roof.
        foreach (var (name, x) in new[] { ("west", -52), ("east", 52) })
            site.Scene.AddModelFacility(site.IdOf($"dome-{name}"), "dome").At(x, BuildingHeight + 0.7f, 0);
        site.Marker(new("main-entrance", Services, Door, GroundFloor.EntranceNames), 0, -40);
        site.Scene.AddCamera("camera-entrance", 9, 4, -34);
        foreach (var z in new[] { -44, -54, -64 })
        {
            site.Facility("cherry", -11, z);
            site.Facility("cherry", 11, z);
        }
    }

    private static void DrawCarPark(SceneDesigner site, string name, float x)
    {
        const float Z = -54, Width = Bays * BayWidth, Depth = 21, RowOffset = 7.5f;
        var area = Footprint.Rectangle(x - Width / 2, Z - Depth / 2, x + Width / 2, Z + Depth / 2);
        // The sign puts the lane on the side away from the promenade: for x = -44 its centre is
        // -44 - (28 + 3) = -75, so it spans -78 to -72 and touches the bays.
        var drive = x + float.Sign(x) * (Width / 2 + 3);
        site.Scene.AddModelUnderlay(site.IdOf($"parking-{name}"), "parking").Covering(area, 0.05f, 1);
        site.Slab($"drive-{name}", UnderlayKind.Floor, Footprint.Rectangle(drive - 3, -70, drive + 3, Z + Depth / 2), top: 0.05f)
            .Colored(Asphalt);
        site.Area(new($"parking-{name}", Services, Parking, new("Car park", "주차장", "Parkplatz", "駐車場", "停车场", "Parking")), area)
            .Labelled(700, 0);

        // A fixed seed: the same cars on every run.
        var random = new Random((int)x + 100);
        // Even and odd bays form facing rows that share a column: in the west, bays 0 and 1 both
        // stand at x -70.25, at z -46.5 and -61.5, the second turned round.
        for (var bay = 0; bay < 2 * Bays; bay++)
        {
            // Fills about three bays in five. The colour is drawn only for a filled bay, so
            // another call to the generator, or a changed test, reshuffles the cars that follow.
            if (random.Next(5) < 3)
            {
                site.Facility("car", x - Width / 2 + (bay / 2 + 0.5f) * BayWidth, Z + (bay % 2 == 0 ? RowOffset : -RowOffset))
                    .Turned(bay % 2 * 180).Colored(CarColors[random.Next(CarColors.Length)]);
            }
        }
    }

    private static void DrawGarden(SceneDesigner site)
    {
        var pond = Footprint.Circle.Select(corner => corner * new Vector2(28, 40) + new Vector2(-104, -14));
        // Pushes each corner a fifth further from the centre, so one 10 away moves to 12 and a rim
        // of path shows around the pond.
        site.Slab("pond-path", UnderlayKind.Service, pond.Select(corner => pond.Center + (corner - pond.Center) * 1.2f), top: 0);
        site.Slab("pond", UnderlayKind.Floor, pond, top: 0.1f).Colored("A9D6E8");
        site.Area(new("pond", Leisure, Drop, new("Pond", "연못", "Teich", "池", "池塘", "Étang")), pond).Labelled(800, 0);
        site.Facility("bench", -104, 12);
        site.Avenue(-120, -90, z: 24, count: 4);
        site.Avenue(-118, -88, z: -48, count: 4);
        site.Avenue(-122, -94, z: -60, count: 3);
    }

    private static void DrawBuildingPlot(SceneDesigner site)
    {
        // The text below is centred on this plot, (86 + 122) / 2 = 104, and lies 0.1 above its
        // surface; move them together.
        var plot = Footprint.Rectangle(86, -34, 122, 22, radius: 3);
        site.Slab("plot", UnderlayKind.Floor, plot, top: 0).Colored("E2D2B0");
        site.Scene.AddSpace(site.IdOf("hotel-space")).Covering(plot, 0, 1);
        site.Scene.AddText(site.IdOf("hotel"), "Future hotel", fontSize: 80, color: "8A7B5C").At(104, 0.1f, -29);
        site.Avenue(90, 120, z: -52, count: 4);
    }
}
