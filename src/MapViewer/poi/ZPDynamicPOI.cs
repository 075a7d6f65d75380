namespace MapViewer;

/// <summary>
/// The markers that the host places, each an icon with a label. They belong to no map and keep their places across map
/// changes. An ID that is not registered is ignored.
/// </summary>
public sealed class ZPDynamicPOI : SingletonEX<ZPDynamicPOI>
{
    private readonly Dictionary<string, DynamicPoi> pois = [];

    /// <summary>The parent of all icons and labels; null unless the registry is started.</summary>
    public SceneObject? m_RootDynamicPOI { get => field.IfAlive(); private set; }

    /// <summary>A dynamic POI has been added since the registry was started.</summary>
    public bool m_IsBuild { get; private set; }

    public bool IsBuild() => m_IsBuild;

    public void Begin() => m_RootDynamicPOI ??= new SceneObject("Root_DynamicPOI");

    public void End()
    {
        m_IsBuild = false;
        m_RootDynamicPOI?.Destroy();
        pois.Clear();
    }

    /// <summary>Adds a hidden POI that shows the pixels from (ux, uy) to (vx, vy), counted from the image's top left.</summary>
    public void addDynamicPoi(
        string id, float x, float y, float z, int ux, int uy, int vx, int vy, string? texname, string? type, string? text)
    {
        if (pois.ContainsKey(id))
            return;

        // All that can fail comes before the first object is made.
        SceneObject root = m_RootDynamicPOI ?? throw new InvalidOperationException($"Dynamic POI \"{id}\" needs a loaded map.");
        Vector2 size = IconImages.SizeOf((ux, uy), (vx, vy));
        ImageMaterial image = IconImages.Load(QVResourceManagerPrivate.Instance, texname, "mat_dynamicpoi");

        var poi = new DynamicPoi(id, root, image.Material, image.Cut((ux, uy), (vx, vy)), size);
        poi.MoveTo(new(x, y, z));
        poi.SetViewType(type);
        poi.SetText(text);
        pois.Add(id, poi);
        m_IsBuild = true;
    }

    /// <summary>Adds one where a POI of the current map stands now, or at the origin when there is no such POI.</summary>
    public void addDynamicPoiByPoiID(
        string id, string? poiID, int ux, int uy, int vx, int vy, string? texname, string? type, string? text)
    {
        Vector3 at = QVSceneManager.Instance.GetDummyPos_POI(poiID);
        addDynamicPoi(id, at.X, at.Y, at.Z, ux, uy, vx, vy, texname, type, text);
    }

    public void showDynamicPoi(bool bShow, string poi_id)
    {
        foreach (DynamicPoi poi in Listed(poi_id))
            poi.Show(bShow);
    }

    public void setDynamicPoiAnchor(string poi_id, string? anchor)
    {
        foreach (DynamicPoi poi in Listed(poi_id))
            poi.SetAnchor(anchor);
    }

    public void setPositionDynamicPoi(string id, float pos_x, float pos_y, float pos_z) =>
        Find(id)?.MoveTo(new(pos_x, pos_y, pos_z));

    public void setTypeDynamicPoi(string id, string? type) => Find(id)?.SetViewType(type);

    /// <summary>An empty text keeps the label.</summary>
    public void setTextDynamicPOI(string id, string? text) => Find(id)?.SetText(text);

    public void setColorTextDynamicPOI(string id, Color color) => Find(id)?.SetTextColor(color);

    public void releaseDynamicPoi(string id)
    {
        if (pois.Remove(id, out DynamicPoi? poi))
            poi.Destroy();
    }

    /// <summary>The frame step, which the orbit camera runs once it has moved.</summary>
    public void Update()
    {
        if (pois.Count == 0)
            return;

        ScreenSizeRule rule = ScreenSizeRule.Now;
        float depth = rule.DepthOf(ActiveCamera.Target);
        foreach (DynamicPoi poi in pois.Values)
            poi.Face(rule, depth);
    }

    public Texture? CreateTexture(string fileName) => IconImages.Read(fileName);

    public float GetU(float u, int tex_width) => u / tex_width;

    public float GetV(float v, int tex_height) => v / tex_height;

    private DynamicPoi? Find(string id) => pois.GetValueOrDefault(id);

    /// <summary>The POIs of a comma-separated list; all of them when "-1" stands alone.</summary>
    private IEnumerable<DynamicPoi> Listed(string ids) =>
        ids == "-1" ? pois.Values : ids.Split(',').Select(Find).OfType<DynamicPoi>();
}
