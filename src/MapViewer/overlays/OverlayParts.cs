namespace MapViewer;

/// <summary>What the overlay families do alike to their objects.</summary>
internal static class OverlayParts
{
    /// <summary>Two units of an overlay that is laid out in pixels cover two pixels of the reference screen.</summary>
    private const float PixelSizeFactor = 2;

    /// <summary>The object of that name which the overlay's template is known to hold.</summary>
    public static SceneObject Part(this SceneObject whole, string name) =>
        QVUtilAPI.SearchHierarchy(whole, name)
        ?? throw new InvalidOperationException($"The object \"{whole.Name}\" has no part \"{name}\".");

    /// <summary>Gives the object a pick tag, unless it has one.</summary>
    public static void TagAs(this SceneObject tagged, QVModelProp.eModelType type, string id)
    {
        if (tagged.Get<QVModelProp>() is not null)
            return;

        QVModelProp tag = tagged.Add<QVModelProp>();
        (tag.m_eModelType, tag.m_oTargetObject, tag.ObjectID, tag.objId) = (type, tagged, id, id);
    }

    /// <summary>
    /// Turns an overlay whose unit is a pixel to the camera, and scales it to the reference screen. On a phone that size
    /// holds at the orbit target, so that overlays in front of it look larger; elsewhere it holds at any depth.
    /// </summary>
    public static void FaceCameraInPixels(this SceneObject overlay)
    {
        ScreenSizeRule rule = ScreenSizeRule.Now;
        Vector3 reference = overlay.World.Platform.IsMobile ? ZPTouchControl.Instance.GetTargetCameraPos() : overlay.Position;
        rule.Apply(overlay, rule.DepthOf(reference), PixelSizeFactor);
    }
}
