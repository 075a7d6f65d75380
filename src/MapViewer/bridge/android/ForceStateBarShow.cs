/*
 * Works out the window flags and system-UI bits from two bar states, two colours and the dimming,
 * and sends them to the host's window. A property setter stores its value and, if that changed,
 * recomputes the flags and bits; only those that differ from the last ones sent are posted. The
 * settings belong to the current world, and their first use applies the defaults. Posted work gets
 * the settings object itself, so it sees the values as they are when it runs.
 */
namespace MapViewer;

/// <summary>The status and navigation bars of the Android host's window. Window calls are posted to its UI thread.</summary>
public static class ForceStateBarShow
{
    /// <summary>
    /// The window flags have to equal Android's own numbers, since they are passed to setFlags as
    /// plain integers.
    /// </summary>
    private const int WINDOW_FLAG_FULLSCREEN = 0x400;
    private const int WINDOW_FLAG_FORCE_NOT_FULLSCREEN = 0x800;
    private const int WINDOW_FLAG_LAYOUT_IN_SCREEN = 0x100;
    private const int WINDOW_FLAG_TRANSLUCENT_STATUS = 0x4000000;
    private const int WINDOW_FLAG_TRANSLUCENT_NAVIGATION = 0x8000000;
    /// <summary>
    /// The value is too large for an int, so the cast needs unchecked. The bit pattern is kept, as
    /// a Java int expects.
    /// </summary>
    private const int WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS = unchecked((int)0x80000000);
    /// <summary>
    /// As an int, -1 has all 32 bits set, so the mask makes setFlags overwrite every flag.
    /// </summary>
    private const int AllWindowFlags = -1;

    private const int VIEW_SYSTEM_UI_FLAG_VISIBLE = 0;
    private const int VIEW_SYSTEM_UI_FLAG_LOW_PROFILE = 0x1;
    private const int VIEW_SYSTEM_UI_FLAG_HIDE_NAVIGATION = 0x2;
    private const int VIEW_SYSTEM_UI_FLAG_FULLSCREEN = 0x4;
    private const int VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE = 0x100;
    private const int VIEW_SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION = 0x200;
    private const int VIEW_SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN = 0x400;
    private const int VIEW_SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 0x1000;

    private const uint OpaqueBlack = 0xFF000000;

    public enum States
    {
        /// <summary>
        /// The state of a new bar, being the enum's zero. It adds no layout flags or bits.
        /// </summary>
        Unknown,
        Visible,
        VisibleOverContent,
        TranslucentOverContent,
        Hidden,
    }

    /// <summary>
    /// Taking the reference evaluates Bars first, so the defaults are applied before the new value
    /// is stored.
    /// </summary>
    public static States statusBarState { get => Bars.Status.State; set => SetState(ref Bars.Status.State, value); }
    public static States navigationBarState { get => Bars.Navigation.State; set => SetState(ref Bars.Navigation.State, value); }
    public static bool dimmed { get => Bars.Dimmed; set => SetState(ref Bars.Dimmed, value); }

    /// <summary>ARGB, as is <see cref="navigationBarColor"/>.</summary>
    public static uint statusBarColor { get => Bars.Status.Color; set => SetColor(Bars.Status, value); }

    public static uint navigationBarColor { get => Bars.Navigation.Color; set => SetColor(Bars.Navigation, value); }

    /// <summary>This viewer's settings. Their first use applies the defaults.</summary>
    private static Settings Bars
    {
        get
        {
            Settings bars = World.Current.State<Settings>();
            if (!bars.IsInitialised)
            {
                // Set before the call below, which reads Bars again; otherwise the getter would
                // call itself without end.
                bars.IsInitialised = true;
                // With both bars black and Unknown, flags and bits come to 0, the same as the
                // stored start values, so of the three window updates only the colours are posted.
                ShowStateBarInAndroid();
            }
            return bars;
        }
    }

    /// <summary>
    /// Even the first read of a property needs the activity, because applying the defaults posts
    /// the colours.
    /// </summary>
    private static IJavaBridge Java =>
        World.Current.Java ?? throw new InvalidOperationException("There is no host activity whose system bars could be set.");

    public static void ShowStateBarInAndroid()
    {
        applyUIStates();
        applyUIColors();
    }

    public static void applyUIStates() => applyUIStatesAndroid();

    public static void applyUIColors() => applyUIColorsAndroid();

    public static void applyUIStatesAndroid()
    {
        Settings bars = Bars;
        // One colour that is not opaque black is enough to ask for drawn bar backgrounds, for both
        // bars.
        bool isBlack = bars.Status.Color == OpaqueBlack && bars.Navigation.Color == OpaqueBlack;
        int flags = isBlack ? 0 : WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS;
        // This call also updates the bar's memory of its translucency, so it has to run on each
        // pass.
        if (bars.Status.SettleTranslucency())
            flags |= WINDOW_FLAG_TRANSLUCENT_STATUS;
        if (bars.Navigation.SettleTranslucency())
            flags |= WINDOW_FLAG_TRANSLUCENT_NAVIGATION;
        int dimming = bars.Dimmed ? VIEW_SYSTEM_UI_FLAG_LOW_PROFILE : VIEW_SYSTEM_UI_FLAG_VISIBLE;
        (int statusFlags, int statusBits) = StatusBarLayout(bars.Status.State);

        World.Current.Screen.FullScreen = false;
        // Example: black bars with the status bar TranslucentOverContent and navigation Unknown
        // give 0x4000000 + 0x800 + 0x100 = 0x4000900.
        setFlags(flags | statusFlags);
        // Example: dimmed, status VisibleOverContent and navigation Hidden give 0x1 + 0x400 +
        // 0x1006 = 0x1407.
        setSystemUiVisibility(dimming | statusBits | NavigationBarLayout(bars.Navigation.State));
    }

    public static void applyUIColorsAndroid() => PostToWindow(applyUIColorsAndroidInThread);

    /// <summary>Replaces all of the window's flags, unless these are the ones sent last.</summary>
    public static void setFlags(int value)
    {
        // The value is stored before posting. After two quick changes, both posted calls may
        // therefore send the later value.
        if (Change(ref Bars.flagsValue, value))
            PostToWindow(setFlagsInThread);
    }

    /// <summary>Replaces the decor view's system-UI bits, unless these are the ones sent last.</summary>
    public static void setSystemUiVisibility(int value)
    {
        if (Change(ref Bars.systemUiVisibilityValue, value))
            PostToWindow(setSystemUiVisibilityInThread);
    }

    public static void runOnAndroidUiThread(Action target) => Java.RunOnUiThread(target);

    private static (int Flags, int Bits) StatusBarLayout(States state) => state switch
    {
        States.Visible => (WINDOW_FLAG_FORCE_NOT_FULLSCREEN, 0),
        States.VisibleOverContent or States.TranslucentOverContent =>
            (WINDOW_FLAG_FORCE_NOT_FULLSCREEN | WINDOW_FLAG_LAYOUT_IN_SCREEN, VIEW_SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN),
        States.Hidden => (WINDOW_FLAG_FULLSCREEN | WINDOW_FLAG_LAYOUT_IN_SCREEN, 0),
        _ => (0, 0),
    };

    private static int NavigationBarLayout(States state) => state switch
    {
        States.Visible => VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE,
        States.VisibleOverContent or States.TranslucentOverContent =>
            VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE | VIEW_SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION,
        States.Hidden =>
            VIEW_SYSTEM_UI_FLAG_IMMERSIVE_STICKY | VIEW_SYSTEM_UI_FLAG_FULLSCREEN | VIEW_SYSTEM_UI_FLAG_HIDE_NAVIGATION,
        _ => 0,
    };

    /// <summary>The work reads the settings when it runs. It is handed them, as no world is current on the UI thread.</summary>
    private static void PostToWindow(Action<IJavaObject, Settings> work)
    {
        (Settings bars, IJavaBridge java) = (Bars, Java);
        // The window is fetched inside the posted work, so it is that of the activity current at
        // that moment.
        runOnAndroidUiThread(() => work(java.CurrentActivity.CallForObject("getWindow"), bars));
    }

    private static void setFlagsInThread(IJavaObject window, Settings bars) =>
        window.Call("setFlags", bars.flagsValue, AllWindowFlags);

    private static void setSystemUiVisibilityInThread(IJavaObject window, Settings bars) =>
        window.CallForObject("getDecorView").Call("setSystemUiVisibility", bars.systemUiVisibilityValue);

    private static void applyUIColorsAndroidInThread(IJavaObject window, Settings bars)
    {
        // Java takes colours as signed integers: 0xFF000000 becomes -16777216 with the same bits.
        window.Call("setStatusBarColor", unchecked((int)bars.Status.Color));
        window.Call("setNavigationBarColor", unchecked((int)bars.Navigation.Color));
    }

    private static void SetState<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            applyUIStates();
    }

    private static void SetColor(Bar bar, uint value)
    {
        if (!Change(ref bar.Color, value))
            return;

        // The states follow the colours because the drawn-background flag depends on them: leaving
        // black for another colour has to switch it on.
        applyUIColors();
        applyUIStates();
    }

    /// <summary>
    /// Stores the value in any case and tells whether it differed, which lets callers skip needless
    /// work.
    /// </summary>
    private static bool Change<T>(ref T stored, T value)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(stored, value);
        stored = value;
        return differs;
    }

    private sealed class Settings
    {
        /// <summary>
        /// Fields rather than properties, because the setters pass them by reference to Change.
        /// </summary>
        public readonly Bar Status = new(), Navigation = new();
        public bool IsInitialised, Dimmed;

        // What was sent last.
        public int flagsValue, systemUiVisibilityValue;
    }

    private sealed class Bar
    {
        public States State;
        public uint Color = OpaqueBlack;
        /// <summary>
        /// Holds the choice made when the bar last had a visible state, for use while it is hidden.
        /// </summary>
        private bool wasTranslucent;

        /// <summary>Whether the bar is translucent now. A hidden bar stays as it was when it was last shown.</summary>
        public bool SettleTranslucency()
        {
            // Example: TranslucentOverContent and then Hidden stays translucent; Visible and then
            // Hidden does not.
            if (State is not (States.Unknown or States.Hidden))
                wasTranslucent = State == States.TranslucentOverContent;
            // Unknown answers false but leaves the memory alone, so a later Hidden can still be
            // translucent.
            return wasTranslucent && State != States.Unknown;
        }
    }
}
