namespace MapViewer.SampleHost;

/// <summary>Something the viewer reported: a packet on the pipe, or a Java call on Android.</summary>
/// <param name="Channel">The packet's type, such as "Event", or the call's target, such as "activity".</param>
public sealed record ViewerEvent(string Channel, string Name, IReadOnlyList<string> Arguments)
{
    /// <summary>Compares names across both roads: "onLoadStart" on the pipe is "callback_OnLoadStart" on Android.</summary>
    public bool Is(string name) =>
        Name.Equals(name, StringComparison.OrdinalIgnoreCase)
        || Name.Equals("callback_" + name, StringComparison.OrdinalIgnoreCase);

    public override string ToString() => string.Join(' ', Arguments.Prepend(Name)).TrimEnd();
}
