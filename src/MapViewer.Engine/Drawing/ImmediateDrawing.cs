using System.Runtime.InteropServices;

namespace MapViewer.Engine;

public enum ImmediateKind
{
    /// <summary>Pairs of world points, hidden behind what is solid.</summary>
    WorldLines,

    /// <summary>Triples of world points, seen from both sides and hidden behind what is solid.</summary>
    WorldTriangles,

    /// <summary>Triples of viewport points, over everything.</summary>
    ViewportTriangles,

    /// <summary>Triples of pixels from the screen's top left, showing glyphs, over everything.</summary>
    ScreenGlyphs,
}

/// <summary>Lets lines fade out between a point and a distance from it. The default is no fading.</summary>
public readonly record struct DistanceFade(Vector3 Focus, float Distance);

public readonly record struct ImmediateVertex(Vector3 Position, Color32 Color, Vector2 UV = default);

/// <summary>A stretch of vertices that are drawn alike.</summary>
public readonly record struct ImmediateRun(ImmediateKind Kind, DistanceFade Fade, int Count);

/// <summary>
/// Blended drawing that lasts one frame, recorded by <see cref="Component.OnPostRender"/> and drawn in that order.
/// </summary>
public sealed class ImmediateDrawing(GlyphAtlas glyphs)
{
    private List<ImmediateVertex> vertices = [], previousVertices = [];
    private List<ImmediateRun> runs = [], previousRuns = [];
    private (string Text, LabelStyle Style, TextLayout Layout)? lastLabel;

    public ReadOnlySpan<ImmediateVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<ImmediateRun> Runs => CollectionsMarshal.AsSpan(runs);

    internal bool HasChanged =>
        !Runs.SequenceEqual(CollectionsMarshal.AsSpan(previousRuns))
        || !MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(previousVertices)));

    /// <param name="material">May fade the line, and gives the colour unless its shader takes that of the vertices.</param>
    public void Line(Vector3 from, Vector3 to, Color color, Material? material = null)
    {
        Color shown = material is { Shader.UsesVertexColors: false } ? material.Color : color;
        Add(ImmediateKind.WorldLines, material?.Fade ?? default, shown, from, to);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Add(ImmediateKind.WorldTriangles, default, color, a, b, c);

    /// <summary>Covers a part of the screen, which runs from 0 to 1 both ways.</summary>
    public void Quad(Rect area, Color color)
    {
        Vector3 low = new(area.X, area.Y, 0), high = new(area.X + area.Width, area.Y + area.Height, 0);
        Vector3 upperLeft = low with { Y = high.Y }, lowerRight = low with { X = high.X };
        Add(ImmediateKind.ViewportTriangles, default, color, low, upperLeft, high, low, high, lowerRight);
    }

    /// <summary>Writes a text from the upper left corner of an area, given in pixels from the screen's top left.</summary>
    public void Label(Rect area, string text, LabelStyle style)
    {
        if (lastLabel is not { } label || label.Text != text || label.Style != style)
            lastLabel = label = (text, style, TextLayout.Of(text, new TextFormat(style.PixelSize), glyphs));

        Mesh mesh = label.Layout.Mesh;
        var color = (Color32)style.Color;
        foreach (int i in mesh.Triangles)
            vertices.Add(new(new(area.X + mesh.Vertices[i].X, area.Y - mesh.Vertices[i].Y, 0), color, mesh.UVs[i]));
        Extend(ImmediateKind.ScreenGlyphs, default, mesh.Triangles.Length);
    }

    internal void ForgetLayout() => lastLabel = null;

    internal void BeginFrame()
    {
        (vertices, previousVertices, runs, previousRuns) = (previousVertices, vertices, previousRuns, runs);
        vertices.Clear();
        runs.Clear();
    }

    private void Add(ImmediateKind kind, DistanceFade fade, Color color, params ReadOnlySpan<Vector3> points)
    {
        foreach (Vector3 point in points)
            vertices.Add(new(point, (Color32)color));
        Extend(kind, fade, points.Length);
    }

    private void Extend(ImmediateKind kind, DistanceFade fade, int count)
    {
        if (runs is [.., var last] && last.Kind == kind && last.Fade == fade)
            runs[^1] = last with { Count = last.Count + count };
        else
            runs.Add(new(kind, fade, count));
    }
}

public readonly record struct LabelStyle(float PixelSize, Color Color);
