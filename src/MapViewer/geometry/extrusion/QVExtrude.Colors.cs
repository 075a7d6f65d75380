namespace MapViewer;

// Walls are shaded by the way they face, so that a prism of one colour shows its edges without any light.
public sealed partial class QVExtrude
{
    private const float ShadePerDegree = 0.2f / 360;

    public Color m_TopColor { get; private set; }
    public Color m_SideColor { get; private set; }

    /// <summary>The object that the prism is a part of. Colours are applied at once, whether or not it is active.</summary>
    public SceneObject? m_oHighParent { get; set; }

    /// <summary>Marks the prism of an underlay, which is coloured like any other.</summary>
    public bool m_bUnderObject { get; set; }

    public bool BUnderObject { get => m_bUnderObject; set => m_bUnderObject = value; }

    public void SetHighParentHandle(SceneObject? oHParent) => m_oHighParent = oHParent;

    /// <summary>Goes back to the colours of the build.</summary>
    public void StartChangeColor() => UpdateColor();

    /// <summary><see cref="UpdateColor"/> as a routine that lasts to the end of the frame.</summary>
    public IEnumerator<Wait> EnumUpdateColor()
    {
        UpdateColor();
        yield return Wait.EndOfFrame;
    }

    public void UpdateColor() => UpdateColorDefault_Interior();

    /// <summary>Caps in the top colour, and walls in the side colour darkened by up to a fifth.</summary>
    public void UpdateColorDefault_Interior() =>
        Paint(m_TopColor, m_SideColor, static (channel, shade) => saturate(channel - shade * Weight(channel)));

    /// <summary>The colours of the build without any shading.</summary>
    public void UpdateColor_Interior() => Paint(m_TopColor, m_SideColor, static (channel, _) => MathF.Min(channel, 1));

    /// <summary>Shows one colour, with walls brightened by up to a fifth, until <see cref="StartChangeColor"/>.</summary>
    public void ChangeColor_NormalObject(Color _color) =>
        Paint(_color, _color, static (channel, shade) => MathF.Min(channel + shade * Weight(channel), 1));

    public static float remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    public static float saturate(float val) => Math.Clamp(val, 0, 1);

    /// <summary>How strongly a channel takes the shade. Full and empty ones move inwards when the wall is brightened.</summary>
    private static float Weight(float channel) => channel switch { 1 => -0.5f, 0 => 0.5f, _ => channel };

    private void Paint(Color cap, Color wall, Func<float, float, float> shadeChannel)
    {
        if (prism is null)
            return;

        ReadOnlySpan<Vector3> normals = prism.Normals;
        var colors = new Color[normals.Length];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = normals[i].Y != 0 ? cap : Shaded(QVMathUtil.ContAngle(Vectors.Right, normals[i]) * ShadePerDegree);
        prism.SetColors(colors);

        Color Shaded(float shade) =>
            new(shadeChannel(wall.R, shade), shadeChannel(wall.G, shade), shadeChannel(wall.B, shade), wall.A);
    }
}
