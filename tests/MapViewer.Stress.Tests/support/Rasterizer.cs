using System.Runtime.InteropServices;

namespace MapViewer.Stress.Tests;

/// <summary>
/// The software renderer starts a thread for each core and wakes all of them for every upload and every frame. The pictures
/// here are a few of its 64-pixel tiles, so that more threads add nothing; and on a machine with many cores that is busy
/// with other work, waiting for all of them made the long runs up to a sixth slower.
/// </summary>
internal static partial class Rasterizer
{
    /// <summary>Before the first GL context, and unless the user has chosen a number.</summary>
    public static void UseFewThreads()
    {
        if (OperatingSystem.IsLinux())
            _ = SetEnvironment("LP_NUM_THREADS", "3", overwrite: 0);
    }

    // The runtime keeps a copy of the environment of its own, which native code does not read.
    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
