using System.Globalization;

namespace MapViewer;

public sealed partial class ZPTouchControl
{
    // The home view. Each value is stored by the first command that sets it, and replaced only on request.
    private float? m_fInit_Angle, m_fInit_Rotation, m_fInit_Zoom, m_fInit_ZoomRangeMin, m_fInit_ZoomRangeMax;

    /// <summary>
    /// Goes to a view at once. The first call makes it the home view. A zoom range that <see cref="SetZoomRange"/> would
    /// refuse is refused with its error line, and the range stays, but the rest of the view is taken.
    /// </summary>
    public void setInitCameraParam(float angle, float rot, float zoom, float curzoom_min, float curzoom_max)
    {
        string? refused = ZoomRangeFault(curzoom_min, curzoom_max);
        if (refused is not null)
            QVUtilAPI.LogFailure(nameof(setInitCameraParam), new ArgumentException(refused));
        bool first = !m_IsInitCameraParam;
        SetCameraAngle(angle, first);
        SetCameraRotation(rot, first);
        SetCameraZoom(zoom, first);
        if (refused is null)
            SetZoomRange(curzoom_min, curzoom_max, first);
        PlaceAtOnce();
        m_IsInitCameraParam = true;
    }

    /// <summary>Sets a view and turns the rig, without storing a home view or moving the rig.</summary>
    public void setInitCameraParam_EX(float angle, float rot, float zoom, float curzoom_min, float curzoom_max)
    {
        CheckZoomRange(curzoom_min, curzoom_max);
        (rotationYAxis, rotationXAxis, m_distance) = (angle, rot, zoom);
        (rotationXAxis_Cur, m_distance_Cur) = (rotationXAxis, m_distance);
        (m_curzoom_min, m_curzoom_max) = (curzoom_min, curzoom_max);
        Owner.Rotation = WantedRotation;
    }

    /// <summary>Returns to the home view. What that lacks is taken from the present view.</summary>
    public void SetInitCamera()
    {
        SetCameraAngle(m_fInit_Angle ?? rotationYAxis, false);
        SetCameraRotation(m_fInit_Rotation ?? rotationXAxis, false);
        SetCameraZoom(m_fInit_Zoom ?? m_distance, false);
        SetZoomRange(m_fInit_ZoomRangeMin ?? m_curzoom_min, m_fInit_ZoomRangeMax ?? m_curzoom_max, false);
    }

    /// <summary>Marks the camera as initialised, whatever the argument.</summary>
    public void SetIsInitCameraParam(bool bInit) => m_IsInitCameraParam = true;

    public void SetCameraAngle(float camera_angle, bool bInit)
    {
        StoreHome(ref m_fInit_Angle, camera_angle, bInit);
        InterruptPan();
        rotationYAxis = camera_angle;
        Owner.Rotation = WantedRotation;
    }

    public void SetCameraRotation(float camera_rotation, bool bInit)
    {
        StoreHome(ref m_fInit_Rotation, camera_rotation, bInit);
        InterruptPan();
        rotationXAxis = camera_rotation;
        rotationXAxis_Cur = rotationXAxis;
        Owner.Rotation = WantedRotation;
    }

    public void SetCameraZoom(float camera_zoom, bool bInit)
    {
        StoreHome(ref m_fInit_Zoom, camera_zoom, bInit);
        JumpToZoom(camera_zoom);
    }

    /// <summary>Limits the zoom. A range that runs backwards or below 0 is refused, and the range stays.</summary>
    public void SetZoomRange(float zoom_min, float zoom_max, bool bInit)
    {
        CheckZoomRange(zoom_min, zoom_max);
        (zoom_min, zoom_max) = (WithinLargestZoom(zoom_min), WithinLargestZoom(zoom_max));
        StoreHome(ref m_fInit_ZoomRangeMin, zoom_min, bInit);
        StoreHome(ref m_fInit_ZoomRangeMax, zoom_max, bInit);
        (m_curzoom_min, m_curzoom_max) = (zoom_min, zoom_max);
    }

    /// <summary>Moves the orbit target; the camera follows in the next frame.</summary>
    public void SetCameraPos(Vector3 vPos) => Target = vPos;

    /// <summary>Moves the orbit target, keeping the view that the rig has now.</summary>
    public void TargetMove_OrbitVector(float x, float y, float z)
    {
        TakeViewFrom(Owner.Position);
        Target = new(x, y, z);
    }

    /// <summary>Puts the camera at a point, looking at the target. The next frame brings it within the ranges.</summary>
    public void MoveCameraPos(float x, float y, float z)
    {
        Vector3 point = Bounded(new Vector3(x, y, z));
        TakeViewFrom(point);
        (Owner.Position, standsFree) = (point, false);
    }

    public void setCameraPathPos(float camera_x, float camera_y, float camera_z, float target_x, float target_y, float target_z)
    {
        Target = new(target_x, target_y, target_z);
        MoveCameraPos(camera_x, camera_y, camera_z);
    }

    /// <summary>Moves the target along the ground. An offset that would take it below the ground also zooms in.</summary>
    public void SetPanningDelta(float x, float y, float z)
    {
        Vector3 moved = Target + Bounded(new Vector3(x, y, z));
        var sight = new Ray(Owner.Position, Target - Owner.Position);
        if (moved.Y < 0 && sight.DistanceTo(new Plane(Vectors.Up, 0)) is > 0 and var distance)
            m_distance -= Vector3.Distance(sight.At(distance), Target);
        Target = moved with { Y = 0 };
    }

    /// <summary>Turns the rig as if it stood at a point, and gives the yaw, pitch and zoom of that view.</summary>
    public void GetParamDeg(Vector3 vCamPos, out float xDegValue, out float yDegValue, out float fDistance)
    {
        Owner.LookAlong(Target - vCamPos);
        xDegValue = QVMathUtil.SignedAngleBetween(Vectors.Right, Owner.Right, Vectors.Up);
        yDegValue = Vectors.Angle(Vectors.Up, Owner.Up) * (vCamPos.Y < Target.Y ? -1 : 1);
        fDistance = ZoomAt(Vector3.Distance(vCamPos, Target));
    }

    private static void CheckZoomRange(float least, float most)
    {
        if (ZoomRangeFault(least, most) is { } fault)
            throw new ArgumentException(fault);
    }

    private static string? ZoomRangeFault(float least, float most) =>
        !(least >= 0) ? $"zoom_min \"{Shown(least)}\" is below 0"
        : !(least <= most) ? $"zoom_min \"{Shown(least)}\" is above zoom_max \"{Shown(most)}\""
        : null;

    // A host that asks for more than the largest zoom wants the camera free to go far out, so it gets the most there is.
    private static float WithinLargestZoom(float zoom)
    {
        if (zoom > MostZoom)
            QVUtilAPI.Log($"the zoom \"{Shown(zoom)}\" is above the largest, {Shown(MostZoom)}, which is taken instead");
        return MathF.Min(zoom, MostZoom);
    }

    // With a point, as the host may always write it, whatever the machine's culture.
    private static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void StoreHome(ref float? home, float value, bool replace)
    {
        if (replace || home is null)
            home = value;
    }

    private void TakeViewFrom(Vector3 point)
    {
        GetParamDeg(point, out float yaw, out float pitch, out float zoom);
        setInitCameraParam(pitch, yaw, zoom, m_curzoom_min, m_curzoom_max);
        ForgetCollision();
    }

    private void JumpToZoom(float zoom)
    {
        m_distance = zoom;
        m_distance_Cur = m_distance;
    }
}
