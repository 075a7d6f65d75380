namespace MapViewer.SampleMap;

/// <summary>Lays out one scene of the mall in its house style, from footprints in world units.</summary>
internal sealed class SceneDesigner(MapProject project, MapScene scene, IconAtlas icons)
{
    private const float RoomHeight = 2.6f;
    private const float StoreHeight = 3.8f;
    private const float FontSizePerUnit = 200;
    private const float LargestLabel = 2.5f;
    private const int NumberSize = 260;

    /// <summary>The height at which things stand: just above whatever is laid into the ground.</summary>
    private const float Standing = 0.15f;

    private int facilityCount;

    public MapProject Project => project;

    public MapScene Scene => scene;

    /// <summary>An underlay whose upper face lies at the given height.</summary>
    public MapObject Slab(string id, UnderlayKind kind, Footprint footprint, float top, float thickness = 0.1f) =>
        scene.AddUnderlay(IdOf(id), kind, footprint.Normalized()).Covering(footprint, top, thickness);

    /// <summary>The soft shadow of any outline, as an image object.</summary>
    public void Shadow(string id, Footprint footprint, float margin, float y = Standing)
    {
        var image = $"{IdOf(id)}-shadow.png";
        project.AddResource(image, Artwork.Shadow(footprint, margin));
        scene.AddImage($"{IdOf(id)}-shadow", image).Covering(footprint, y, 1)
            .Sized(footprint.Size.X + 2 * margin, 1, footprint.Size.Y + 2 * margin);
    }

    /// <summary>Fills the floor plan's shops in their order and numbers them. Null leaves one open.</summary>
    public void Shops(int firstNumber, params Place?[] places)
    {
        foreach (var (index, place) in places.Index())
        {
            if (place is null)
                continue;
            var footprint = FloorPlan.Shops[index];
            var isStore = index >= places.Length - 2;
            Room(place, footprint, isStore ? StoreHeight : RoomHeight).Numbered($"{firstNumber + index}")
                .SetDetail("NumberVisible", index != FloorPlan.ShopWithoutCorner)
                .Colored(!isStore && index % 3 == 1 ? place.Category.Tint : place.Category.DeepTint);
        }
    }

    public MapPoi Room(Place place, Footprint footprint, float height)
    {
        var room = Poi(place, footprint, height).Shaped(footprint.Normalized()).Colored(place.Category.Tint);
        if (footprint.Corners.Count == Footprint.Square.Corners.Count)
            return room.WithShadow();
        Shadow(place.Id, footprint, margin: 3);
        return room;
    }

    /// <summary>A room too small for a name, which its icon explains.</summary>
    public MapPoi Booth(Place place, Footprint footprint, PoiShadow shadow = PoiShadow.Square) =>
        IconOnly(Poi(place, footprint, RoomHeight), place).Shaped(footprint.Normalized()).Colored(place.Category.Tint)
            .WithShadow(shadow);

    public MapPoi Kiosk(Place place, float x, float z) =>
        Poi(place, Footprint.Rectangle(x - 6, z - 2.5f, x + 6, z + 2.5f), height: 1.6f)
            .FromTheme("kiosk").Colored(place.Category.Tint);

    /// <summary>An open area that has a name and can be tapped, but has no visible body.</summary>
    public MapPoi Area(Place place, Footprint footprint, float height = 0.1f) =>
        Poi(place, footprint, height).Shaped(footprint.Normalized()).WithBody(PoiBody.EmptyPolygon);

    /// <summary>An icon with nothing below it.</summary>
    public MapPoi Marker(Place place, float x, float z) =>
        IconOnly(Poi(place, Footprint.Disc(x, z, 1), height: 1), place).WithBody(PoiBody.Empty);

    /// <summary>A POI that shows the project's model of the place's ID.</summary>
    public MapPoi Landmark(Place place, float x, float z) =>
        IconOnly(Poi(place, Footprint.Disc(x, z, 0.5f), height: 1), place).FromModel(place.Id);

    public MapObject Facility(string template, float x, float z, float y = Standing) =>
        scene.AddFacility(IdOf($"{template}-{++facilityCount}"), template).At(x, y, z);

    /// <summary>Trees along a line from west to east, no two neighbours alike.</summary>
    public void Avenue(float west, float east, float z, int count, float y = Standing)
    {
        string[] kinds = ["tree", "fir", "tree", "cherry", "fir"];
        for (var index = 0; index < count; index++)
        {
            var size = 0.85f + 0.1f * (facilityCount * 7 % 4);
            Facility(kinds[facilityCount % kinds.Length], float.Lerp(west, east, index / (count - 1f)), z, y)
                .Sized(size, size, size).Turned(index * 40);
        }
    }

    public string IdOf(string name) => $"{scene.Id}-{name}";

    private MapPoi Poi(Place place, Footprint footprint, float height)
    {
        var poi = scene.AddPoi(place.Id).Covering(footprint, Standing, height).Named(place.Names).InSection(place.Category.Id)
            .Labelled(FittingFontSize(place.Names, footprint.Size.X), NumberSize);

        // Whole units: the events report these, and a host needs no more.
        poi.Details.SetXyz("Pos", (int)float.Round(footprint.Center.X), 0, (int)float.Round(footprint.Center.Y));
        return icons.Decorate(poi, place.Pictogram, place.Category.Color);
    }

    private MapPoi IconOnly(MapPoi poi, Place place) =>
        icons.Decorate(poi, place.Pictogram, place.Category.Color, clearOfName: false).Labelled(0, 0);

    // Estimated and not measured, so that the map does not depend on the fonts installed.
    private static int FittingFontSize(Names names, float roomWidth)
    {
        const char FirstWideCharacter = '\u2E80';
        var widestInEms = names.All.Max(name => name?.Sum(character => character < FirstWideCharacter ? 0.57f : 1) ?? 0);
        return (int)(FontSizePerUnit * float.Min(LargestLabel, 0.92f * roomWidth / widestInEms));
    }
}

internal static class Placing
{
    /// <summary>Puts an object of side 1 where the footprint lies.</summary>
    public static T Covering<T>(this T placed, Footprint footprint, float y, float height) where T : MapObject =>
        placed.At(footprint.Center.X, y, footprint.Center.Y).Sized(footprint.Size.X, height, footprint.Size.Y);
}
