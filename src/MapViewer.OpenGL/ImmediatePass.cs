/*
 * Turns recorded runs of vertices into draws, building and drawing one run at a time. The renderer
 * calls Draw twice in a frame with a camera: for the runs in the world, after the map and before
 * the overlay, and for those on the screen, at the very end. ReachesIntoWorld is asked before the
 * projection is finished, since these runs have no boxes to place the near plane by.
 */
namespace MapViewer.OpenGL;

/// <summary>Draws what post-render calls have recorded.</summary>
internal static class ImmediatePass
{
    public static bool ReachesIntoWorld(ImmediateDrawing drawing)
    {
        foreach (ImmediateRun run in drawing.Runs)
        {
            if (IsInWorld(run))
                return true;
        }
        return false;
    }

    /// <summary>Draws either the runs that lie in the world, with the projection that is set, or those on the screen.</summary>
    public static void Draw(Device device, World world, bool inWorld)
    {
        device.Switch(EnableCap.Blend, true);
        device.Switch(EnableCap.CullFace, false);
        device.Switch(EnableCap.DepthTest, inWorld);
        device.Gl.DepthMask(false);

        int first = 0;
        foreach (ImmediateRun run in world.Immediate.Runs)
        {
            ReadOnlySpan<ImmediateVertex> vertices = world.Immediate.Vertices.Slice(first, run.Count);
            // Runs store only their length, so the offset must advance past skipped runs too.
            first += run.Count;
            if (IsInWorld(run) != inWorld)
                continue;

            bool glyphs = run.Kind == ImmediateKind.ScreenGlyphs;
            if (!inWorld)
                device.Programs.Projection = glyphs ? FromPixels(world.Screen.Size) : FromViewport;
            foreach (ImmediateVertex vertex in vertices)
                device.Builder.Add(new(vertex.Position, vertex.Color, vertex.UV, glyphs ? Source.Glyphs : Source.Plain));
            device.Programs.Use(new(Blended: true, Images: 0, glyphs, Fading: run.Fade.Distance > 0), run.Fade);
            device.DrawBuilt(run.Kind == ImmediateKind.WorldLines ? PrimitiveType.Lines : PrimitiveType.Triangles);
        }
    }

    /// <summary>
    /// Maps 0 to 1 onto -1 to 1: 0.75 becomes (0.75 - 0.5) * 2 = 0.5. Depth is flattened to zero.
    /// </summary>
    private static Projection FromViewport => new(new(0.5f, 0.5f, 0), Matrix4x4.CreateScale(2, 2, 0));

    /// <summary>
    /// Pixels count from the top left, hence the negative scale: at a height of 600, y = 0 becomes
    /// (0 - 300) * -2 / 600 = 1, the top edge.
    /// </summary>
    private static Projection FromPixels(Vector2 size) =>
        new(new(size / 2, 0), Matrix4x4.CreateScale(2 / size.X, -2 / size.Y, 0));

    private static bool IsInWorld(ImmediateRun run) => run.Kind is ImmediateKind.WorldLines or ImmediateKind.WorldTriangles;
}
