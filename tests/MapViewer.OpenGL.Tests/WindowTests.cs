using System.Runtime.InteropServices;

namespace MapViewer.OpenGL.Tests;

public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Counts what the C library of Linux holds.";
}

/// <summary>A process that opens window after window, as the tests do, for as long as it runs.</summary>
public static partial class WindowTests
{
    [LinuxFact]
    public static void A_window_that_was_opened_drawn_and_closed_holds_no_thread_key()
    {
        // The first window of the process loads what the later ones share.
        using (var first = new Stage())
            first.Frames();
        int free = FreeThreadKeys();
        for (int i = 0; i < 3; i++)
        {
            using var stage = new Stage();
            stage.Frames();
        }

        // The C library has 1024 for a process, and the GL libraries break once they find none.
        Assert.Equal(free, FreeThreadKeys());
    }

    private static int FreeThreadKeys()
    {
        var keys = new uint[2048];
        int count = 0;
        while (count < keys.Length && CreateKey(out keys[count], 0) == 0)
            count++;
        foreach (uint key in keys.AsSpan(0, count))
            _ = DeleteKey(key);
        return count;
    }

    [LibraryImport("libc.so.6", EntryPoint = "pthread_key_create")]
    private static partial int CreateKey(out uint key, nint destructor);

    [LibraryImport("libc.so.6", EntryPoint = "pthread_key_delete")]
    private static partial int DeleteKey(uint key);
}
