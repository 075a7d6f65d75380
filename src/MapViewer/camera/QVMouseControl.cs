namespace MapViewer;

/// <summary>Holds the nearest tagged object under the mouse, from a left press until the frame after its release.</summary>
public sealed class QVMouseControl : Component
{
    // The button was released in the frame before.
    private bool m_bMouseUp;

    public static QVMouseControl Instance => MainSubSystem.Get<QVMouseControl>();

    /// <summary>The tagged hits of the last click, nearest first.</summary>
    public IReadOnlyList<RayHit> ListPickObject { get; private set; } = [];

    public QVModelProp? m_hPickModelProp { get; private set; }
    public SceneObject? m_oPick { get; private set; }
    public Vector3 m_vHitPoint { get; private set; }
    public bool m_bGrab { get; private set; }

    /// <summary>The ground point of the press that grabbed.</summary>
    public Vector3 m_vMouseDown { get; private set; }

    private Ray MouseRay => Camera.Main.ScreenRay(World.Input.MousePosition);

    /// <summary>Where the line through the mouse meets the ground plane; the ray's origin if it never does.</summary>
    public Vector3 GetInputMousePosition() => MouseRay.At(MouseRay.DistanceTo(new Plane(Vectors.Up, 0)) ?? 0);

    /// <returns>False when no tagged object is under the mouse.</returns>
    public bool Grab()
    {
        RayHit[] hits = World.Physics.RaycastAll(MouseRay);
        ListPickObject = Array.FindAll(hits, hit => hit.Collider.Owner.Get<QVModelProp>() is not null);
        if (ListPickObject is not [var nearest, ..])
            return false;

        Hold(nearest.Collider.Owner.Get<QVModelProp>(), nearest.Point);
        return true;
    }

    protected override void OnFrame()
    {
        if (m_bMouseUp)
            Hold(null, Vector3.Zero);
        if (World.Input.WasPressed(MouseButton.Left) && Grab())
            (m_bGrab, m_vMouseDown) = (true, GetInputMousePosition());

        m_bMouseUp = World.Input.WasReleased(MouseButton.Left);
        m_bGrab &= !m_bMouseUp;
    }

    private void Hold(QVModelProp? tag, Vector3 point) =>
        (m_hPickModelProp, m_oPick, m_vHitPoint) = (tag, tag?.m_oTargetObject, point);
}
