namespace MapViewer;

/// <summary>Darkens the screen, switches the map while it is black, and brightens it again. It sits on the main camera.</summary>
public sealed class QVAutoFade : Component
{
    // A long frame counts as a short one while brightening, so that the new map never appears with a jump.
    private const float LongFrame = 0.018f, ShortFrame = 0.016f;

    private (string MapId, bool UseCurrentCamera)? pendingSwitch;
    private float secondsToDarken, secondsToBrighten;
    private TimeSpan lastStep;

    /// <summary>The component that was created last, or else a new one, which is on no camera and never switches.</summary>
    public static QVAutoFade Instance =>
        World.Current.State<Registration>().Fade.IfAlive() ?? new SceneObject("AutoFade").Add<QVAutoFade>();

    /// <summary>While this is set no fade starts. Without it, a new request takes a running fade over.</summary>
    public static bool Fading => Instance.m_Fading;

    public bool m_Fading { get; set; }

    /// <summary>The darkness, from 0 to 1.</summary>
    public float m_t { get; private set; }

    /// <summary>A fade is running.</summary>
    public bool m_bStart => pendingSwitch is not null || m_t > 0;

    /// <summary>Fades to a map, from the present darkness on. The times are seconds; the colour is always black.</summary>
    public static void LoadLevel(string map_id, bool bUse_Current_Cam, float aFadeOutTime, float aFadeInTime, Color aColor)
    {
        if (Fading)
            return;

        var fade = Instance;
        fade.pendingSwitch = (map_id, bUse_Current_Cam);
        (fade.secondsToDarken, fade.secondsToBrighten) = (aFadeOutTime, aFadeInTime);
        fade.lastStep = fade.World.Clock.Elapsed;
    }

    /// <summary>Drops the switch that a running fade still holds; the screen brightens from where it is.</summary>
    public static void CancelSwitch() => Instance.pendingSwitch = null;

    public void DrawQuad(Color aColor, float aAlpha) => World.Immediate.Quad(new Rect(0, 0, 1, 1), aColor with { A = aAlpha });

    protected override void OnCreate() => World.State<Registration>().Fade = this;

    protected override void OnPostRender()
    {
        if (!m_bStart)
            return;

        if (pendingSwitch is var (mapId, useCurrentCamera))
        {
            Darken(Share(SecondsSinceLastStep(), secondsToDarken));
            if (m_t < 1)
                return;

            pendingSwitch = null;
            QVProject.Instance.LoadMap_Fade(mapId, useCurrentCamera);

            // The time that the switch took is not part of the fade.
            lastStep = World.Clock.Elapsed;
            return;
        }

        var seconds = SecondsSinceLastStep();
        Darken(-Share(seconds > LongFrame ? ShortFrame : seconds, secondsToBrighten));
    }

    private static float Share(float seconds, float whole) => whole > 0 ? seconds / whole : 1;

    private void Darken(float change)
    {
        m_t = Math.Clamp(m_t + change, 0, 1);
        DrawQuad(Color.Black, m_t);
    }

    private float SecondsSinceLastStep()
    {
        var previous = lastStep;
        lastStep = World.Clock.Elapsed;
        return (float)(lastStep - previous).TotalSeconds;
    }

    private sealed class Registration
    {
        public QVAutoFade? Fade { get; set; }
    }
}
