using System.Runtime.InteropServices;

namespace MapViewer.Desktop;

internal static partial class Allocator
{
    private const int TrimThreshold = -1, TopPad = -2;

    /// <summary>
    /// Has glibc keep freed memory. A software renderer frees its bins after every frame, and getting them back from the
    /// kernel takes twice as long as the drawing.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetOption(TrimThreshold, 1 << 30);
            _ = SetOption(TopPad, 64 << 20);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, which has neither the options nor the habit.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
