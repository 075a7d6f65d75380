/*
 * Checks which Android window calls result from the static bar states and colours. Changes reach
 * the window through work on the activity's UI thread. WindowCalls discards the events recorded so
 * far, runs that work and returns its calls as text, so each use shows only what was still
 * pending.
 */
using static MapViewer.ForceStateBarShow;

namespace MapViewer.Tests;

public sealed class SystemBarTests : IDisposable
{
    private readonly TestViewer viewer = new(Platform.Android);

    public void Dispose() => viewer.Dispose();

    [Fact]
    public void The_start_colours_both_bars_black_twice_on_the_UI_thread()
    {
        Assert.Equal(["callback_OnLoadStart"], viewer.Events.Select(call => call.Name));
        string[] black = ["setStatusBarColor FF000000", "setNavigationBarColor FF000000"];
        Assert.Equal([.. black, .. black], WindowCalls());
    }

    [Theory]
    [InlineData(States.Visible, States.Visible, "800", "100")]
    [InlineData(States.VisibleOverContent, States.VisibleOverContent, "900", "700")]
    [InlineData(States.TranslucentOverContent, States.TranslucentOverContent, "C000900", "700")]
    [InlineData(States.Hidden, States.Hidden, "500", "1006")]
    public void Posted_work_sends_the_flags_that_hold_when_it_runs(States status, States navigation, string flags, string bits)
    {
        // Runs the start's colour calls now, so that they do not mix with the flags checked below.
        WindowCalls();
        (statusBarState, navigationBarState) = (status, navigation);
        // Both states are set before any work runs, so repeated work sends identical calls, which
        // Distinct folds into one pair.
        Assert.Equal([$"setFlags {flags} FFFFFFFF", $"getDecorView.setSystemUiVisibility {bits}"], WindowCalls().Distinct());
    }

    [Fact]
    public void Only_changes_are_sent_and_a_hidden_bar_stays_translucent()
    {
        (statusBarState, navigationBarState) = (States.TranslucentOverContent, States.TranslucentOverContent);
        (statusBarState, navigationBarState) = (States.Hidden, States.Hidden);
        // Hidden alone gives 500; the C000000 is kept from the translucent state before it.
        Assert.Contains("setFlags C000500 FFFFFFFF", WindowCalls());

        (statusBarState, statusBarColor) = (States.Hidden, 0xFF000000);
        Assert.Empty(WindowCalls());

        viewer.World.Screen.FullScreen = true;
        dimmed = true;
        Assert.Equal(["getDecorView.setSystemUiVisibility 1007"], WindowCalls());
        Assert.False(viewer.World.Screen.FullScreen);

        // The alpha of 80 makes this colour see-through, which adds 80000000 to the flags: C000500
        // becomes 8C000500.
        navigationBarColor = 0x80102030;
        Assert.Equal(
            ["setStatusBarColor FF000000", "setNavigationBarColor 80102030", "setFlags 8C000500 FFFFFFFF"], WindowCalls());
    }

    /// <summary>Runs the UI thread's work, and gives its calls with their int arguments in hexadecimal.</summary>
    private string[] WindowCalls()
    {
        viewer.TakeEvents();
        viewer.Activity.RunUiWork();
        return Array.ConvertAll(viewer.TakeEvents(), call =>
            call.Name["getWindow.".Length..] + string.Concat(call.Values.Cast<int>().Select(value => $" {value:X}")));
    }
}
