namespace MapViewer.Stress.Tests;

/// <summary>Someone who presses, drags and lets go at random, with the mouse and up to three fingers.</summary>
internal sealed class WildUser(Random random, Input input)
{
    private static readonly TouchPhase[] Phases =
        [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Canceled];

    private Vector2 point;

    public void Act()
    {
        for (int left = random.Next(4); left > 0; left--)
            ActOnce();
    }

    private void ActOnce()
    {
        // Points repeat, so that taps happen and two fingers meet, and a drag may leave the window.
        if (!random.OneIn(3))
            point = new Vector2(random.Next(WatchedViewer.Width), random.Next(WatchedViewer.Height)) * random.Pick(1, 1, 1, -200);

        switch (random.Next(12))
        {
            case 0: input.Press(random.Pick(MouseButton.Left, MouseButton.Left, MouseButton.Right, MouseButton.Middle)); break;
            case 1: input.Release(random.Pick(Enum.GetValues<MouseButton>())); break;
            case 2: input.TurnWheel(random.Pick(-1, 1, 0.01f, 1000, -1000)); break;
            case 3 when random.OneIn(4): input.Press(random.Pick(Enum.GetValues<Key>())); break;
            case 4 when random.OneIn(3): input.ReleaseAll(); break;
            case < 8: input.MoveMouse(point); break;
            default: input.SetTouch(random.Pick(0, 0, 1, 1, 2), random.Pick(Phases), point); break;
        }
    }
}
