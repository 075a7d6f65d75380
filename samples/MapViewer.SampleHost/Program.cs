using System.ComponentModel;
using System.Runtime.InteropServices;

namespace MapViewer.SampleHost;

/// <summary>Starts the viewer, shows a map, prints what the viewer reports and passes on typed commands.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (HostOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        try
        {
            return Host(options);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Win32Exception)
        {
            return Fail(failure.Message);
        }
    }

    private static int Host(HostOptions options)
    {
        var tour = options.Tour is null ? [] : File.ReadAllLines(options.Tour);
        var launch = new ViewerLaunch(options.Viewer)
        {
            Arguments = ["--size", options.Size],
            OnEvent = received => Console.WriteLine($"< {received}"),
            OnLog = PrintIfError,
        };
        using ViewerConnection connection = options.Android ? AndroidConnection.Start(launch) : PipeConnection.Start(launch);
        var viewer = connection.Viewer;
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => viewer.Close());

        // The talk blocks on the console, so it runs aside and the host ends as soon as either side does.
        var talk = Task.Run(() => Talk(connection, options, tour));
        Task.WaitAny(talk, viewer.Exited);
        if (viewer.Close() is not 0 and var exitCode)
            return Fail($"The viewer ended with {exitCode}. {viewer.Log.LastOrDefault()}");
        if (talk.Exception?.InnerException is { } failure and not IOException)
            return Fail(failure.Message);
        if (options.Exit && !talk.IsCompletedSuccessfully)
            return Fail("The viewer ended before the tour did.");
        return options.Exit && viewer.Errors.Any() ? 1 : 0;
    }

    private static void Talk(ViewerConnection connection, HostOptions options, string[] tour)
    {
        ShowFirstMap(connection, options);
        foreach (var line in tour.Where(line => line != ""))
        {
            Console.WriteLine($"> {line}");
            Script.Run(connection, line);
        }

        connection.CatchUp();
        if (options.Exit)
            return;

        Console.WriteLine("Ready. Type a command, such as \"loadMap F2\" or \"setLanguageCode KO\", or \"quit\".");
        while (Console.ReadLine() is { } line)
        {
            if (line.Trim() == "quit")
                return;
            Script.Run(connection, line);
        }

        // With nothing more to read, the window stays until the user closes it.
        connection.Viewer.Exited.Wait();
    }

    private static void ShowFirstMap(ViewerConnection connection, HostOptions options)
    {
        connection.WaitFor("onLoadStart");

        // Without debug mode the viewer drops a bad command in silence.
        connection.Send("setDebugMode", true);
        connection.Send("setBackgroundColor", "E8EDF2");
        connection.Send("setInitCameraParam", /* pitch */ 62, /* yaw */ 0, /* zoom */ 435, /* from */ 150, /* to */ 800);
        connection.OpenProject(options.Data, options.Project);
        connection.Send("loadMap", options.Map);

        // A load that fails sends no event. On the pipe, most commands are dropped until one has succeeded.
        connection.WaitFor("loadMap");
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    private static void PrintIfError(string line)
    {
        if (ViewerProcess.IsError(line))
            Console.Error.WriteLine(line);
    }
}
