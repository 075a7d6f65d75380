namespace MapViewer;

/// <summary>The camera that is in charge: the editing camera where it runs, and the orbit camera everywhere else.</summary>
public static class ActiveCamera
{
    /// <summary>The point that the camera circles.</summary>
    public static Vector3 Target => QVCamera.Instance is { Enabled: true } editing
        ? editing.GetTargetCameraPos()
        : ZPTouchControl.Instance.GetTargetCameraPos();
}
