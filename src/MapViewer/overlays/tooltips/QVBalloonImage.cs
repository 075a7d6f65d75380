namespace MapViewer;

/// <summary>A text balloon with a picture at the left of its text. No host command makes one.</summary>
public sealed class QVBalloonImage : QVBalloon
{
    private const float ReferenceAspect = 0.625f, ReferenceWidth = 800, PictureSize = 15;

    protected override float TextX => 0.3f * Border;

    protected override ScreenSizeRule Rule => new(Camera.Main, ReferenceAspect, ReferenceWidth);

    /// <summary>Shows a pixel rectangle of an image of the folder "MapData" in the balloon, which must have been built.</summary>
    public void SetImage(string fileName, Rect cell)
    {
        Texture image = ResourceRegistry.ReadImage("MapData/", fileName);
        Owner.FindChild("image")?.Destroy();
        var picture = new SceneObject("image", Owner)
        {
            LocalPosition = m_TextMesh.Owner.LocalPosition + new Vector3(m_TextMesh.LocalBounds.Min.X - PictureSize / 2, 0, 0),
            LocalScale = new(PictureSize, PictureSize, 1),
        };
        var material = new Material(OverlayImage.IconShader) { Name = "matImage", Texture = image };
        Mesh quad = OverlayImage.Cut(image, new ImageQuad(new(-0.5f, -0.5f, 1, 1), cell));
        picture.AddMesh(quad, material).LiesOn = m_TextMesh.LiesOn;
    }
}
