namespace MapViewer;

/// <summary>The scene object that carries the project controller, the scene manager and the registries.</summary>
public static class MainSubSystem
{
    public const string Name = "MainSubSystem";

    /// <summary>One of its components. None can be had while the object is still being created.</summary>
    public static T Get<T>() where T : Component =>
        World.Current.Locate<T>(Name) ?? throw new InvalidOperationException($"No \"{Name}\" carries a {typeof(T).Name}.");
}
