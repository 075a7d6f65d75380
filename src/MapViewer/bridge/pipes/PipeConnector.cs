using System.IO.Pipes;

namespace MapViewer.Pipes;

/// <summary>How one viewer reaches its host's pipes. A test puts streams of its own in their place.</summary>
internal sealed class PipeConnector
{
    private const int TimeOutMilliseconds = 10_000;

    /// <summary>Connects the pipe of a name. Disposing the stream must end a read or a write that is blocked on it.</summary>
    public Func<string, PipeDirection, CancellationToken, Stream> Connect { get; set; } = ConnectNamedPipe;

    private static NamedPipeClientStream ConnectNamedPipe(string name, PipeDirection direction, CancellationToken quitting)
    {
        // On Windows only an asynchronous pipe lets go of a blocked call when it is disposed.
        var pipe = new NamedPipeClientStream(".", name, direction, PipeOptions.Asynchronous);
        try
        {
            pipe.ConnectAsync(TimeOutMilliseconds, quitting).GetAwaiter().GetResult();
            return pipe;
        }
        catch
        {
            pipe.Dispose();
            throw;
        }
    }
}
