namespace MapViewer.Engine;

/// <summary>
/// What an eye sees out to a depth: a pyramid along the line of sight of the rotation, whose sides spread by the given
/// slopes across and up for each unit of depth.
/// </summary>
public readonly record struct ViewPyramid(Vector3 Eye, Quaternion Rotation, float Across, float Up, float Depth);

/// <summary>A point of a face in view, and its depth along the line of sight.</summary>
public readonly record struct ViewHit(Collider Collider, Vector3 Point, float Depth);

/// <summary>
/// Finds the nearest face within a view pyramid: each face that is turned toward the eye, as a cast meets it, or that
/// the eye lies in the plane of, is cut to the pyramid, and what is left of it is as deep as its nearest corner. Faces come
/// from one collider at a time, in the collider's own space.
/// </summary>
internal ref struct ViewSearch
{
    // A face cut by the six planes has at most this many corners.
    private const int MostCorners = 4 + 6;

    private readonly ViewPyramid view;
    private readonly Quaternion toView;
    private readonly Vector3 upInView;
    private readonly float above;

    private Collider? collider;
    private Matrix4x4 toWorld;

    public ViewSearch(in ViewPyramid view, float above)
    {
        this.view = view;
        this.above = above;
        toView = Quaternion.Conjugate(Quaternion.Normalize(view.Rotation));
        upInView = toView.Rotate(Vectors.Up);
        Depth = view.Depth;
        WorldBox = BoxOf(view, Matrix4x4.Identity);
    }

    /// <summary>The box in the world around the pyramid.</summary>
    public Bounds WorldBox { get; }

    /// <summary>The eye in the space of the collider at hand.</summary>
    public Vector3 LocalEye { get; private set; }

    /// <summary>The depth out to which faces are still looked for: the pyramid's, or the nearest found so far.</summary>
    public float Depth { get; private set; }

    public ViewHit? Nearest { get; private set; }

    public readonly bool IsValid =>
        view.Eye.IsFinite() && Quaternion.Dot(view.Rotation, view.Rotation) is > 0 and < float.PositiveInfinity
        && view.Across > 0 && view.Up > 0 && view.Depth > 0 && float.IsFinite(view.Across * view.Up * view.Depth);

    /// <summary>Turns to a collider's faces.</summary>
    /// <param name="toLocal">From the world into the collider's space.</param>
    /// <param name="localBox">The box around the pyramid, out to the present depth, in the collider's space.</param>
    public void Begin(Collider next, in Matrix4x4 localToWorld, in Matrix4x4 toLocal, out Bounds localBox)
    {
        (collider, toWorld) = (next, localToWorld);
        LocalEye = Vector3.Transform(view.Eye, toLocal);
        localBox = BoxOf(view with { Depth = Depth }, toLocal);
    }

    /// <summary>Takes a flat face of the collider at hand, its corners in its own space and in turn round its normal.</summary>
    public void Consider(scoped ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        // An eye in the plane of a face touches it, where the face lies in view.
        if (!(Vector3.Dot(normal, LocalEye - corners[0]) >= 0))
            return;

        // Each plane keeps the side where the dot product with its normal, plus its offset, is not negative.
        Span<Vector4> planes =
        [
            new(-1, 0, view.Across, 0), new(1, 0, view.Across, 0), new(0, -1, view.Up, 0), new(0, 1, view.Up, 0),
            new(0, 0, -1, Depth), new(upInView, view.Eye.Y - above),
        ];
        Span<Vector3> face = stackalloc Vector3[MostCorners], cut = stackalloc Vector3[MostCorners];
        for (int i = 0; i < corners.Length; i++)
            face[i] = toView.Rotate(Vector3.Transform(corners[i], toWorld) - view.Eye);

        int count = corners.Length;
        foreach (Vector4 plane in float.IsFinite(above) ? planes : planes[..^1])
        {
            count = Cut(face[..count], plane, cut);
            cut[..count].CopyTo(face);
        }

        // Of two faces at one depth the first found stays, as of two hits of a cast.
        foreach (Vector3 corner in face[..count])
        {
            if (Nearest is null ? corner.Z <= Depth : corner.Z < Depth)
                (Depth, Nearest) = (corner.Z, new(collider!, view.Eye + view.Rotation.Rotate(corner), corner.Z));
        }
    }

    private static int Cut(ReadOnlySpan<Vector3> face, Vector4 plane, Span<Vector3> kept)
    {
        int taken = 0;
        for (int i = 0; i < face.Length; i++)
        {
            Vector3 a = face[i], b = face[(i + 1) % face.Length];
            float sideA = Vector3.Dot(plane.AsVector3(), a) + plane.W, sideB = Vector3.Dot(plane.AsVector3(), b) + plane.W;
            if (sideA >= 0 && taken < kept.Length)
                kept[taken++] = a;
            // Rounding may let a face that is all but a line cross a plane more than twice; what it loses is nothing.
            if (sideA >= 0 != sideB >= 0 && taken < kept.Length)
                kept[taken++] = Vector3.Lerp(a, b, sideA / (sideA - sideB));
        }
        return taken;
    }

    private static Bounds BoxOf(in ViewPyramid view, in Matrix4x4 toSpace)
    {
        Span<Vector3> corners = stackalloc Vector3[5];
        corners[0] = view.Eye;
        for (int i = 0; i < 4; i++)
        {
            Vector3 far = new(i % 2 == 0 ? -view.Across : view.Across, i < 2 ? -view.Up : view.Up, 1);
            corners[i + 1] = view.Eye + view.Rotation.Rotate(far * view.Depth);
        }
        for (int i = 0; i < corners.Length; i++)
            corners[i] = Vector3.Transform(corners[i], toSpace);
        return Bounds.Around(corners);
    }
}
