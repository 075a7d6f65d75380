/*
 * Picks a level of detail in each frame from the main camera's orthographic size or its height off
 * the plane, and draws with that level after rendering. The two steps share only eLodStepType and
 * m_distance, which the drawing methods read through Step, Detail and lod_step instead of taking
 * them as parameters. Perspective and orthographic views use different materials, and the
 * orthographic one is made in OnStart.
 */
namespace MapViewer;

/// <summary>Draws the ground plane as a grid with coloured axes, coarser the farther the camera is from it.</summary>
public sealed class QVGrid : Component
{
    private const float FadeDistanceScale = 1000, WideExtent = 1000;

    private static readonly Color Color_Red = new(1, 0, 0, 0.5f), Color_Green = new(0, 1, 0, 0.5f);
    private static readonly Color Color_Blue = new(0, 0, 0.5f, 0.5f), Color_Gray = new(0.7f, 0.7f, 0.7f, 0.5f);
    private static readonly Color Color_Gray_Black = new(0.2f, 0.2f, 0.2f, 0.5f), Color_Gray_Black_Proj = new(0, 0, 0, 0.5f);

    /// <summary>
    /// Indexed by the value of eLodStep, so the two must keep the same order and length. The second
    /// entry, for lod_2, has a line every 1 unit and a major one every 10.
    /// </summary>
    private static readonly Level[] Levels = [new(0.2f, 5, 1), new(1, 10, 0.13f), new(5, 10, 0.3f), new(10, 10, 0.7f)];

    private readonly Material m_matProjection = new(Shader.Find("Lines/Distance Faded"));
    private Material? m_matOrtho;

    public enum eLodStep { lod_1, lod_2, lod_3, lod_4 }

    public static QVGrid Instance =>
        World.Current.Locate<QVGrid>("Main Camera") ?? throw new InvalidOperationException("The scene has no grid.");

    public bool m_bShow { get; private set; } = true;
    public eLodStep eLodStepType { get; private set; }

    /// <summary>How far the grid and its axes reach from the origin.</summary>
    public float m_distance { get; private set; } = 100;

    /// <summary>The spacing of the lines.</summary>
    public float Step => Detail.Step;

    /// <summary>How far the perspective grid reaches before it has faded, in thousands of units.</summary>
    public float lod_step => Detail.Fade;

    private Level Detail => Levels[(int)eLodStepType];

    public void SetShow(bool bShow) => m_bShow = bShow;

    public void CreateLineMaterial() => m_matOrtho ??= new(Shader.Find("Lines/Colored Blended"));

    protected override void OnStart() => CreateLineMaterial();

    protected override void OnFrame()
    {
        // When LevelFor gives null, both values stay as they were. A perspective camera that has
        // been at height 0 from the start thus keeps lod_1 and a reach of 100.
        if (m_bShow && LevelFor(Camera.Main) is { } level)
            (eLodStepType, m_distance) = (level, WideExtent);
    }

    protected override void OnPostRender()
    {
        if (!m_bShow)
            return;

        bool flat = Camera.Main.IsOrthographic;
        Material? material = flat ? m_matOrtho : m_matProjection;
        // Must be set again on each pass, because the axes below move the focus to the origin. At
        // lod_2 the reach is 0.13 * 1000 = 130 units.
        m_matProjection.Fade = new(Owner.Position, lod_step * FadeDistanceScale);
        DrawLines(major: true, flat ? Color_Gray_Black : Color_Gray_Black_Proj, material);
        DrawLines(major: false, Color_Gray, material);

        m_matProjection.Fade = m_matProjection.Fade with { Focus = Vector3.Zero };
        DrawLine(Vector3.Zero, Vectors.Right, Color_Red, material);
        // Looking straight down, an orthographic camera would see this vertical axis only as a
        // point.
        if (!flat)
            DrawLine(Vector3.Zero, Vectors.Up, Color_Green, material);
        DrawLine(Vector3.Zero, Vectors.Forward, Color_Blue, material);
    }

    /// <returns>Null for a perspective camera in the plane itself, which keeps the level.</returns>
    private static eLodStep? LevelFor(Camera camera) => camera.IsOrthographic
        ? camera.OrthographicSize switch { < 40 => eLodStep.lod_2, < 80 => eLodStep.lod_3, _ => eLodStep.lod_4 }
        : MathF.Abs(camera.Owner.Position.Y) switch
        {
            0 => null,
            <= 60 => eLodStep.lod_2,
            <= 120 => eLodStep.lod_3,
            _ => eLodStep.lod_4,
        };

    private void DrawLines(bool major, Color color, Material? material)
    {
        DrawAcross(Vectors.Right, Vectors.Forward);
        DrawAcross(Vectors.Forward, Vectors.Right);

        void DrawAcross(Vector3 axis, Vector3 direction)
        {
            // Counted in whole steps, which cannot drift. The axes take the place of line 0.
            int last = (int)MathF.Round(m_distance / Step);
            // With a reach of 1000 and a step of 5 this runs from -200 to 200.
            for (int line = -last; line <= last; line++)
            {
                // Each line passes for just one value of major, so the two calls never draw the
                // same line twice. The remainder test also holds for negative lines: -10 % 10 is
                // 0.
                if (line != 0 && (line % Detail.StepsPerMajor == 0) == major)
                    DrawLine(axis * (line * Step), direction, color, material);
            }
        }
    }

    private void DrawLine(Vector3 middle, Vector3 direction, Color color, Material? material)
    {
        m_matProjection.Color = color;
        World.Immediate.Line(middle - direction * m_distance, middle + direction * m_distance, color, material);
    }

    private readonly record struct Level(float Step, int StepsPerMajor, float Fade);
}
