namespace MapViewer;

/// <summary>
/// The markers that the host places, each an icon with a label. They belong to no map and keep their places across map
/// changes. An ID that is not registered is ignored.
/// </summary>
public sealed class ZPDynamicPOI : SingletonEX<ZPDynamicPOI>
{
    // Both have the same keys.
    private readonly Dictionary<string, IconQuad> DictObject = [];
    private readonly Dictionary<string, DynamicLabel> DictObjectText = [];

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
        DictObject.Clear();
        DictObjectText.Clear();
    }

    /// <summary>Adds a hidden POI that shows the pixels from (ux, uy) to (vx, vy), counted from the image's top left.</summary>
    public void addDynamicPoi(
        string id, float x, float y, float z, int ux, int uy, int vx, int vy, string? texname, string? type, string? text)
    {
        if (DictObject.ContainsKey(id))
            return;

        // All that can fail comes before the first object is made.
        SceneObject root = m_RootDynamicPOI
            ?? throw new InvalidOperationException($"Dynamic POI {Quote.Of(id)} needs a loaded map.");
        Vector2 size = IconImages.SizeOf((ux, uy), (vx, vy));
        ImageMaterial image = IconImages.Load(QVResourceManagerPrivate.Instance, texname, "mat_dynamicpoi");

        IconQuad icon = DictObject[id] = CreateDynamic(id, new(x, y, z), image.Cut((ux, uy), (vx, vy)), image.Material, size);
        DynamicLabel label = DictObjectText[id] = new DynamicLabel(id, new(x, y, z), size);
        icon.Object.Parent = label.Root.Parent = root;
        icon.Object.IsActive = label.Root.IsActive = false;
        label.SetText(text);
        setTypeDynamicPoi(id, type);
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
        foreach (string id in Listed(poi_id))
        {
            SetShow(DictObject[id].Object, bShow);
            SetShow(DictObjectText[id].Root, bShow);
        }
    }

    public void setDynamicPoiAnchor(string poi_id, string? anchor)
    {
        foreach (string id in Listed(poi_id))
        {
            setAnchor(id, anchor, bText: false);
            setAnchor(id, anchor, bText: true);
        }
    }

    public void setPositionDynamicPoi(string id, float pos_x, float pos_y, float pos_z)
    {
        if (DictObject.TryGetValue(id, out IconQuad? icon))
            icon.Object.Position = DictObjectText[id].Root.Position = new(pos_x, pos_y, pos_z);
    }

    public void setTypeDynamicPoi(string id, string? type)
    {
        DictObject.GetValueOrDefault(id)?.Object.SetViewType(type);
        DictObjectText.GetValueOrDefault(id)?.SetViewType(type);
    }

    /// <summary>An empty text keeps the label.</summary>
    public void setTextDynamicPOI(string id, string? text) => DictObjectText.GetValueOrDefault(id)?.SetText(text);

    public void setColorTextDynamicPOI(string id, Color color) => DictObjectText.GetValueOrDefault(id)?.SetColor(color);

    public void releaseDynamicPoi(string id)
    {
        if (DictObject.Remove(id, out IconQuad? icon))
            icon.Object.Destroy();
        if (DictObjectText.Remove(id, out DynamicLabel? label))
            label.Root.Destroy();
    }

    /// <summary>The frame step, which the orbit camera runs once it has moved.</summary>
    public void Update()
    {
        if (DictObject.Count == 0)
            return;

        ScreenSizeRule rule = ScreenSizeRule.Now;
        float depth = rule.DepthOf(ActiveCamera.Target);
        foreach (IconQuad icon in DictObject.Values)
            icon.Face(rule, depth, icon.Prop.m_width);
        foreach (DynamicLabel label in DictObjectText.Values)
            label.Face(rule, depth);
    }

    public Texture? CreateTexture(string fileName) => IconImages.Read(fileName);

    public float GetU(float u, int tex_width) => u / tex_width;

    public float GetV(float v, int tex_height) => v / tex_height;

    private static IconQuad CreateDynamic(string id, Vector3 position, Vector2[] uv, Material material, Vector2 size)
    {
        var obj = new SceneObject("DynamicPoI") { Position = position };
        var icon = new IconQuad(obj, material, uv, size, IconQuad.GenerousTouchRatio);
        (icon.Prop.ID, icon.Tag.m_eModelType) = (id, QVModelProp.eModelType.MyIcon);
        return icon;
    }

    private static void SetShow(SceneObject obj, bool bShow) => obj.IsActive = bShow;

    private void setAnchor(string id, string? anchor, bool bText)
    {
        if (bText)
            DictObjectText[id].Place(IconAnchors.Parse(anchor));
        else
            DictObject[id].SetAnchor(anchor, IconQuad.GenerousTouchRatio);
    }

    /// <summary>The registered IDs of a comma-separated list; all of them when "-1" stands alone.</summary>
    private IEnumerable<string> Listed(string ids) =>
        ids == "-1" ? DictObject.Keys : ids.Split(',').Where(DictObject.ContainsKey);
}
