/*
 * Runs a viewer against real named pipes and checks connecting, talking, leaving and quitting. The
 * host side serves two: the mouth, from which the viewer reads commands, and the ear, to which it
 * writes events. The viewer connects during its first frame, mouth first, so a host that serves a
 * pipe starts waiting before that frame runs. The log shared by the tests' steps shows what the
 * viewer reported.
 */
using System.IO.Pipes;
using System.Text;
using MapViewer.Pipes;

namespace MapViewer.Tests;

/// <summary>The viewer on the operating system's own pipes.</summary>
public sealed class NamedPipeTests : IDisposable
{
    // Only ever reached by a test that has failed, which would otherwise hang.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// New names for each test keep tests that run at the same time off each other's pipes.
    /// </summary>
    private readonly string mouthName = $"hostMouth-{Guid.NewGuid():N}", earName = $"hostEar-{Guid.NewGuid():N}";
    private readonly StringWriter log = new();
    private readonly World world;

    public NamedPipeTests()
    {
        // The arguments hold two ear names and an unrelated option. The viewer has to connect to
        // earName, so the later of the two must win.
        world = new World(new WorldOptions { Arguments = ["hostEar-overruled", "--size", earName, mouthName], Log = log });
        Viewer.Start(world);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public async Task A_host_talks_to_the_viewer_and_may_leave_before_it()
    {
        using NamedPipeServerStream mouth = Serve(mouthName, PipeDirection.Out), ear = Serve(earName, PipeDirection.In);
        // Both waits are started but not awaited yet, because the connection is made by the frame
        // on the next line.
        Task connected = Task.WhenAll(mouth.WaitForConnectionAsync(), ear.WaitForConnectionAsync());
        world.RunFrame();
        await connected.WaitAsync(Patience);

        await mouth.WriteAsync(Encoding.UTF8.GetBytes(HostPayload.Packet("getCameraState")));
        const string Expected = "Message\r\nonLoadStart\r\n1\r\n\r\nMessage\r\ngetCameraState\r\n3\r\n60\r\n0\r\n700\r\n";
        byte[] answer = new byte[Expected.Length];
        Task reading = ear.ReadExactlyAsync(answer).AsTask().WaitAsync(Patience);
        // The command is carried out and answered while frames run, so the test has to keep
        // running them until the whole answer is read.
        while (!reading.IsCompleted)
            world.RunFrame();
        await reading;
        Assert.Equal(Expected, Encoding.UTF8.GetString(answer));

        await ear.DisposeAsync();
        // After an await the test may continue on another thread, so the world is made current
        // again before the viewer is called directly.
        world.MakeCurrent();
        ZPMiddleAPI.Instance.getCameraState();
        // The second call finds the pipe already closed and must not log the message again.
        ZPMiddleAPI.Instance.getCameraState();
        Assert.Equal($"no more events are sent: the host has closed the pipe \"{earName}\"", log.ToString().Trim());

        // This joins the receiver thread, which is blocked in a read.
        await Task.Run(world.Dispose).WaitAsync(Patience);
    }

    [Fact]
    public async Task Quitting_ends_the_wait_for_a_host_that_does_not_read()
    {
        using NamedPipeServerStream mouth = Serve(mouthName, PipeDirection.Out), ear = Serve(earName, PipeDirection.In);
        Task connected = Task.WhenAll(mouth.WaitForConnectionAsync(), ear.WaitForConnectionAsync());
        Task viewer = Task.Run(() =>
        {
            world.RunFrame();
            // Eight mebibytes are far more than the host will read, so the send blocks with the
            // rest unwritten.
            YWWindowsPluginManager.GetInstance().pipeClient.Send(new(YWPacketType.Binary) { data = new byte[8 << 20] });
        });
        await connected.WaitAsync(Patience);
        // Reading a little first proves that the viewer is connected and sending, so that quitting
        // meets it at work.
        await ear.ReadExactlyAsync(new byte[1000]).AsTask().WaitAsync(Patience);

        world.Quit();
        await viewer.WaitAsync(Patience);
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public async Task Quitting_ends_the_wait_for_a_pipe_that_nobody_serves()
    {
        using NamedPipeServerStream mouth = Serve(mouthName, PipeDirection.Out);
        // The frame runs on another thread because it blocks while it waits for the ear, which is
        // never served. The mouth's connection shows that it has got under way.
        Task viewer = Task.Run(world.RunFrame);
        await mouth.WaitForConnectionAsync().WaitAsync(Patience);

        world.Quit();
        await viewer.WaitAsync(Patience);

        // A wait that ran to its time-out would have said so.
        Assert.Equal("", log.ToString());
    }

    /// <summary>
    /// The viewer opens the command pipe first. If that fails, the event pipe is not tried, which
    /// gives one attempt; if the event pipe fails, there have been two.
    /// </summary>
    [Theory]
    [InlineData(PipeDirection.In, 1)]
    [InlineData(PipeDirection.Out, 2)]
    public void A_pipe_that_does_not_connect_is_named_and_the_viewer_lives_on(PipeDirection failing, int attempts)
    {
        using var commands = new MemoryPipe();
        List<string> tried = [];
        // The connector has to be replaced before the first frame, which is when the viewer uses
        // it.
        world.State<PipeConnector>().Connect = (name, direction, _) =>
        {
            tried.Add(name);
            return direction == failing ? throw new TimeoutException("timed out") : commands;
        };
        world.RunFrame();
        // Sending an event without a connection must neither throw nor add a second line to the
        // log.
        ZPMiddleAPI.Instance.getCameraState();

        Assert.Equal(attempts, tried.Count);
        Assert.Equal($"no host serves the pipe \"{tried[^1]}\": timed out", log.ToString().Trim());
    }

    private static NamedPipeServerStream Serve(string name, PipeDirection direction) =>
        new(name, direction, 1, PipeTransmissionMode.Byte, PipeOptions.Asynchronous);
}
