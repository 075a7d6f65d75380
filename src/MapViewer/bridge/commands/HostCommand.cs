namespace MapViewer;

/// <summary>The ways by which a host's commands reach the viewer.</summary>
[Flags]
internal enum Roads
{
    Android = 1,
    Pipe = 2,
    Both = Android | Pipe,
}

/// <summary>One row of the <see cref="CommandTable"/>.</summary>
/// <param name="Record">What the JSON text holds on Android.</param>
/// <param name="Run">Reads the parameters, in their order, and carries the command out.</param>
internal sealed record HostCommand(string Name, Roads Roads, Gate Gate, MessageRecord Record, Action<CommandValues> Run)
{
    /// <summary>A command whose Android keys are Param1 to Param4.</summary>
    public HostCommand(string name, Roads roads, Gate gate, Action<CommandValues> run)
        : this(name, roads, gate, MessageRecord.ZPCommandMessageExt, run)
    {
    }

    /// <summary>A command without parameters. Its Android text is not even decoded.</summary>
    public HostCommand(string name, Roads roads, Gate gate, Action run)
        : this(name, roads, gate, MessageRecord.None, _ => run())
    {
    }

    public Gate PipeGate { get; init; } = Gate;

    /// <summary>False where an Android host has to name the type first, and then send the text.</summary>
    public bool HasEntryMethod { get; init; } = Roads.HasFlag(Roads.Android);

    /// <summary>A setInitCameraParam that waits behind this command is carried out ahead of it.</summary>
    public bool TakesCameraFirst { get; init; }

    /// <summary>The Android text holds file paths, and is rewritten by <see cref="PathText"/> before it is decoded.</summary>
    public bool HoldsPaths { get; init; }

    /// <summary>Whether debug mode writes a line each time that the gate holds the command back.</summary>
    public Func<bool> LogsWaiting { get; init; } = () => true;

    /// <summary>
    /// Whether the command's failure is written whatever the mode: a host that cannot switch debug mode on would never learn
    /// why.
    /// </summary>
    public bool ReportsAlways { get; init; }

    /// <summary>Tells the host's author why the command was dropped.</summary>
    public void ReportFailure(Exception fault) => QVUtilAPI.LogFailure(Name, fault, ReportsAlways);

    /// <summary>Whether to look ahead for the host's start view now: only until the camera has had one.</summary>
    public bool WantsStartView => TakesCameraFirst && !ZPTouchControl.Instance.m_IsInitCameraParam;
}
