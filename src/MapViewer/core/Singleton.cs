namespace MapViewer;

/// <summary>Gives a component one instance for each viewer: the one in the scene, or else one made on first use.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>Null once the component has been destroyed, so that a viewer that is shutting down makes no new one.</summary>
    public static T? Instance
    {
        get
        {
            var slot = World.Current.State<Slot>();
            return slot.applicationIsQuitting
                ? null
                : slot._instance ??= World.Current.FindAll<T>().FirstOrDefault() ?? Create();
        }
    }

    protected override void OnDestroy() => World.State<Slot>().applicationIsQuitting = true;

    private static T Create() => new SceneObject($"(singleton) {typeof(T).Name}") { SurvivesSceneLoads = true }.Add<T>();

    private sealed class Slot
    {
        public T? _instance { get; set; }
        public bool applicationIsQuitting { get; set; }
    }
}
