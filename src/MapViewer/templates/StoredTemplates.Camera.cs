namespace MapViewer;

public static partial class StoredTemplates
{
    /// <summary>
    /// The start-up scene's "CameraRoot" with "Main Camera" under it. It starts at a view from which a host that sets none
    /// still sees its map; that view is not the home view.
    /// </summary>
    public static SceneObject CameraRig()
    {
        var rig = new SceneObject("CameraRoot");
        ZPTouchControl orbit = rig.Add<ZPTouchControl>();
        orbit.setInitCameraParam_EX(angle: 60, rot: 0, zoom: 700, curzoom_min: 1, curzoom_max: 1700);
        orbit.PlaceAtOnce();

        var camera = new SceneObject("Main Camera", rig);
        camera.Add<Camera>();
        camera.Add<QVCamera>().Enabled = false;
        camera.Add<QVGrid>().Enabled = rig.World.Platform.IsEditor;
        return rig;
    }
}
