namespace MapViewer;

/// <summary>Keeps a POI's text or icon on its anchor point. It stays where it is once the anchor is destroyed.</summary>
public sealed class QVFollowAnchor : Component
{
    private const float FirstFontLift = 0.01f;

    private Vector3 m_vOffset;
    private bool m_bFont;
    private Vector3? m_vPrevPos;
    private Quaternion? followedRotation;

    public SceneObject? m_oTargetObj { get; private set; }

    /// <summary>Whether this is a name, as opposed to a number.</summary>
    public bool CenterAttach { get; set; }

    public void SetTargetObj(SceneObject? oTarget)
    {
        if (oTarget != m_oTargetObj)
            (m_oTargetObj, m_vPrevPos, followedRotation) = (oTarget, null, null);
    }

    public void SetOffsetPos(Vector3 vOffset) => m_vOffset = vOffset;

    /// <summary>A font also takes the anchor's rotation.</summary>
    public void SetIsFont(bool bFont) => m_bFont = bFont;

    /// <summary>Moves onto the anchor itself. The offset comes back when the anchor next moves.</summary>
    public void UpdateForce()
    {
        if (m_oTargetObj.IsAlive())
            Owner.Position = m_oTargetObj.Position;
    }

    /// <summary>Moves onto the anchor; a font lies down just above it.</summary>
    public void UpdateFont()
    {
        if (m_bFont && m_oTargetObj.IsAlive())
            (Owner.Position, Owner.Rotation) = (m_oTargetObj.Position + Vectors.Up * FirstFontLift, m_oTargetObj.Rotation);
        else
            UpdateForce();
    }

    protected override void OnFrame()
    {
        if (m_oTargetObj.IfAlive() is not { } target)
            return;

        Vector3 position = target.Position + m_vOffset;
        if (position != m_vPrevPos)
            m_vPrevPos = Owner.Position = position;
        if (m_bFont && target.Rotation != followedRotation)
            followedRotation = Owner.Rotation = target.Rotation;
    }
}
