namespace MapViewer;

/// <summary>
/// The tagged quad of a POI icon, a dynamic POI or the position marker. Its longer side is two units, and it is laid out
/// upside down: the half turn of its negative scale sets it upright.
/// </summary>
internal sealed class IconQuad
{
    /// <summary>The touch ratio of dynamic POIs and the position marker.</summary>
    public const float GenerousTouchRatio = 1.2f;

    private static readonly int[] Triangles = [0, 1, 2, 1, 3, 2];

    private readonly Mesh mesh;
    private readonly MeshRenderer renderer;
    private readonly BoxCollider m_collider;
    private readonly Vector2 halfSize;

    /// <summary>Gives an object a quad that stands on its bottom edge.</summary>
    /// <param name="uv">The top left, top right, bottom left and bottom right corners in the image.</param>
    /// <param name="size">In pixels.</param>
    public IconQuad(SceneObject obj, Material? material, Vector2[] uv, Vector2 size, float touchRatio)
    {
        Object = obj;
        halfSize = size / Math.Max(size.X, size.Y);
        mesh = new Mesh(Corners(bottom: 0), Triangles, uv);
        renderer = obj.AddMesh(mesh, material);
        Prop = obj.Add<QVPoiProp>();
        (Prop.m_width, Prop.m_height) = (size.X, size.Y);
        Tag = obj.Add<QVModelProp>();
        m_collider = obj.Add<BoxCollider>();
        m_collider.IsBillboard = true;
        FitTouchBox(touchRatio);
    }

    public SceneObject Object { get; }
    public QVPoiProp Prop { get; }
    public QVModelProp Tag { get; }

    /// <summary>Whether the quad is drawn and can be tapped while its object is active.</summary>
    public bool Enabled
    {
        get => renderer.Enabled;
        set => renderer.Enabled = m_collider.Enabled = value;
    }

    /// <summary>Centres the quad on its object or stands it there. Any other anchor text leaves it as it is.</summary>
    public void SetAnchor(string? anchor, float touchRatio)
    {
        if (IconAnchors.Parse(anchor) is not { } known)
            return;

        mesh.SetVertices(Corners(bottom: known == IconAnchor.Center ? halfSize.Y : 0));
        FitTouchBox(touchRatio);
    }

    /// <summary>Turns the quad to the camera, with a longer side of that many reference pixels at that depth.</summary>
    public void Face(in ScreenSizeRule rule, float depth, float size) =>
        (Object.Rotation, Object.LocalScale) = (rule.FacingBack, rule.ScaleAt(depth, -size));

    private Vector3[] Corners(float bottom)
    {
        float top = bottom - 2 * halfSize.Y;
        return [new(-halfSize.X, top, 0), new(halfSize.X, top, 0), new(-halfSize.X, bottom, 0), new(halfSize.X, bottom, 0)];
    }

    private void FitTouchBox(float ratio) =>
        (m_collider.Center, m_collider.Size) = (mesh.Bounds.Center, new(2 * halfSize * ratio, 1));
}

/// <summary>The point of an icon that lies at its position.</summary>
internal enum IconAnchor
{
    Bottom,
    Center,
}

internal static class IconAnchors
{
    public static IconAnchor? Parse(string? anchor) => anchor switch
    {
        "bottom" or "BOTTOM" => IconAnchor.Bottom,
        "center" or "CENTER" => IconAnchor.Center,
        _ => null,
    };
}
