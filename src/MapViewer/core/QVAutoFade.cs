namespace MapViewer;

/// <summary>Darkens the screen, switches the map while it is black, and brightens it again. It sits on the main camera.</summary>
public sealed class QVAutoFade : Component
{
    // A long frame counts as a short one while brightening, so that the new map never appears with a jump.
    private const float LongFrame = 0.018f, ShortFrame = 0.016f;

    private string m_map_id = "";
    private bool m_bUse_Current_Cam;
    private float m_fFadeOutTime, m_fFadeInTime;
    private TimeSpan m_fStartTime;

    // The screen is darkening, and the switch is still to come.
    private bool m_bFadeIn;

    /// <summary>The component that was created last, or else a new one, which is on no camera and never switches.</summary>
    public static QVAutoFade Instance =>
        World.Current.State<Registration>().Fade.IfAlive() ?? new SceneObject("AutoFade").Add<QVAutoFade>();

    /// <summary>While this is set no fade starts. Without it, a new request takes a running fade over.</summary>
    public static bool Fading => Instance.m_Fading;

    public bool m_Fading { get; set; }

    /// <summary>The darkness, from 0 to 1.</summary>
    public float m_t { get; private set; }

    /// <summary>A fade is running.</summary>
    public bool m_bStart => m_bFadeIn || m_t > 0;

    /// <summary>Fades to a map, from the present darkness on. The times are seconds; the colour is always black.</summary>
    public static void LoadLevel(string map_id, bool bUse_Current_Cam, float aFadeOutTime, float aFadeInTime, Color aColor)
    {
        if (Fading)
            return;

        var fade = Instance;
        (fade.m_map_id, fade.m_bUse_Current_Cam, fade.m_bFadeIn) = (map_id, bUse_Current_Cam, true);
        (fade.m_fFadeOutTime, fade.m_fFadeInTime) = (aFadeOutTime, aFadeInTime);
        fade.m_fStartTime = fade.World.Clock.Elapsed;
    }

    /// <summary>Drops the switch that a running fade still holds; the screen brightens from where it is.</summary>
    public static void CancelSwitch() => Instance.m_bFadeIn = false;

    public void DrawQuad(Color aColor, float aAlpha) => World.Immediate.Quad(new Rect(0, 0, 1, 1), aColor with { A = aAlpha });

    protected override void OnCreate() => World.State<Registration>().Fade = this;

    protected override void OnPostRender()
    {
        if (!m_bStart)
            return;

        if (m_bFadeIn)
        {
            Darken(Share(SecondsSinceLastStep(), m_fFadeOutTime));
            if (m_t < 1)
                return;

            m_bFadeIn = false;
            QVProject.Instance.LoadMap_Fade(m_map_id, m_bUse_Current_Cam);

            // The time that the switch took is not part of the fade.
            m_fStartTime = World.Clock.Elapsed;
            return;
        }

        var seconds = SecondsSinceLastStep();
        Darken(-Share(seconds > LongFrame ? ShortFrame : seconds, m_fFadeInTime));
    }

    private static float Share(float seconds, float whole) => whole > 0 ? seconds / whole : 1;

    private void Darken(float change)
    {
        m_t = Math.Clamp(m_t + change, 0, 1);
        DrawQuad(Color.Black, m_t);
    }

    private float SecondsSinceLastStep()
    {
        var previous = m_fStartTime;
        m_fStartTime = World.Clock.Elapsed;
        return (float)(m_fStartTime - previous).TotalSeconds;
    }

    private sealed class Registration
    {
        public QVAutoFade? Fade { get; set; }
    }
}
