namespace MapViewer;

/// <summary>The meshes of the overlay templates. Each is made on first use and shared by all copies in a world.</summary>
internal sealed class OverlayShapes
{
    private const int LargeCircleSegments = 96, SmallCircleSegments = 16;

    private static readonly Color Casing = new Color32(245, 247, 250), Metal = new Color32(70, 76, 86);
    private static readonly Color BeaconBlue = new Color32(30, 130, 255), AccessPointGreen = new Color32(20, 175, 95);
    private static readonly Color CctvRed = new Color32(230, 60, 50);

    public static OverlayShapes Shared => World.Current.State<OverlayShapes>();

    /// <summary>Of diameter and height 1, standing on the origin.</summary>
    public Mesh Cylinder => field ??= SolidBuilder.Cylinder(LargeCircleSegments, 0.5f, 1);

    /// <summary>Of diameter 1, looking up.</summary>
    public Mesh Disc => field ??= SolidBuilder.Turned(LargeCircleSegments / 2, (0.5f, 0), (0, 0));

    /// <summary>A unit square that looks up.</summary>
    public Mesh Square =>
        field ??= new([new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)], [0, 1, 2, 0, 2, 3]);

    /// <summary>A beam that reaches from the origin to x 1.</summary>
    public Mesh Jib => field ??= Mesh.Box(new(new(0, 0, -0.5f), new(1, 1, 0.5f)));

    /// <summary>A triangle in the y-z plane, with its base on the origin and its tip at z 1.</summary>
    public Mesh ArrowHead => field ??= new([new(0, -0.5f, 0), new(0, 0.5f, 0), new(0, 0, 1)], [0, 1, 2]);

    /// <summary>A blue dome on a round plate, within a ring that stands for its signal.</summary>
    public Mesh Beacon => field ??= new SolidBuilder()
        .Add(Turned((0, 0), (1, 0), (1, 0.16f), (0.84f, 0.16f), (0.84f, 0.1f)), BeaconBlue)
        .Add(Turned((0.84f, 0.1f), (0.66f, 0.1f), (0.62f, 0.4f), (0.55f, 0.4f)), Casing)
        .Add(Turned((0.55f, 0.4f), (0.53f, 0.8f), (0.44f, 1.06f), (0.25f, 1.24f), (0, 1.3f)), BeaconBlue)
        .ToMesh();

    /// <summary>A flat green box with a row of lamps and two aerials.</summary>
    public Mesh AccessPoint => field ??= new SolidBuilder()
        .Add(Box(2, 0.45f, 1.3f), AccessPointGreen, new(0, 0.225f, 0))
        .Add(Rod(0.11f, 0.05f), Casing, new(-0.45f, 0.45f, -0.3f))
        .Add(Rod(0.11f, 0.05f), Casing, new(0, 0.45f, -0.3f))
        .Add(Rod(0.11f, 0.05f), Casing, new(0.45f, 0.45f, -0.3f))
        .Add(Rod(0.09f, 1.4f), Metal, new(-0.65f, 0.4f, 0.45f), Rotations.Euler(0, 0, 12))
        .Add(Rod(0.09f, 1.4f), Metal, new(0.65f, 0.4f, 0.45f), Rotations.Euler(0, 0, -12))
        .ToMesh();

    /// <summary>A camera under a red hood, looking down from a post.</summary>
    public Mesh Cctv => field ??= BuildCctv();

    private static Mesh BuildCctv()
    {
        Vector3 pivot = new(0, 1.35f, 0);
        Quaternion tilt = Rotations.Euler(0, 0, -15);
        Mesh lens = Turned((0.2f, 0), (0.3f, 0.45f), (0, 0.4f));
        return new SolidBuilder()
            .Add(Rod(0.5f, 0.12f), Metal)
            .Add(Rod(0.12f, pivot.Y), Metal)
            .Add(Box(1.5f, 0.62f, 0.7f), Casing, pivot + tilt.Rotate(new(-0.1f, 0, 0)), tilt)
            .Add(Box(1.7f, 0.16f, 0.82f), CctvRed, pivot + tilt.Rotate(new(-0.05f, 0.36f, 0)), tilt)
            .Add(lens, Metal, pivot + tilt.Rotate(new(0.6f, -0.03f, 0)), tilt * Rotations.Euler(0, 0, -90))
            .ToMesh();
    }

    private static Mesh Turned(params ReadOnlySpan<(float, float)> profile) => SolidBuilder.Turned(SmallCircleSegments, profile);

    private static Mesh Rod(float radius, float length) => SolidBuilder.Cylinder(SmallCircleSegments / 2, radius, length);

    private static Mesh Box(float x, float y, float z) => Mesh.Box(Bounds.FromCenter(Vector3.Zero, new(x, y, z)));
}
