namespace MapViewer.Engine;

/// <summary>What a world runs on. The defaults make one that needs no window and whose time stands still.</summary>
public sealed record WorldOptions
{
    public Platform Platform { get; init; } = Platform.WindowsPlayer;
    public IReadOnlyList<string> Arguments { get; init; } = [];
    public IClock Clock { get; init; } = new ManualClock();
    public TextWriter Log { get; init; } = Console.Error;
    public IDisplay? Display { get; init; }
    public IJavaBridge? Java { get; init; }
}
