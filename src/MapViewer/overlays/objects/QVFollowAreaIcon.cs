namespace MapViewer;

/// <summary>Keeps a part of a view area's compass on a point of the cylinder, without taking on the cylinder's scale.</summary>
public sealed class QVFollowAreaIcon : Component
{
    public SceneObject? m_oFollow { get; set; }

    /// <summary>The host's icon height. It is kept, and moves nothing.</summary>
    public float m_yHeight { get; private set; }

    public void SetHeight(float height) => m_yHeight = height;

    protected override void OnFrame()
    {
        if (m_oFollow.IsAlive())
            Owner.Position = m_oFollow.Position;
    }
}
