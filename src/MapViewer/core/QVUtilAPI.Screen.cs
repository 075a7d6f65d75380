namespace MapViewer;

public static partial class QVUtilAPI
{
    private const float OrthographicDepth = 200;

    /// <summary>The ground.</summary>
    public static Plane s_Plane => new(Vectors.Up, 0);

    /// <summary>The point of the ground under a screen point; the origin where the view does not meet the ground.</summary>
    public static Vector3 ScreenPosToWorldPosEX(Vector3 vPosition)
    {
        var camera = Camera.Main;
        if (camera.IsOrthographic)
            return camera.ScreenToWorld(vPosition.AsVector2(), OrthographicDepth) with { Y = 0 };

        var ray = camera.ScreenRay(vPosition.AsVector2());
        return ray.DistanceTo(s_Plane) is >= 0 and float distance ? ray.At(distance) with { Y = 0 } : Vector3.Zero;
    }

    /// <summary>Where the editing agent puts a new object.</summary>
    public static Vector3 GetObjectPos() => ScreenPosToWorldPosEX(new Vector3(507, 334, 0));

    /// <summary>The point of the nearest collider under a screen point; the origin where there is none.</summary>
    public static Vector3 ScreenPosToWorldPos(Vector3 mousePosition)
    {
        var camera = Camera.Main;
        return camera.IsOrthographic
            ? camera.ScreenToWorld(mousePosition.AsVector2(), OrthographicDepth)
            : camera.World.Physics.Raycast(camera.ScreenRay(mousePosition.AsVector2()))?.Point ?? Vector3.Zero;
    }

    /// <summary>A screen point, kept within the screen and with its depth in z, in an object's own frame.</summary>
    public static Vector3 ScreenPosToLocalPos(Vector3 pos, Camera camera, SceneObject target)
    {
        var viewportPoint = Vector2.Clamp(camera.ScreenToViewport(pos.AsVector2()), Vector2.Zero, Vector2.One);
        return target.InverseTransformPoint(camera.ViewportToWorld(viewportPoint, pos.Z));
    }
}
