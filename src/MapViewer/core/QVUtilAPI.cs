using System.Globalization;

namespace MapViewer;

/// <summary>The viewer's switches and small shared operations. This file holds the switches and the clock numbers.</summary>
public static partial class QVUtilAPI
{
    private const int ClockDigits = 13;

    /// <summary>Selects the scale rule of model import.</summary>
    public static int Version { get => State.Version; set => State.Version = value; }

    /// <summary>Runs a demonstration without a host; no event is sent.</summary>
    public static bool s_bStandalonetest { get => State.Standalone; set => State.Standalone = value; }

    /// <summary>POI icons hide beyond their display distance.</summary>
    public static bool s_bUseLodDisplay { get => State.LodDisplay; set => State.LodDisplay = value; }

    public static bool s_bPinchZoom { get => State.PinchZoom; set => State.PinchZoom = value; }
    public static bool s_bPinchAngle { get => State.PinchAngle; set => State.PinchAngle = value; }

    /// <summary>The mouse wheel zooms.</summary>
    public static bool s_bActivated { get => State.Activated; set => State.Activated = value; }

    public static bool s_bShowDebugMode { get => State.DebugMode; set => State.DebugMode = value; }

    /// <summary>Model import writes timing lines.</summary>
    public static bool s_bStopwatch { get => State.Stopwatch; set => State.Stopwatch = value; }

    /// <summary>Record files are parsed from their bytes, and not from their text.</summary>
    public static bool s_bUseMemoryStream { get => State.MemoryStream; set => State.MemoryStream = value; }

    /// <summary>The load-time recorder is on.</summary>
    public static bool s_bPerformanceCheck { get => State.PerformanceCheck; set => State.PerformanceCheck = value; }

    /// <summary>Scene objects with models are built over several frames.</summary>
    public static bool s_bPreLoadSceneObject { get => State.PreLoad; set => State.PreLoad = value; }

    public static int s_CountPreLoadSceneObject { get => State.PreLoadCount; set => State.PreLoadCount = value; }
    public static bool s_InversePreLoadSceneObject { get => State.PreLoadBackwards; set => State.PreLoadBackwards = value; }

    public static DateTime Epoch => DateTime.UnixEpoch;

    private static Switches State => World.Current.State<Switches>();

    /// <summary>The number of a new ID: a short form of the time, plus a count so that no two calls give the same.</summary>
    public static long ConvertToTimestamp()
    {
        var milliseconds = ConvertToTimestamp(World.Current.Clock.UtcNow);
        var digits = milliseconds.ToString(CultureInfo.InvariantCulture);
        if (digits.Length != ClockDigits)
            return Math.Abs(milliseconds) % 1_000_000_000;

        var tail = long.Parse(digits.AsSpan(6), CultureInfo.InvariantCulture) + State.m_TimeCount++;
        return long.Parse($"{Checksum(digits[..3])}{Checksum(digits[3..6])}{tail}", CultureInfo.InvariantCulture);

        static int Checksum(string digits) => digits.Sum(digit => digit - '0') % 10;
    }

    /// <summary>The whole milliseconds since <see cref="Epoch"/>.</summary>
    public static long ConvertToTimestamp(DateTime value) => (value - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    private sealed class Switches
    {
        public bool LodDisplay = true, PinchZoom = true, PinchAngle = true, Activated = true, MemoryStream = true;
        public bool Standalone, DebugMode, Stopwatch, PerformanceCheck, PreLoad, PreLoadBackwards;
        public int Version = 1, PreLoadCount = 1;
        public long m_TimeCount;
    }
}
