/*
 * Flattens a viewer's settings, events and scene tree into strings, so that two viewers can be
 * compared as plain arrays. Of collects the settings and events, then Describe walks each top
 * object depth first, with an object's lines ahead of its children's, and Hash shortens mesh data
 * to one number.
 */
using System.Runtime.InteropServices;

namespace MapViewer.Tests;

/// <summary>All that a command can change, as lines that are equal for two viewers in the same state.</summary>
internal static class Snapshot
{
    public static string[] Of(TestViewer viewer)
    {
        // The statics and singletons read below name no viewer, so this viewer's world must be
        // current first.
        viewer.World.MakeCurrent();
        (QVProject project, ZPTouchControl orbit) = (viewer.Project, ZPTouchControl.Instance);
        // The viewer's own folder is cut out of the data path, so viewers with different folders
        // can still give equal lines.
        List<string> lines =
        [
            $"{(QVUtilAPI.s_bShowDebugMode, QVUtilAPI.s_bActivated, QVUtilAPI.s_bUseLodDisplay, QVPoiProp.s_fTouchRatio)}",
            $"{(QVUtilAPI.s_bPinchZoom, QVUtilAPI.s_bPinchAngle, project.blockCamera, project.blockObjectTouch)}",
            $"{(QVProject.s_bOutline, QVProject.s_outline_color, QVProject.s_outline_thick, Camera.Main.Background)}",
            $"{(project.s_Path_MapDataPath.Replace(viewer.Folder.Path, ""), project.m_CurProjectName, project.m_CurrentSceneID)}",
            $"{(project.m_bCleanResource, project.IsLoadAppFiles(), orbit.m_curzoom_min, orbit.m_curzoom_max, orbit.zoom_speed)}",
            $"{(orbit.m_sensitive_ratio, orbit.m_fSpeedPitchYaw, orbit.m_fSpeedPitchYawUpDown, orbit.m_fSpeedAngle)}",
            .. viewer.Events.Select(call => call.ToString()),
        ];
        foreach (SceneObject top in viewer.World.TopObjects)
            Describe(top, lines);
        return [.. lines];
    }

    private static void Describe(SceneObject obj, List<string> lines)
    {
        lines.Add($"{(obj.Name, obj.IsActive, obj.Layer, obj.LocalPosition, obj.LocalRotation, obj.LocalScale)}");
        if (obj.Get<Renderer>() is { Shape: { } mesh } renderer)
        {
            Material? look = renderer.SharedMaterial;
            lines.Add($"{(renderer.Enabled, look?.Color, look?.RenderQueue, look?.Texture?.Pixels[0])}");
            lines.Add($"{((renderer as TextMesh)?.Text, Hash(mesh.Vertices), Hash(mesh.UVs), Hash(mesh.Colors))}");
        }
        foreach (SceneObject child in obj.Children)
            Describe(child, lines);
    }

    private static int Hash<T>(ReadOnlySpan<T> values) where T : struct
    {
        // HashCode is seeded at random per process, so these numbers can be compared within one
        // run but not stored.
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(values));
        return hash.ToHashCode();
    }
}
