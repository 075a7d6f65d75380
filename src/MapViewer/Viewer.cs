namespace MapViewer;

/// <summary>The way in for a program that embeds the viewer.</summary>
public static class Viewer
{
    /// <summary>Sets the viewer up in an empty world. From the world's first frame on it waits for its host's commands.</summary>
    public static void Start(World world)
    {
        world.MakeCurrent();
        StoredTemplates.AddTo(world.Templates);

        var startUpScene = new Template(MakeStartUpScene);
        world.Scenes.Add(startUpScene);
        world.Scenes.Add(new Template(StoredTemplates.Carrying<EmptySceneScript>));
        startUpScene.Copy();
    }

    /// <summary>
    /// Starts an importer of model files in the background, so that the first model waits for no importer's start. It
    /// ends with the program.
    /// </summary>
    public static void StartImporter() => ModelImporter.Prepare();

    private static SceneObject MakeStartUpScene()
    {
        StoredTemplates.CameraRig();
        var camera = Camera.Main.Owner;
        camera.Add<ZPPassArrow>();
        camera.Add<QVAutoFade>();
        camera.Add<FPSDisplay>().Enabled = camera.World.Platform.IsEditor;

        var system = new SceneObject(QVMain.ObjectName);
        system.Add<QVMain>();
        system.Add<ZPMiddleAPI>();
        system.Add<ZPPassRouteSystem>();
        system.Add<ZPMyIcon>();
        system.Add<ZPPassMaterial>();
        return system;
    }
}
