namespace MapViewer;

/// <summary>A text in a speech bubble that is stretched around it. Its origin is the middle of the bottom edge.</summary>
public class QVBalloon : Tooltip
{
    /// <summary>The width of the frame's edges, whatever the pixel size of their cells.</summary>
    protected const float Border = 10;

    protected const float SizeFactor = 10;

    private const float HeightPerLineFeed = 0.5f;

    // The bottom border holds the bubble's tail, so the text sits a little above the middle of the frame.
    private const float TextRise = 1.2f * Border;

    /// <summary>The pixel columns of the frame image that bound its nine cells, from the left.</summary>
    private static ReadOnlySpan<float> CellColumns => [0, 35, 247, 283];

    /// <summary>The pixel rows that bound the cells, from the bottom.</summary>
    private static ReadOnlySpan<float> CellRows => [229, 159, 35, 0];

    protected virtual float TextX => 0;

    protected virtual ScreenSizeRule Rule => ScreenSizeRule.Now;

    protected override void FaceCamera()
    {
        ScreenSizeRule rule = Rule;
        rule.Apply(Owner, rule.DepthOf(Owner.Position), SizeFactor);
    }

    protected override Renderer BuildImage(TooltipContent shown)
    {
        Vector3 textSize = m_TextMesh.LocalBounds.Size;
        m_TextMesh.Owner.Require<BoxCollider>().Size = textSize;
        var middle = new Vector2(textSize.X, textSize.Y + HeightPerLineFeed * m_TextMesh.Text.AsSpan().Count('\n'));
        m_TextMesh.Owner.LocalPosition = new(TextX, middle.Y / 2 + TextRise, 0);

        // The middle row is squeezed in height alone, so a smaller copy of the image would smear the frame's sides.
        Texture image = OverlayImage.Load(shown.m_texFileName);
        image.Mipmapped = false;
        var material = new Material(Shader.Find("Custom/Transparent_Normal_Cad_4")) { Name = "matPlane", Texture = image };
        return new SceneObject("Balloon", Owner).AddMesh(OverlayImage.Cut(image, FrameAround(middle)), material);
    }

    /// <summary>The nine cells from bottom left to top right. Only the middle row and column grow with the text.</summary>
    private static ImageQuad[] FrameAround(Vector2 middle)
    {
        ReadOnlySpan<float> xs = [-middle.X / 2 - Border, -middle.X / 2, middle.X / 2, middle.X / 2 + Border];
        ReadOnlySpan<float> ys = [0, Border, Border + middle.Y, Border + middle.Y + Border];
        var quads = new ImageQuad[9];
        for (int i = 0; i < quads.Length; i++)
        {
            var (row, column) = Math.DivRem(i, 3);
            quads[i] = new(
                Between(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                Between(CellColumns[column], CellRows[row + 1], CellColumns[column + 1], CellRows[row]));
        }
        return quads;

        static Rect Between(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
    }
}
