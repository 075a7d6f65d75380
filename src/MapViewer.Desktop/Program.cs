using System.Runtime.InteropServices;
using System.Text;

namespace MapViewer.Desktop;

internal static class Program
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>How long a signal waits for the present frame, which a host that does not read can hold up for ever.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    // An output that cannot be written leaves nowhere to say so, and the exit code is all that is left.
    private static int Main(string[] arguments)
    {
        using var log = new StreamWriter(StandardStream.Error(), Utf8) { AutoFlush = true };
        try
        {
            CommandLine commandLine = CommandLine.Parse(arguments);
            if (commandLine.WantsHelp)
                return PrintHelp();

            Run(commandLine, arguments, log);
            return 0;
        }
        catch (StartupException e)
        {
            try
            {
                log.WriteLine(e.Message);
            }
            catch (IOException)
            {
            }
            return 1;
        }
    }

    private static int PrintHelp()
    {
        try
        {
            using var output = new StreamWriter(StandardStream.Output(), Utf8);
            output.Write(CommandLine.Help);
            return 0;
        }
        catch (IOException)
        {
            return 1;
        }
    }

    private static void Run(CommandLine commandLine, string[] arguments, TextWriter log)
    {
        using var stop = new CancellationTokenSource();
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => Stop(signal, stop));
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => Stop(signal, stop));

        using var window = new ViewerWindow(commandLine.Width, commandLine.Height);
        JavaStandIn? java = commandLine.Platform == Platform.Android ? new(StandardStream.Output()) : null;
        using var world = new World(new()
        {
            Platform = commandLine.Platform,
            Arguments = arguments,
            Clock = new SystemClock(),
            Log = log,
            Display = window,
            Java = java,
        });
        stop.Token.Register(world.Quit);

        if (commandLine.Platform != Platform.WindowsPlayer)
            StartInBackground(() => MessageReader.Pump(new StreamReader(StandardStream.Input(), Utf8), world));
        window.PollEvents(world);
        Viewer.Start(world);
        bool importerStarted = false;
        world.Run(() =>
        {
            window.PollEvents(world);
            java?.RunPostedWork();

            // Once the start is reported, so that the start does not wait for the importer, nor the first model later.
            if (!importerStarted && world.FrameCount > 1)
            {
                importerStarted = true;
                Viewer.StartImporter();
            }
        });
    }

    private static void Stop(PosixSignalContext signal, CancellationTokenSource stop)
    {
        signal.Cancel = true;
        stop.Cancel();
        StartInBackground(() =>
        {
            Thread.Sleep(Grace);
            Environment.Exit(0);
        });
    }

    private static void StartInBackground(ThreadStart work) => new Thread(work) { IsBackground = true }.Start();
}
