namespace MapViewer;

// The host's commands, and the flags that its bridges gate them by.
public sealed partial class QVProject
{
    private const float StartingWorldSize = 500;

    private Bounds? m_BoundWorld;
    private bool m_IsLoadAppFiles;

    /// <summary>Where <see cref="InitializeMap"/> moves the camera.</summary>
    public Vector3 m_vInitCameraPos { get; set; }

    /// <summary>Gestures do not move the camera.</summary>
    public bool blockCamera { get; set; }

    /// <summary>Nothing is picked, and no touch is reported.</summary>
    public bool blockObjectTouch { get; set; }

    private static QVSceneManager Scenes => QVSceneManager.Instance;

    public string GetCurProjectName() => m_CurProjectName;
    public string GetCurrentMapID() => m_CurrentSceneID;
    public bool IsMapDataPath() => m_IsMapDataPath;
    public void SetIsMapDataPath(bool IsMapDataPath) => m_IsMapDataPath = IsMapDataPath;
    public bool IsCompleteLoadScene() => m_IsCompleteLoadScene;
    public bool IsBuild_POIIcon() => m_IsCompleteLoadScene;
    public bool IsLoadAppFiles() => m_IsLoadAppFiles;
    public void SetIsLoadAppFiles(bool IsLoadAppFiles) => m_IsLoadAppFiles = IsLoadAppFiles;
    public bool IsLoadUX() => true;

    /// <summary>The box in which the camera may pan: around all that was ever built, and a cube before that.</summary>
    public Bounds GetWorldBound() => m_BoundWorld ?? Bounds.FromCenter(Vector3.Zero, new Vector3(StartingWorldSize));

    /// <summary>Widens the world bounds to hold an object. One at an infinite place would spoil them for good.</summary>
    public void CalcBound(SceneObject obj)
    {
        foreach (var renderer in obj.GetInTree<Renderer>())
        {
            if (renderer.Bounds is { IsFinite: true } bounds)
                m_BoundWorld = m_BoundWorld?.Union(bounds) ?? bounds;
        }
    }

    public void MoveMap(float x, float y, float z) => ZPTouchControl.Instance.SetCameraPos(new Vector3(x, y, z));

    public void InitializeMap() => ZPTouchControl.Instance.SetCameraPos(m_vInitCameraPos);

    public void SetBackgroundColor(string? bg_color) => Camera.Main.Background = QVUtilAPI.HexToColor(bg_color);

    public void setControlLock(bool lockCamera, bool lockObjectTouch) =>
        (blockCamera, blockObjectTouch) = (lockCamera, lockObjectTouch);

    public void setOutlineVisible(bool bVisible) => s_bOutline = bVisible;

    public void setLanguageCode(string? language_code) => Scenes.setLanguageCode(language_code);

    public void showPoiById(bool visibility, string filter_poi_id) => Scenes.showPoiById(visibility, filter_poi_id);

    public void showPoiIconById(bool visibility, string filter_poi_id) => Scenes.showPoiIconById(visibility, filter_poi_id);

    public void setTypePoi(string id, string? type) => Scenes.setTypePoi(id, type);

    public void setShowPoiColor(string? id, int visibility, string? color) => Scenes.setShowPoiColor(id, visibility, color);

    public void changeTextureObject(string? id, string orig_texname, string new_texname) =>
        Scenes.changeTextureObject(id, orig_texname, new_texname);

    public void setObjectColor(string ids, string? color) => Scenes.setObjectColor(ids, color);

    public void setObjectTransparency(string ids, int alpha) => Scenes.setObjectTransparency(ids, alpha);

    public void setObjectOutline(string ids, string? color, float width) => Scenes.setObjectOutline(ids, color, width);

    public void setObjectOriginalColor(string ids) => Scenes.setObjectOriginalColor(ids);

    public void setObjectOriginalOutline(string ids) => Scenes.setObjectOriginalOutline(ids);
}
