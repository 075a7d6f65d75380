/*
 * Lays out the upper storey of the sample mall in the scene that a SceneDesigner wraps. Draw is
 * the way in: it names the scene, then adds the ground, the shops and booths, the food court, the
 * concourse that GroundFloor supplies, and last a beacon, an access point and a camera. This
 * storey's own floor has its top at height 0, and what shows of the storey underneath stands at a
 * negative height. The outlines of the shell, the well, the toilets and the lifts come from
 * FloorPlan.
 */
using static MapViewer.SampleMap.Category;
using static MapViewer.SampleMap.Pictograms;

namespace MapViewer.SampleMap;

/// <summary>The scene "F2": restaurants and leisure around the well of the atrium.</summary>
internal static class UpperFloor
{
    /// <summary>
    /// Heights count from this storey's floor, so the floor underneath lies one storey height below
    /// zero.
    /// </summary>
    private const float Below = -Models.StoreyHeight;

    public static void Draw(SceneDesigner floor)
    {
        floor.Scene.Named(new("Upper floor", "2층", "Obergeschoss", "2階", "二层", "Premier étage"));
        DrawGround(floor);
        DrawPois(floor);
        DrawFoodCourt(floor);
        GroundFloor.DrawConcourse(floor);
        floor.Scene.AddBeacon("beacon-cinema", -48, 1, -4);
        // 38 is halfway between the food court's sides at 25 and 51, so this has to be moved by
        // hand along with the court.
        floor.Scene.AddAccessPoint("wifi-food-court", 38, 3, -6);
        floor.Scene.AddCamera("camera-gallery", 0, 3, 16);
    }

    private static void DrawGround(SceneDesigner floor)
    {
        // The slab on the next line reaches from Below down to Below - 0.6, so at Below - 1 the
        // shadow lies clear beneath it.
        floor.Shadow("storey-below", FloorPlan.Shell, margin: 8, Below - 1);
        floor.Slab("storey-below", UnderlayKind.Floor, FloorPlan.Shell, Below, thickness: 0.6f).Colored("DDD9D0");
        GroundFloor.DrawAtrium(floor, Below);
        floor.Scene.AddModelFacility(floor.IdOf("fountain"), "fountain").At(0, Below, 0);

        // Of the kind that gets no outline, which would show the seam between the halves.
        foreach (var (name, north) in new[] { ("north", 1), ("south", -1) })
            floor.Slab(name, UnderlayKind.Floor, FloorPlan.HalfAroundWell(north), top: 0, thickness: 0.8f).Colored("FBF9F4");
        // Built from the well's own radius, so the railing follows when that radius changes.
        floor.Project.AddModel("railing", Models.Railing(FloorPlan.WellRadius));
        floor.Scene.AddModelFacility(floor.IdOf("railing"), "railing");
    }

    private static void DrawPois(SceneDesigner floor)
    {
        // A shop's position in this list counts. The two nulls hold places 11 and 12 without a
        // shop; taking them out would move the cinema and the gym from places 13 and 14 to 11 and
        // 12.
        floor.Shops(
            firstNumber: 201,
            new("toys", Leisure, Toy, new("Toys", "장난감", "Spielzeug", "おもちゃ", "玩具店", "Jouets")),
            new("music", Leisure, Note, new("Music", "음반", "Musik", "音楽", "音像店", "Musique")),
            new("computers", Everyday, Laptop, new("Computers", "컴퓨터", "Computer", "パソコン", "电脑", "Ordinateurs")),
            new("noodles", Food, Bowl, new("Noodles", "국수", "Nudeln", "ラーメン", "面馆", "Nouilles")),
            new("pizzeria", Food, Pizza, new("Pizzeria", "피자", "Pizzeria", "ピザ", "比萨店", "Pizzeria")),
            new("burgers", Food, Burger, new("Burgers", "버거", "Burger", "バーガー", "汉堡店", "Burgers")),
            new("sports", Fashion, Ball, new("Sports", "스포츠", "Sport", "スポーツ", "运动用品", "Sport")),
            new("hair", Health, Scissors, new("Hair salon", "미용실", "Friseur", "美容院", "美发店", "Coiffeur")),
            new("phones", Everyday, Phone, new("Phones", "휴대폰", "Handys", "携帯電話", "手机店", "Téléphones")),
            new("tea", Food, Leaf, new("Tea house", "찻집", "Teehaus", "茶房", "茶馆", "Salon de thé")),
            null,
            null,
            new("cinema", Leisure, Film, new("Cinema", "영화관", "Kino", "映画館", "电影院", "Cinéma")),
            new("gym", Health, Dumbbell, new("Gym", "헬스장", "Fitness", "ジム", "健身房", "Fitness")));

        floor.Kiosk(new("popcorn", Food, Cone, new("Snacks", "간식", "Snacks", "軽食", "小吃", "En-cas")), -31, 0);
        floor.Booth(new("toilets-2", Services, Toilets, GroundFloor.ToiletNames), FloorPlan.Toilets);
        floor.Booth(new("lifts-2", Services, Lift, GroundFloor.LiftNames), FloorPlan.Lifts).Colored(Services.DeepTint);
    }

    private static void DrawFoodCourt(SceneDesigner floor)
    {
        var court = Footprint.Rectangle(25, -28, 51, -4, radius: 2);
        // Raised by 0.05 over the floor at 0, since two surfaces at one height would fight for the
        // same pixels.
        floor.Slab("food-court", UnderlayKind.Service, court, top: 0.05f);
        var names = new Names("Food court", "푸드코트", "Food-Court", "フードコート", "美食广场", "Restauration");
        floor.Area(new("food-court", Food, Cutlery, names), court);
        // Four tables in each of two rows, 6 apart. The outer ones stand 4 in from the court's
        // sides (25 + 4 = 29, 51 - 4 = 47) and the rows 3.5 in from its other edges (-28 + 3.5 =
        // -24.5, -4 - 3.5 = -7.5), so a resized court needs new numbers here.
        foreach (var x in new[] { 29, 35, 41, 47 })
        {
            floor.Facility("table", x, -24.5f);
            floor.Facility("table", x, -7.5f);
        }
    }
}
