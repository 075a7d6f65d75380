using static MapViewer.SampleMap.Shape;

namespace MapViewer.SampleMap;

/// <summary>The mall's models. Each stands on its origin and faces +z; a unit is about a metre.</summary>
internal static class Models
{
    public const float StoreyHeight = 5;

    private static readonly FbxMaterial Glass = new("glass", Texture: "glass.png", Image: Pictures.Solid("8FC4DE80"));

    // A material named "shadow" would always read "shadow.png", which beside the robot is the rooms' square shadow.
    private static readonly FbxMaterial Shade = new("shade", Texture: "shade.png", Image: Artwork.Shade());

    public static FbxModel Tree(Paint crown) => new(
        Body(Post(0.3f, 2).In(Paint.Bark) + Crown(2.4f).Moved(0, 1.6f, 0).In(crown)), Shadow(7.5f));

    public static FbxModel Fir() => new(
        Body(Post(0.3f, 1).In(Paint.Bark)
            + Lathe(7, (0, 1), (2.1f, 1), (0.9f, 3.4f), (1.5f, 3.4f), (0, 6.4f)).In(Paint.DarkLeaves)),
        Shadow(6.5f));

    public static FbxModel Planter() => new(
        Body(Lathe(10, (0.7f, 0), (0.9f, 0.8f), (0, 0.8f)).In(Paint.Stone) + Crown(1.1f).Moved(0, 0.8f, 0).In(Paint.Leaves)),
        Shadow(3.6f));

    public static FbxModel Bench() => new(Body(
        (Box(3.2f, 0.15f, 1).Moved(0, 0.45f, 0) + Box(3.2f, 0.5f, 0.15f).Moved(0, 0.6f, 0.45f)).In(Paint.Wood)
        + BothSides(Box(0.2f, 0.45f, 0.9f), 1.3f).In(Paint.Slate)));

    public static FbxModel Table() => new(
        Body((Post(0.15f, 0.9f) + Post(1.1f, 0.12f).Moved(0, 0.9f, 0)).In(Paint.White)
            + Around(4, Post(0.42f, 0.55f).Moved(1.25f, 0, 1.25f)).In(Paint.Wood)),
        Shadow(4));

    /// <summary>Only the body takes the colour of the car's record.</summary>
    public static FbxModel Car() => new(
        Body((Box(2, 0.7f, 4.4f).Moved(0, 0.25f, 0) + Box(1.7f, 0.1f, 1.7f).Moved(0, 1.5f, -0.3f)).In(Paint.White)),
        Part("trim", Lathe(4, (1, 0), (0.8f, 0.55f)).Turned(0, 45, 0).Scaled(1.4f, 1, 1.7f).Moved(0, 0.95f, -0.3f)
                .In(Paint.Window)
            + Around(2, Box(2.1f, 0.6f, 0.7f).Moved(0, 0, 1.4f)).In(Paint.Slate)));

    /// <summary>Two flights side by side that climb one storey between z -5 and 5.</summary>
    public static FbxModel Escalator()
    {
        const int Steps = 16;
        var steps = Join(Enumerable.Range(0, Steps).Select(step => Box(3.2f, 0.4f, 10f / Steps)
            .Moved(0, StoreyHeight * (step + 1) / Steps - 0.4f, 10 * (step + 0.5f) / Steps - 5)
            .In(step % 2 == 0 ? Paint.Steel : Paint.Window)));
        var side = Box(0.3f, 1.2f, float.Hypot(10, StoreyHeight)).Moved(0, -0.3f, 0)
            .Turned(-float.RadiansToDegrees(float.Atan2(StoreyHeight, 10)), 0, 0).Moved(0, StoreyHeight / 2, 0);
        return new(Body(steps + (side + BothSides(side, 1.7f)).In(Paint.White)));
    }

    /// <summary>A counter in a unit cube, with the parts and anchors that the viewer looks for in a theme's POI model.</summary>
    public static FbxModel Kiosk()
    {
        var outline = Footprint.Rectangle(-0.5f, -0.5f, 0.5f, 0.5f, radius: 0.1f);
        return new(
            Part("section_base", Prism(outline, 0.25f).In(Paint.White)),
            Body(Prism(outline, 0.75f).Moved(0, 0.25f, 0).In(Paint.White)),
            new FbxNode("06").At(0, 1, 0).Turned(90, 0, 0),
            new FbxNode("11").At(0.375f, 1, -0.416f).Turned(90, 0, 0));
    }

    public static FbxModel Fountain() => new(Body(
        Lathe(24, (4, 0), (4, 0.7f), (3.5f, 0.7f), (3.5f, 0.4f)).In(Paint.Stone)
        + Lathe(16, (0.4f, 0.4f), (0.4f, 1.3f), (1.6f, 1.8f), (1.3f, 1.8f)).In(Paint.Stone)
        + (Lathe(24, (3.5f, 0.5f), (0, 0.5f)) + Lathe(16, (1.3f, 1.8f), (0.25f, 1.8f), (0, 2.8f))).In(Paint.Water)));

    /// <summary>A glass railing around the origin.</summary>
    public static FbxModel Railing(float radius) => new(
        Part("rail", Lathe(48, (radius + 0.15f, 1.1f), (radius + 0.15f, 1.25f), (radius - 0.15f, 1.25f), (radius - 0.15f, 1.1f))
            .In(Paint.Steel)),
        new FbxNode("panes").WithMesh(Lathe(48, (radius, 0), (radius, 1.1f), (radius, 0)), Glass));

    /// <summary>A skylight.</summary>
    public static FbxModel Dome(float radius)
    {
        const int Panes = 12;
        const float Height = 4;
        var rib = Box(float.Hypot(radius, Height), 0.3f, 0.5f)
            .Turned(0, 0, -float.RadiansToDegrees(float.Atan2(Height, radius))).Moved(radius / 2, Height / 2, 0);
        return new(Body(Lathe(Panes, (radius + 0.7f, -0.6f), (radius + 0.7f, 0), (radius, 0)).In(Paint.Steel)
            + Lathe(Panes, (radius, 0), (0, Height)).In(Paint.Water) + Around(Panes, rib).In(Paint.White)));
    }

    /// <summary>A piece of ground of side 1 that shows an image.</summary>
    public static FbxModel Ground(string fileName, byte[] image) =>
        new(new FbxNode("ground").WithMesh(Tile, new(fileName, Texture: fileName, Image: image)));

    /// <summary>A delivery robot, for the host to place as a 3D object.</summary>
    public static FbxModel Robot() => new(
        Body(Prism(Footprint.Rectangle(-0.6f, -0.8f, 0.6f, 0.8f, radius: 0.3f), 0.9f).Moved(0, 0.25f, 0).In(Paint.Amber)
            + Box(0.9f, 0.12f, 1.1f).Moved(0, 1.15f, 0).In(Paint.White)
            + Box(0.7f, 0.3f, 0.1f).Moved(0, 0.7f, 0.8f).In(Paint.Slate)
            + Around(2, Box(1.4f, 0.45f, 0.45f).Moved(0, 0, 0.45f)).In(Paint.Slate)),
        Shadow(3));

    private static FbxNode Part(string name, Shape shape) => new FbxNode(name).WithMesh(shape, Palette.Material);

    // The viewer colours and outlines the part with this prefix.
    private static FbxNode Body(Shape shape) => Part("basic_obj_body", shape);

    private static FbxNode Shadow(float size) =>
        new FbxNode("shadow").WithMesh(Tile.Scaled(size, 1, size).Moved(0, 0.05f, 0), Shade);

    private static Shape Post(float radius, float height) => Lathe(12, (radius, 0), (radius, height), (0, height));

    private static Shape Crown(float radius) =>
        Lathe(8, (0, 0), (0.7f, 0.25f), (1, 0.85f), (0.85f, 1.4f), (0.45f, 1.8f), (0, 1.9f)).Scaled(radius, radius, radius);

    private static Shape BothSides(Shape shape, float x) => shape.Moved(-x, 0, 0) + shape.Moved(x, 0, 0);

    private static Shape Around(int count, Shape shape) =>
        Join(Enumerable.Range(0, count).Select(index => shape.Turned(0, 360f * index / count, 0)));
}
