namespace MapViewer;

/// <summary>An icon tooltip: a rectangle of an image with a text on it. One unit is a pixel of the image.</summary>
public sealed class QVBalloonImageEx : Tooltip
{
    private MeshRenderer? m_hRenderer;

    public override void SetShow(bool bShow)
    {
        m_TextMesh.Enabled = bShow;
        m_hRenderer?.Enabled = bShow;

        // The commands of text balloons hide a tooltip of either kind, and do it by deactivating it.
        Owner.IsActive |= bShow;
    }

    protected override void FaceCamera()
    {
        if (m_hRenderer is { Enabled: true })
            Owner.FaceCameraInPixels();
    }

    protected override Renderer BuildImage(TooltipContent shown)
    {
        var (left, top) = NumberList.ParsePixel(shown.Icon.m_lefttop);
        var (right, bottom) = NumberList.ParsePixel(shown.Icon.m_rightbottom);
        var text = NumberList.ParsePixel(shown.Icon.m_textpos);
        var anchor = NumberList.ParsePixel(shown.Icon.m_anchorpos);
        m_TextMesh.Owner.LocalPosition = new(text.X - anchor.X, anchor.Y - text.Y, 0);

        var (material, width, height) = QVResourceManagerPrivate.Instance.GetImageMaterial(
            OverlayImage.Folder, shown.m_texFileName, OverlayImage.IconShader, "matPlane");
        var cell = new Rect(left, top, right - left, bottom - top);
        Mesh quad = OverlayImage.Cut(width, height, new ImageQuad(cell with { X = left - anchor.X, Y = 0 }, cell));
        return m_hRenderer = new SceneObject("Balloon", Owner).AddMesh(quad, material);
    }
}
