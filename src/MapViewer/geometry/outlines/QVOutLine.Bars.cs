namespace MapViewer;

// "Anchor" is scaled to the box and holds a point for each group of bars. The groups themselves hang under "AxisObj" and
// only follow those points, so that the bars keep their thickness whatever the size of the box.
public sealed partial class QVOutLine
{
    private const float FacilityMiddleLift = 0.003f;

    private static readonly string[] MiddleGroups = ["m_0", "m_1", "m_2", "m_3"];

    private readonly List<SceneObject> m_ListAxis_X = [], m_ListAxis_Y = [], m_ListAxis_Z = [], m_ListAxis_Centor = [];

    /// <summary>The eight corners of the box, then the four corners of its middle lines.</summary>
    internal static IReadOnlyList<string> Groups { get; } = ["0", "1", "2", "3", "4", "5", "6", "7", .. MiddleGroups];

    /// <summary>The side of the box before it has a target.</summary>
    public float m_fLength { get; set; } = 100;

    /// <summary>Added to the size of the target.</summary>
    public Vector3 m_vOffsetScale { get; set; }

    private SceneObject m_oAxisObj => field ??= Part(Owner, "AxisObj");
    private SceneObject m_AnchorScale => field ??= Part(Owner, "Anchor");

    public void Init() => m_oAxisObj.LocalScale = Vector3.One;

    /// <summary>Collects the three bars and the corner piece of one group.</summary>
    public void Make(SceneObject oRoot, string oName)
    {
        SceneObject group = Part(oRoot, oName);
        m_ListAxis_X.Add(Part(group, "x"));
        m_ListAxis_Y.Add(Part(group, "y"));
        m_ListAxis_Z.Add(Part(group, "z"));
        m_ListAxis_Centor.Add(Part(group, "centor"));
    }

    /// <summary>Sizes the bars for a box of x by y by z.</summary>
    public void SetSize(float x, float y, float z)
    {
        float width = OutlineUpkeep.WidthOf(customOutlineWidth);
        for (int i = 0; i < m_ListAxis_X.Count; i++)
        {
            m_ListAxis_X[i].LocalScale = new(x, width, width);
            m_ListAxis_Y[i].LocalScale = new(width, y, width);
            m_ListAxis_Z[i].LocalScale = new(width, width, z);
            m_ListAxis_Centor[i].LocalScale = new(width);
        }
    }

    public void SetAnchorYLocalPositon(SceneObject oAnchor, string name, float y)
    {
        SceneObject point = Part(oAnchor, name);
        point.LocalPosition = point.LocalPosition with { Y = y };
    }

    private static SceneObject Part(SceneObject root, string name) =>
        QVUtilAPI.SearchHierarchy(root, name) ?? throw new InvalidOperationException($"A box outline lacks its \"{name}\".");

    private static float ThemeHeightRatio() =>
        QVTableManager.Instance.RequireTheme(QVSceneManager.Instance.GetCurScene()?.hSceneInfo.ThemeID).SelectionMeshRatio;

    private void CollectBars()
    {
        Init();
        foreach (string group in Groups)
            Make(m_oAxisObj, group);
        SetSize(m_fLength, m_fLength, m_fLength);
    }

    private void SetUpMiddleLines(bool shown)
    {
        foreach (string group in MiddleGroups)
        {
            if (shown)
                SetAnchorYLocalPositon(m_AnchorScale, group, ThemeHeightRatio() + (m_bFacility ? FacilityMiddleLift : 0));
            Part(m_AnchorScale, group).IsActive = Part(m_oAxisObj, group).IsActive = shown;
        }
    }

    private void PlaceGroups(Vector3 boxSize)
    {
        m_AnchorScale.LocalScale = boxSize;
        foreach (SceneObject point in m_AnchorScale.Children)
            Part(m_oAxisObj, point.Name).LocalPosition = point.LocalPosition * boxSize;
    }
}
