namespace MapViewer;

/// <summary>Keeps a text facing the camera at a constant size on the screen, and on its target if it has one.</summary>
public sealed class QVTextMesh : Component
{
    private const float ReferenceSize = 50;

    /// <summary>The scale for each unit of an orthographic camera's size.</summary>
    public float m_fOrigFontSize { get; set; } = 0.05f;

    public SceneObject? m_oTargetObj { get => field.IfAlive(); private set; }

    public void SetTargetObj(SceneObject? oTarget) => m_oTargetObj = oTarget;

    protected override void OnFrame()
    {
        if (m_oTargetObj is { } target)
            Owner.Position = target.Position;

        Camera camera = Camera.Main;
        if (camera.IsOrthographic)
        {
            float scale = camera.OrthographicSize * m_fOrigFontSize;
            (Owner.LocalScale, Owner.LocalRotation) = (new(scale, scale, 1), Rotations.Euler(90, 0, 0));
        }
        else
        {
            var rule = new ScreenSizeRule(camera, QVProject.Instance.camera_aspect, QVProject.Instance.camera_width);
            rule.Apply(Owner, rule.DepthOf(Owner.Position), ReferenceSize);
        }
    }
}
