/*
 * Hands camera requests to the orbit control, except MoveMap, which goes to the project. No value
 * is checked or clamped here, so a reversed zoom range reaches the orbit as it came.
 */
namespace MapViewer;

// The orbit camera.
public sealed partial class ZPMiddleAPI
{
    public void setInitCameraParam(float angle, float rot, float zoom, float zoom_min, float zoom_max) =>
        Orbit.setInitCameraParam(angle, rot, zoom, zoom_min, zoom_max);

    public void SetCameraAngle(float camera_angle)
    {
        // Logged first, so the request is on record even if the orbit call throws.
        QVUtilAPI.Log($"SetCameraAngle : {camera_angle}");
        // bInit is false for angle, rotation and zoom; only SetZoomRange passes true, which is
        // what carries its range into the home view.
        Orbit.SetCameraAngle(camera_angle, bInit: false);
    }

    public void SetCameraRotation(float camera_rotation)
    {
        QVUtilAPI.Log($"SetCameraRotation : {camera_rotation}");
        Orbit.SetCameraRotation(camera_rotation, bInit: false);
    }

    public void SetCameraZoom(float camera_zoom)
    {
        QVUtilAPI.Log($"SetCameraZoom : {camera_zoom}");
        Orbit.SetCameraZoom(camera_zoom, bInit: false);
    }

    /// <summary>The range also becomes that of the home view.</summary>
    public void SetZoomRange(float zoom_min, float zoom_max)
    {
        QVUtilAPI.Log($"SetZoomRange : {zoom_min}, {zoom_max}");
        Orbit.SetZoomRange(zoom_min, zoom_max, bInit: true);
    }

    public void MoveMap(float x, float y, float z) => Project.MoveMap(x, y, z);
    public void setCameraTargetPos(float x, float y, float z) => Orbit.TargetMove_OrbitVector(x, y, z);
    public void setCameraPos(float x, float y, float z) => Orbit.MoveCameraPos(x, y, z);

    /// <summary>
    /// Camera first, then target, as in onCameraPosition_Event, so a reported position can be
    /// passed back in the order it came. The touch event has the two the other way round.
    /// </summary>
    public void setCameraPathPos(
        float camera_x, float camera_y, float camera_z, float target_x, float target_y, float target_z) =>
        Orbit.setCameraPathPos(camera_x, camera_y, camera_z, target_x, target_y, target_z);

    /// <summary>
    /// The number is handed on as it is; press and release take it separately, and nothing here
    /// pairs them.
    /// </summary>
    public void OnPressExt(int method) => Orbit.OnPressExt(method);
    public void OnReleaseExt(int method) => Orbit.OnReleaseExt(method);

    public void SetSpeedZoom(float speed) => Orbit.SetSpeedZoom(speed);
    public void SetSpeedPitchYaw(float speed) => Orbit.SetSpeedPitchYaw(speed);
    public void setPressRotateSpeed(float speed) => Orbit.setPressRotateSpeed(speed);
    public void setPressAngleSpeed(float speed) => Orbit.setPressAngleSpeed(speed);
    public void SetSensitiveRatio(float sensitive_ratio) => Orbit.SetSensitiveRatio(sensitive_ratio);
    public void setTouchRotateSpeed(float speed) => Orbit.setTouchRotateSpeed(speed);
    public void setSpeedAngle(float speed) => Orbit.setSpeedAngle(speed);
}
