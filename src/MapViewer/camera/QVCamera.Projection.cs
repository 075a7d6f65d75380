namespace MapViewer;

// What an editing tool's own controls ask of the camera: the projection, the zoom and framing an object.
public sealed partial class QVCamera
{
    private const float ZoomButtonStep = 2.5f;

    // Where each projection was left.
    private Vector3 m_vPos_SaveOrtho = new(0, 10, 0), m_vPos_SaveProj = new(0, 30, -20);
    private Quaternion m_Quat_SaveOrtho = Rotations.Euler(90, 0, 0), m_Quat_SaveProj = Rotations.Euler(50, 0, 0);

    public bool m_bOrtho { get; private set; }
    public float m_fOrthoSizeMin { get; set; } = 2;
    public float m_fOrthoSizeMax { get; set; } = 11.5f;

    /// <summary>The orthographic size, or the distance to the target, as <see cref="UpdateZoomToUX"/> last saw it.</summary>
    public float ShownZoom { get; private set; }

    public bool IsOrtho() => m_bOrtho;

    /// <summary>Switches the projection. Each of the two comes back where it was left.</summary>
    public void SetProjectionType(bool bOrtho)
    {
        if (bOrtho == m_bOrtho)
        {
            Place(Owner.Position, Owner.Rotation);
        }
        else if (bOrtho)
        {
            (m_vPos_SaveProj, m_Quat_SaveProj) = (Owner.Position, Owner.Rotation);
            Place(m_vPos_SaveOrtho, m_Quat_SaveOrtho);
        }
        else
        {
            (m_vPos_SaveOrtho, m_Quat_SaveOrtho) = (Owner.Position, Owner.Rotation);
            Place(m_vPos_SaveProj, m_Quat_SaveProj);
            ReadAnglesFromAxes();
            orbitVector.Position = Owner.Position + Owner.Forward * m_fDistOrbit;
        }

        Camera.Main.IsOrthographic = m_bOrtho = bOrtho;
        m_hMainSubCamera?.IsOrthographic = bOrtho;
    }

    /// <summary>Sets the orthographic size, or the distance to the target, to a percentage of the size range.</summary>
    public void SetZoomFromUX(float fPercent)
    {
        float size = float.Lerp(m_fOrthoSizeMin, m_fOrthoSizeMax, fPercent / 100);
        if (m_bOrtho)
            SetOrthographicSize(size);
        else
            MoveTo(orbitVector.Position + (Owner.Position - orbitVector.Position).Normalized() * size);
    }

    public void SetZoom(bool bZoomIn) => Advance(bZoomIn ? ZoomButtonStep : -ZoomButtonStep);

    public void UpdateZoomToUX() => ShownZoom = m_bOrtho ? Camera.Main.OrthographicSize : m_fDistOrbit;

    /// <summary>Turns a camera to an object and moves it so far back that all of the object is seen.</summary>
    public void Frame(Camera c, SceneObject go)
    {
        Bounds bounds = CalculateBounds(go);
        float radius = bounds.Extents.Length();
        float halfView = MathF.Atan(MathF.Tan(float.DegreesToRadians(c.FieldOfView) / 2) * MathF.Min(c.Aspect, 1));
        if (c.IsOrthographic)
            c.OrthographicSize = radius;
        c.Owner.LookAt(bounds.Center);
        c.Owner.Position = go.Position - c.Owner.Forward * (radius / MathF.Sin(halfView));
    }

    /// <summary>The box around an object's position and all its renderers.</summary>
    public Bounds CalculateBounds(SceneObject go) =>
        go.GetInTree<Renderer>().Aggregate(new Bounds(go.Position, go.Position), (box, renderer) => box.Union(renderer.Bounds));

    /// <summary>The point under a viewport point that lies as deep in the view as the target is far from the camera.</summary>
    public Vector3 getPosOnPlane(Vector2 posOnViewport) => Camera.Main.ViewportToWorld(posOnViewport, m_fDistOrbit);

    private void SetOrthographicSize(float size)
    {
        Camera.Main.OrthographicSize = size;
        m_hMainSubCamera?.OrthographicSize = size;
    }
}
