using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace MapViewer.Desktop.Tests;

/// <summary>A test that needs Xvfb and xdotool.</summary>
public sealed class DeskFactAttribute : FactAttribute
{
    public DeskFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs an X server.";
}

/// <inheritdoc cref="DeskFactAttribute"/>
public sealed class DeskTheoryAttribute : TheoryAttribute
{
    public DeskTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs an X server.";
}

/// <summary>Where the real program is tried: an X display of its own that the window fills, a mouse, and a folder.</summary>
public sealed class Desk : IDisposable
{
    public const int Width = 640, Height = 480;

    private readonly Process server;

    public Desk()
    {
        string options = $"-displayfd 1 -noreset -nocursor -nolisten tcp -screen 0 {Width}x{Height}x24 -fbdir";
        server = Start(new("Xvfb", [.. options.Split(' '), Folder]));
        Launch = new(ProgramNamed("MapViewer.Desktop"))
        {
            Arguments = ["--size", $"{Width}x{Height}"],
            Environment =
            {
                ["DISPLAY"] = $":{server.StandardOutput.ReadLine()}",
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEODRIVER"] = null,
                ["DOTNET_ROOT"] = Path.GetFullPath("../../..", RuntimeEnvironment.GetRuntimeDirectory()),
            },
        };
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("mapviewer-").FullName;
    public ViewerLaunch Launch { get; }

    public static string ProgramNamed(string name) => Path.Combine(AppContext.BaseDirectory, name);

    public static float Number(string text) => float.Parse(text, CultureInfo.CurrentCulture);

    /// <summary>Another process draws when it is ready, so the only way to know is to keep looking.</summary>
    public static void Await(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, ViewerConnection.DefaultTimeout), $"Waited in vain for {what}.");

    /// <summary>Runs a program on this display to its end.</summary>
    public (int ExitCode, string Output, string Errors) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments);
        foreach (var (name, value) in Launch.Environment)
            start.Environment[name] = value;
        using Process process = Start(start);
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }

    /// <summary>Acts as the user, in the words of xdotool.</summary>
    public void User(string actions)
    {
        var (exitCode, _, errors) = Run("xdotool", actions.Split(' '));
        Assert.True(exitCode == 0, errors);
    }

    /// <summary>The colour of a pixel, counted from the top left, as six hex digits.</summary>
    public string Pixel(int x, int y)
    {
        // The server keeps its screen in a file of the XWD format: a header, a colour table, then rows of BGRX.
        using FileStream screen = File.OpenRead(Path.Combine(Folder, "Xvfb_screen0"));
        var bytes = new byte[80];
        screen.ReadExactly(bytes);
        screen.Position = Field(0) + Field(19) * 12 + Field(12) * y + x * 4;
        screen.ReadExactly(bytes, 0, 3);
        return Convert.ToHexString([bytes[2], bytes[1], bytes[0]]);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(index * 4));
    }

    /// <summary>The whole screen, as rows of BGRX from the top left.</summary>
    public byte[] Screen()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(Folder, "Xvfb_screen0"));
        int start = Field(0) + Field(19) * 12;
        return file[start..(start + Field(12) * Height)];

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * 4));
    }

    public void AwaitPixel(int x, int y, string color)
    {
        if (!SpinWait.SpinUntil(() => Pixel(x, y) == color, ViewerConnection.DefaultTimeout))
            Assert.Fail($"The pixel at {x}, {y} is {Pixel(x, y)}, not {color}.");
    }

    /// <summary>Waits for the colour to show somewhere in a quarter of the window: column and row 0 or 1, from the top left.</summary>
    public void AwaitColorIn(int column, int row, string color)
    {
        const int Step = 8;
        (int left, int top) = (column * Width / 2, row * Height / 2);
        Await(
            () => Enumerable.Range(0, Width / 2 / Step).Any(x => Enumerable.Range(0, Height / 2 / Step)
                .Any(y => Pixel(left + x * Step, top + y * Step) == color)),
            $"{color} in the quarter {column}, {row}");
    }

    public void Dispose()
    {
        // Asked to end, the server removes its socket; killed, it would not.
        Run("sh", "-c", $"kill {server.Id}");
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static Process Start(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        return Process.Start(start) ?? throw new IOException($"{start.FileName} did not start.");
    }
}
