using System.Runtime.CompilerServices;

namespace MapViewer;

public static partial class QVUtilAPI
{
    /// <summary>Writes a line to the log while debug mode is on.</summary>
    public static void Log(object? message)
    {
        if (s_bShowDebugMode)
            Write(message);
    }

    /// <summary>While debug mode is off, the text is not built and its holes are not evaluated.</summary>
    public static void Log(ref DebugText message)
    {
        if (message.IsWanted)
            Write(message.ToStringAndClear());
    }

    /// <summary>Tells a host that is in debug mode, or any host when it must know, why its command was dropped.</summary>
    public static void LogFailure(string command, Exception cause, bool always = false)
    {
        if (always || s_bShowDebugMode)
            Write($"error: {command}: {cause.Message}");
    }

    /// <summary>Writes a line to the log while the load-time recorder is on.</summary>
    public static void LogTime(object? message)
    {
        if (s_bPerformanceCheck)
            Write(message);
    }

    // These three channels are silent.
    public static void LogError(object? message) { }
    public static void LogExt(object? message) { }
    public static void LogTimeFinal(object? message) { }

    private static void Write(object? message) => World.Current.Log.Write(message?.ToString() ?? "");

    /// <summary>An interpolated text that is only put together in debug mode.</summary>
    [InterpolatedStringHandler]
    public ref struct DebugText
    {
        private DefaultInterpolatedStringHandler text;

        public DebugText(int literalLength, int formattedCount, out bool isWanted)
        {
            IsWanted = isWanted = s_bShowDebugMode;
            if (isWanted)
                text = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
        }

        internal bool IsWanted { get; }

        public void AppendLiteral(string value) => text.AppendLiteral(value);

        public void AppendFormatted<T>(T value, int alignment = 0, string? format = null) =>
            text.AppendFormatted(value, alignment, format);

        internal string ToStringAndClear() => text.ToStringAndClear();
    }
}
