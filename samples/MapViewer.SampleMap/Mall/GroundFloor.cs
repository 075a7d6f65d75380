/*
 * Fills one scene with the mall's ground level, working in world units with x to the east, z to
 * the north and the hall's floor at y = 0. Draw is the entry point: it names the scene, then lays
 * the ground, the atrium, the POIs, the concourse furniture and the devices. Each step adds
 * records through the SceneDesigner it is given, and the class itself holds only constants and
 * names. DrawAtrium and DrawConcourse depend on nothing but their arguments, so another floor can
 * call them too.
 */
using static MapViewer.SampleMap.Category;
using static MapViewer.SampleMap.Pictograms;

namespace MapViewer.SampleMap;

/// <summary>The scene "F1": shops around the fountain, and the lawn before the entrance.</summary>
internal static class GroundFloor
{
    /// <summary>
    /// The arguments follow the order of Names: English, Korean, German, Japanese, Chinese, French.
    /// They are plain strings, so a swapped pair still compiles.
    /// </summary>
    public static readonly Names ToiletNames = new("Toilets", "화장실", "Toiletten", "トイレ", "洗手间", "Toilettes");
    public static readonly Names LiftNames = new("Lifts", "엘리베이터", "Aufzüge", "エレベーター", "电梯", "Ascenseurs");
    public static readonly Names EntranceNames = new("Entrance", "입구", "Eingang", "入口", "入口", "Entrée");

    /// <summary>
    /// The hall's slab is as thick as this is deep, so it reaches from 0 down to the lawn. Outdoor
    /// layers are offsets from it: path -0.5, shadow -0.45, text -0.4.
    /// </summary>
    private const float LawnLevel = -0.6f;

    public static void Draw(SceneDesigner floor)
    {
        // Replaces the name that the scene took from its ID when it was created.
        floor.Scene.Named(new("Ground floor", "1층", "Erdgeschoss", "1階", "一层", "Rez-de-chaussée"));
        DrawGround(floor);
        DrawAtrium(floor, level: 0);
        DrawPois(floor);
        DrawConcourse(floor);
        DrawDevices(floor.Scene);
    }

    /// <summary>The atrium's floor and escalators, which the upper floor shows through its well.</summary>
    public static void DrawAtrium(SceneDesigner floor, float level)
    {
        // The radius of 15.5 exceeds the well's 12, so the disc's rim lies outside the opening
        // above. The steps of 0.05 keep floor, disc and compass from sharing a plane.
        floor.Slab("atrium", UnderlayKind.Service, Footprint.Disc(0, 0, FloorPlan.AtriumRadius - 1.5f), level + 0.05f);
        // Files are stored by path, so drawing the atrium for a second floor overwrites these
        // entries instead of duplicating them.
        floor.Project.AddResource("compass.png", Artwork.CompassRose()).AddModel("fountain", Models.Fountain());
        floor.Scene.AddImage(floor.IdOf("compass"), "compass.png").At(0, level + 0.1f, 0).Sized(28, 1, 28);
        floor.Facility("escalator", -8, 4, level);
        floor.Facility("escalator", 8, 4, level);
    }

    /// <summary>Planters and benches on either side of the atrium.</summary>
    public static void DrawConcourse(SceneDesigner floor)
    {
        foreach (var east in new[] { -1, 1 })
        {
            // Multiplying x by -1 or 1 mirrors the row about the atrium. The first planter stands
            // just outside the atrium's radius of 17, the last before the end stores at 52.
            floor.Facility("planter", east * 21, 1);
            floor.Facility("planter", east * 41.5f, 1);
            floor.Facility("bench", east * 45, 1);
            floor.Facility("planter", east * 48.5f, 1);
        }
    }

    private static void DrawGround(SceneDesigner floor)
    {
        // The shell measures 148 x 60 units and is drawn at 4 pixels a unit, which gives 592 x
        // 240. The scale of 0.25 turns pixels back into units, so a changed shell needs a new
        // rectangle.
        floor.Project.AddResource("plan.png", Artwork.Drawing(FloorPlan.Shell));
        floor.Scene.AddPlanUnderlay(floor.IdOf("plan"), "plan.png", new(0, 0, 592, 240)).Sized(0.25f, 1, 0.25f);

        floor.Slab("lawn", UnderlayKind.Outdoor, Footprint.Rectangle(-82, -39, 82, 42, radius: 14), LawnLevel, thickness: 1.5f);
        floor.Slab("path", UnderlayKind.Service, Footprint.Rectangle(-8, -39, 8, -30), LawnLevel + 0.1f);
        floor.Shadow("hall", FloorPlan.Shell, margin: 3, LawnLevel + 0.15f);
        floor.Slab("hall", UnderlayKind.Indoor, FloorPlan.Shell, top: 0, thickness: -LawnLevel);
        floor.Avenue(-64, 64, z: 37, count: 14, LawnLevel);
        // The gap between -14 and 14 leaves the path clear. The remainder alternates the kinds:
        // 62, 38 and 14 give 14, a cherry; 50 and 26 give 2, a tree.
        foreach (var x in new[] { -62, -50, -38, -26, -14, 14, 26, 38, 50, 62 })
            floor.Facility(int.Abs(x) % 24 == 14 ? "cherry" : "tree", x, -35.5f, LawnLevel).Sized(0.6f, 0.6f, 0.6f);
        floor.Scene.AddText(floor.IdOf("welcome"), "Welcome", fontSize: 46, color: "8A7B5C", bold: true)
            .At(0, LawnLevel + 0.2f, -35);
    }

    private static void DrawPois(SceneDesigner floor)
    {
        // Fourteen places for the fourteen rooms of FloorPlan.Shops, which end with the two large
        // stores, as this list does with supermarket and outlet.
        floor.Shops(
            firstNumber: 101,
            new("bakery", Food, Bread, new("Bakery", "베이커리", "Bäckerei", "パン屋", "面包店", "Boulangerie")),
            new("florist", Everyday, Flower, new("Florist", "꽃집", "Blumen", "花屋", "花店", "Fleuriste")),
            new("books", Leisure, Book, new("Books", "서점", "Bücher", "書店", "书店", "Librairie")),
            new("boutique", Fashion, Shirt, new("Boutique", "부티크", "Boutique", "ブティック", "精品店", "Boutique")),
            new("shoes", Fashion, Shoe, new("Shoes", "신발", "Schuhe", "靴", "鞋店", "Chaussures")),
            new("jeweller", Fashion, Gem, new("Jeweller", "주얼리", "Juwelier", "宝石店", "珠宝店", "Bijouterie")),
            new("pharmacy", Health, Cross, new("Pharmacy", "약국", "Apotheke", "薬局", "药店", "Pharmacie")),
            new("optician", Health, Glasses, new("Optician", "안경원", "Optiker", "眼鏡店", "眼镜店", "Opticien")),
            new("cafe", Food, Cup, new("Café", "카페", "Café", "カフェ", "咖啡馆", "Café")),
            new("beauty", Health, Lipstick, new("Beauty", "화장품", "Kosmetik", "コスメ", "美妆", "Beauté")),
            new("gifts", Leisure, Gift, new("Gifts", "선물", "Geschenke", "ギフト", "礼品店", "Cadeaux")),
            new("bags", Fashion, Bag, new("Bags", "가방", "Taschen", "バッグ", "箱包", "Sacs")),
            new("supermarket", Everyday, Cart, new("Supermarket", "슈퍼마켓", "Supermarkt", "スーパー", "超市", "Supermarché")),
            new("outlet", Fashion, Hanger, new("Outlet", "아울렛", "Outlet", "アウトレット", "奥特莱斯", "Déstockage")));

        floor.Kiosk(new("ice-cream", Food, Cone, new("Ice cream", "아이스크림", "Eis", "アイス", "冰淇淋", "Glaces")), -31, 0);
        floor.Kiosk(new("tickets", Leisure, Film, new("Tickets", "매표소", "Tickets", "チケット", "售票处", "Billets")), 31, 0);
        floor.Landmark(new("fountain", Leisure, Drop, new("Fountain", "분수", "Brunnen", "噴水", "喷泉", "Fontaine")), 0, 0);
        floor.Booth(new("toilets-1", Services, Toilets, ToiletNames), FloorPlan.Toilets);
        // The lifts share a wall with the toilets at x = 0 and have the same category, so the
        // deeper tint tells them apart.
        floor.Booth(new("lifts-1", Services, Lift, LiftNames), FloorPlan.Lifts).Colored(Services.DeepTint);
        floor.Booth(
            new("information", Services, Information, new("Information", "안내", "Information", "案内所", "问讯处", "Accueil")),
            Footprint.Disc(4, -16, 2.4f), PoiShadow.Round).Sized(4.8f, 1.4f, 4.8f);
        floor.Marker(new("entrance", Services, Door, EntranceNames), 4, -30);
    }

    private static void DrawDevices(MapScene scene)
    {
        // Devices go into the project's lists, not the scene's, and carry the scene's ID.
        scene.AddBeacon("beacon-west", -40, 1, -4);
        scene.AddBeacon("beacon-east", 40, 1, -4);
        scene.AddBeacon("beacon-entrance", -5, 1, -18);
        scene.AddAccessPoint("wifi-west", -19, 3, -4);
        scene.AddAccessPoint("wifi-east", 19, 3, -4);
        scene.AddCamera("camera-atrium", -2, 3, -9);
        scene.AddCamera("camera-lifts", 0, 3, 15);
    }
}
