using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>A map to move about on, and the user's hands. Each gesture step runs the frame that sees it.</summary>
internal static class CameraTesting
{
    public static readonly Vector2 Center = new(640, 360);

    public static ZPTouchControl Orbit => ZPTouchControl.Instance;

    /// <summary>Ground from -500 to 500, with one wide room where the camera first looks.</summary>
    public static TestViewer OnPlaza(Platform platform = Platform.WindowsPlayer, Action<MapScene>? furnish = null)
    {
        var map = new MapProject();
        MapScene scene = map.AddScene("F1");
        scene.AddUnderlay("ground").At(0, -1, 0).Sized(1000, 1, 1000);
        scene.AddPoi("room").At(0, -1, 0).Sized(200, 0.5f, 200);
        furnish?.Invoke(scene);

        TestViewer viewer = TestViewer.Showing(map, platform: platform);
        viewer.TakeEvents();
        return viewer;
    }

    public static void AssertView(float pitch, float yaw, float zoom) =>
        GeometryAssert.Close(new(pitch, yaw, zoom), new(Orbit.rotationYAxis, Orbit.rotationXAxis, Orbit.m_distance), 0.02f);

    /// <summary>Asserts that the camera stands and looks where its pitch, yaw, zoom and target say.</summary>
    public static void AssertShowsItsView()
    {
        Quaternion view = Rotations.Euler(Orbit.GetPitchValue(), Orbit.GetYawValue(), 0);
        Vector3 offset = view.Rotate(new(0, 0, -Orbit.DistanceAt(Orbit.GetCameraZoom())));
        GeometryAssert.Close(Orbit.GetTargetCameraPos() + offset, Orbit.GetRealCameraPos(), 0.01f);
        GeometryAssert.Close(view.Rotate(Vectors.Forward), Camera.Main.Owner.Forward);
    }

    extension(TestViewer viewer)
    {
        /// <summary>Sets the fingers 0, 1 and so on.</summary>
        public void Fingers(params (TouchPhase Phase, Vector2 Point)[] fingers)
        {
            foreach (var (id, (phase, point)) in fingers.Index())
                viewer.World.Input.SetTouch(id, phase, point);
            viewer.Frames();
        }

        public void Finger(TouchPhase phase, Vector2 point) => viewer.Fingers((phase, point));

        public void MouseTo(Vector2 point)
        {
            viewer.World.Input.MoveMouse(point);
            viewer.Frames();
        }

        /// <summary>A whole press along a path: with one finger for no button.</summary>
        public void Stroke(MouseButton? button, params Vector2[] path)
        {
            if (button is not { } held)
            {
                viewer.Finger(TouchPhase.Began, path[0]);
                Array.ForEach(path[1..], point => viewer.Finger(TouchPhase.Moved, point));
                viewer.Finger(TouchPhase.Ended, path[^1]);
                return;
            }

            viewer.MouseTo(path[0]);
            viewer.World.Input.Press(held);
            Array.ForEach(path, viewer.MouseTo);
            viewer.World.Input.Release(held);
            viewer.Frames();
        }

        public void Wheel(float notches)
        {
            viewer.World.Input.TurnWheel(notches);
            viewer.Frames();
        }

        /// <summary>What the host has heard of the user since the last call, such as "down pick up".</summary>
        public string Heard() => string.Join(' ', viewer.TakeEvents().Select(call => call.Name switch
        {
            "onTouchInfo" or "callback_onTouch" => call.Number(0) == 0 ? "down" : "up",
            "onObjectTouched" or "callback_onObjectTouched" => "pick",
            "OnGoBackPressed" or "onBackExitButton" => "back",
            _ => null,
        }).OfType<string>());
    }
}
