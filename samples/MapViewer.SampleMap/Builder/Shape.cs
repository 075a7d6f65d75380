namespace MapViewer.SampleMap;

/// <summary>A corner of a face. Texture coordinates have their origin at the image's bottom left.</summary>
public readonly record struct ShapeCorner(Vector3 Position, Vector2 Uv = default);

/// <summary>The faces of a mesh in the viewer's space: left-handed, y up, clockwise seen from the front.</summary>
public sealed class Shape(IEnumerable<ShapeCorner[]> faces)
{
    private static readonly Vector2[] QuadUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>A cube of side 1 that stands on the origin.</summary>
    public static Shape Cube { get; } = Box(1, 1, 1);

    /// <summary>A square of side 1 on the ground that shows a whole image, its top at +z.</summary>
    public static Shape Tile { get; } =
        Face(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f));

    public IReadOnlyList<ShapeCorner[]> Faces { get; } = [.. faces];

    public static Shape operator +(Shape first, Shape second) => Join([first, second]);

    public static Shape Join(IEnumerable<Shape> shapes) => new(shapes.SelectMany(shape => shape.Faces));

    /// <summary>One face. Four corners show a whole image, starting from its bottom left; two make a line.</summary>
    public static Shape Face(params Vector3[] corners) =>
        new([[.. corners.Select((corner, index) => new ShapeCorner(corner, QuadUvs[index % QuadUvs.Length]))]]);

    /// <summary>A box that stands on the origin.</summary>
    public static Shape Box(float width, float height, float depth) => Prism(Footprint.Square, height).Scaled(width, 1, depth);

    /// <summary>A prism that stands on a footprint whose corners run anticlockwise seen from above.</summary>
    public static Shape Prism(Footprint footprint, float height)
    {
        Vector3[] bottom = [.. footprint.Corners.Select(corner => new Vector3(corner.X, 0, corner.Y))];
        Vector3[] top = [.. bottom.Select(corner => corner with { Y = height })];
        return Face([top[0], .. top.Skip(1).Reverse()]) + Face(bottom) + Band(bottom, top);
    }

    /// <summary>The surface that a profile of radii and heights, from bottom to top, sweeps about the y axis.</summary>
    public static Shape Lathe(int segments, params (float Radius, float Y)[] profile)
    {
        var rings = profile.Select(point => Footprint.Arc(Vector2.Zero, point.Radius, 0, 360, segments).SkipLast(1)
            .Select(corner => new Vector3(corner.X, point.Y, corner.Y)).ToArray()).ToList();
        return Join(rings.Zip(rings.Skip(1), Band));
    }

    public Shape Moved(float x, float y, float z) => Transformed(Matrix4x4.CreateTranslation(x, y, z));

    public Shape Scaled(float x, float y, float z) => Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Turned by Euler angles in degrees: about z, then x, then y.</summary>
    public Shape Turned(float x, float y, float z) => Transformed(Rotation(x, y, z));

    public Shape WithUvs(Func<Vector2, Vector2> change) => Select(corner => corner with { Uv = change(corner.Uv) });

    internal static Matrix4x4 Rotation(float x, float y, float z) =>
        Matrix4x4.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    // A ring of radius 0 repeats one point, which turns its quads into triangles.
    private static Shape Band(Vector3[] lower, Vector3[] upper) => Join(lower.Select((_, index) =>
    {
        var next = (index + 1) % lower.Length;
        return Face([.. new[] { lower[index], upper[index], upper[next], lower[next] }.Distinct()]);
    }));

    private Shape Transformed(Matrix4x4 matrix) =>
        Select(corner => corner with { Position = Vector3.Transform(corner.Position, matrix) });

    private Shape Select(Func<ShapeCorner, ShapeCorner> change) => new(Faces.Select(face => face.Select(change).ToArray()));
}
