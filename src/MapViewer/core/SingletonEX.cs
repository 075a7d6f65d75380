namespace MapViewer;

/// <summary>Gives a plain class one instance for each viewer, made on first use.</summary>
public abstract class SingletonEX<T> where T : class, new()
{
    public static T Instance => World.Current.State<T>();
}
