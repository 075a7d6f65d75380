namespace MapViewer;

/// <summary>An outline as <see cref="OutlineUpkeep"/> sees it.</summary>
public interface IOutline
{
    /// <summary>The object that holds all of the outline.</summary>
    SceneObject Root { get; }

    bool IsShown { get; }

    void SetShow(bool shown);

    /// <summary>Keeps the outline on its body, which may have been replaced.</summary>
    /// <returns>False when it no longer fits and must be built again.</returns>
    bool TryFollow(SceneObject body);
}

/// <summary>
/// Keeps one object's outline: built once the project's outline switch is on, and shown while the camera is near.
/// </summary>
/// <param name="build">Builds the outline of a body, given the width that the host has set or -1 for the project's.</param>
public sealed class OutlineUpkeep(Func<SceneObject, float, IOutline> build)
{
    public const float DefaultWidth = -1;

    private IOutline? outline;
    private float m_customOutlineWidth = DefaultWidth;

    public bool IsShown => outline is { IsShown: true };

    /// <summary>The width that is drawn for one that the host has set.</summary>
    public static float WidthOf(float customWidth) => customWidth == DefaultWidth ? QVProject.s_outline_thick : customWidth;

    /// <summary>The step of every frame.</summary>
    /// <param name="body">Null while the object has nothing to outline.</param>
    public void Update(SceneObject? body)
    {
        // What the host hid shows nothing of itself, and its outline hangs elsewhere, under the scene's focus root.
        if (!QVProject.s_bOutline || !body.IsAlive() || !body.IsActiveInHierarchy)
        {
            SetShown(false);
            return;
        }

        bool near = IsCameraNear(body);
        if (outline is null || (near && !outline.TryFollow(body)))
            Rebuild(body);
        SetShown(near);
    }

    public void Rebuild(SceneObject body)
    {
        bool shown = IsShown;
        Clear();
        outline = build(body, m_customOutlineWidth);
        outline.TryFollow(body);
        SetShown(shown);
    }

    /// <summary>Moves the outline onto a body now, and not at the next step.</summary>
    public void Follow(SceneObject body)
    {
        bool shown = IsShown;
        outline?.TryFollow(body);
        SetShown(shown);
    }

    /// <summary>A shown outline takes the new width at once; any other is built again by the next step.</summary>
    public void SetWidth(float width, SceneObject? body)
    {
        m_customOutlineWidth = width;
        if (IsShown && body is not null)
            Rebuild(body);
        else
            Clear();
    }

    /// <summary>Shows or hides the outline until the next step.</summary>
    public void SetShown(bool shown) => outline?.SetShow(shown);

    /// <summary>Destroys the outline. The next step builds it again.</summary>
    public void Clear()
    {
        outline?.Root.Destroy();
        outline = null;
    }

    // The orbit camera goes by its zoom, so that all the outlines of a map come and go together.
    private static bool IsCameraNear(SceneObject body)
    {
        float distance = body.World.Platform.IsEditor
            ? Vector3.Distance(Camera.Main.Owner.Position, body.Position)
            : Vector3.Distance(ZPTouchControl.Instance.GetRealCameraPos(), ZPTouchControl.Instance.GetTargetCameraPos());
        return distance < QVTableManager.Instance.ProjectInfo?.ShowOutLineDistance;
    }
}
