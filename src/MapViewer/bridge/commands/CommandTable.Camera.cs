/*
 * Maps the host's camera commands to calls on Api or to static switches on QVUtilAPI, one row per
 * command name. A row gives the roads the name is known on, the gate it waits for and the action
 * that reads its values. On Android the action runs from the message queue's walk once the gate is
 * open, so the Ungated rows can run before a map is loaded while the MapLoaded ones stay queued.
 * Values are converted as the action's arguments, so one that fails to convert stops the row
 * before anything is called or stored.
 */
using static MapViewer.Gate;
using static MapViewer.MessageRecord;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    /// <summary>
    /// CheckMessage fetches the newest InitCamera message ahead of a command that wants the start
    /// view, so that row can take effect before its own turn and once more when the walk reaches
    /// it. setCameraMode does nothing but needs its row, as a name without one is logged as
    /// unknown. lockPinchEvent assigns through a tuple: both flags are read first, so a bad
    /// pinchAngle leaves the zoom switch as it was too.
    /// </summary>
    private static HostCommand[] CameraControl() =>
    [
        new("setCameraAngle", Both, MapLoaded, v => Api.SetCameraAngle(v.Float("camera_angle"))),
        new("setCameraRotation", Both, MapLoaded, v => Api.SetCameraRotation(v.Float("camera_rotation"))),
        new("setCameraZoom", Both, MapLoaded, v => Api.SetCameraZoom(v.Float("camera_zoom"))),
        new("setZoomRange", Both, MapLoaded, v => Api.SetZoomRange(v.Float("zoom_min"), v.Float("zoom_max"))),
        new("setCameraSensitive", Android, MapLoaded, v => Api.SetSensitiveRatio(v.Float("sensitive_ratio")))
        {
            // Makes Receive turn down SendMapViewerMessage_setCameraSensitive; an Android host has
            // to name the command with SendMapViewerMessageType and then send the text.
            HasEntryMethod = false,
        },
        new("moveMap", Both, MapLoaded, v => Api.MoveMap(v.Float("x"), v.Float("y"), v.Float("z"))),
        new("getCameraPosition", Both, MapLoaded, () => Api.onCameraPosition_Event()),
        new("setCameraMode", Android, Ungated, DoNothing) { HasEntryMethod = false },
        new("getCameraState", Both, Ungated, () => Api.getCameraState()),
        new(InitCamera, Both, Ungated, ZPInitCameraParamInfo, v => Api.setInitCameraParam(
            v.Float("angle"), v.Float("rotation"), v.Float("zoom"), v.Float("zoom_min"), v.Float("zoom_max"))),
        new("setCameraTargetPos", Both, Ungated, v => Api.setCameraTargetPos(v.Float("x"), v.Float("y"), v.Float("z"))),
        new("setCameraPos", Both, Ungated, v => Api.setCameraPos(v.Float("x"), v.Float("y"), v.Float("z"))),
        new("setCameraPathPos", Both, Ungated, ZPCamaraPathPosInfo, v => Api.setCameraPathPos(
            v.Float("camera_x"), v.Float("camera_y"), v.Float("camera_z"),
            v.Float("target_x"), v.Float("target_y"), v.Float("target_z"))),
        new("directionPressDown", Both, Ungated, v => Api.OnPressExt(v.Int("method"))),
        new("directionPressUp", Both, Ungated, v => Api.OnReleaseExt(v.Int("method"))),
        new("setTouchRotateSpeed", Both, Ungated, v => Api.setTouchRotateSpeed(v.Float("speed"))),
        new("setPressRotateSpeed", Both, Ungated, v => Api.setPressRotateSpeed(v.Float("speed"))),
        new("setPressAngleSpeed", Both, Ungated, v => Api.setPressAngleSpeed(v.Float("speed"))),
        new("setSpeedAngle", Both, Ungated, v => Api.setSpeedAngle(v.Float("speed"))),
        new("speedzoom", Android, Ungated, v => Api.SetSpeedZoom(v.Float("speed"))),
        new("setSpeedZoom", Pipe, Ungated, v => Api.SetSpeedZoom(v.Float("speed"))),
        new("speedpitchyaw", Android, Ungated, v => Api.SetSpeedPitchYaw(v.Float("speed"))) { HasEntryMethod = false },
        new("setControlLock", Both, Ungated, v => Api.setControlLock(v.Flag("lockCamera"), v.Flag("lockObjectTouch"))),
        new("lockPinchEvent", Both, Ungated, v =>
            (QVUtilAPI.s_bPinchZoom, QVUtilAPI.s_bPinchAngle) = (v.Flag("pinchZoom"), v.Flag("pinchAngle"))),
        new("setLodEnabled", Both, Ungated, v => QVUtilAPI.s_bUseLodDisplay = v.Flag("on")),
    ];
}
