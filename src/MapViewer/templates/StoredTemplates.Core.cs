/*
 * Registers the factories of two core templates: the object that carries the viewer's managers,
 * and a bare object that carries the scene component.
 */
namespace MapViewer;

public static partial class StoredTemplates
{
    public const string MainSubSystemPath = "Prefabs/Main/MainSubSystem";
    public const string ScenePath = "Prefabs/Scene/ScenePrefab";

    private static void AddCore(TemplateStore store)
    {
        store.Add(MainSubSystemPath, MakeMainSubSystem);
        store.Add(ScenePath, Carrying<QVScene>);
    }

    /// <summary>
    /// Puts all eight components on one object, in the order below, so that one copy of the
    /// template brings them all.
    /// </summary>
    private static SceneObject MakeMainSubSystem()
    {
        var system = new SceneObject();
        system.Add<QVProject>();
        system.Add<QVSceneManager>();
        system.Add<QVThemeManager>();
        system.Add<QVResourceManager>();
        system.Add<QVResourceManagerPrivate>();
        system.Add<QVTableManager>();
        system.Add<QVIDGenerate>();
        system.Add<QVMouseControl>();
        return system;
    }
}
