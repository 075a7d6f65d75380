namespace MapViewer;

// The name and the number hang outside the body, which would stretch them, and follow its anchor points.
public sealed partial class QVPoi
{
    private const int CenteredText = 0, RightAlignedText = 1;

    private static readonly Vector3 LabelLift = new(0, 0.1f, 0), LabelRootPosition = new(0, 0, 0.01f);

    private readonly Dictionary<eSizeStepPoi, (SceneObject Name, SceneObject Number)> m_DictText_POI = [];

    /// <summary>The sizes of label. Only <see cref="step_2"/> has texts.</summary>
    public enum eSizeStepPoi { step_0, step_1, step_2 }

    /// <summary>Makes the name or the number, lying flat on an anchor point, and returns its root.</summary>
    /// <param name="bCenter">It is the name.</param>
    /// <param name="font_template_id">Has no effect.</param>
    /// <param name="font_anchor">With 1 the text ends at the anchor point; otherwise it is centred on it.</param>
    public SceneObject CreateText_POI(
        bool bCenter, SceneObject? oTarget, string font_template_id, string? text, string? section_color, int font_anchor)
    {
        Color color = QVUtilAPI.HexToColor(section_color);
        var root = new SceneObject(bCenter ? "objTextRoot_name" : "objTextRoot_number", m_hScene.GetPoiDummyRoot())
        {
            Rotation = LyingFlat,
            LocalPosition = LabelRootPosition,
        };
        SceneObject label = Copy("Prefabs/Scene/Poi/TextObjectPrefab", "dummyText", root);

        QVFollowAnchor follower = label.GetOrAdd<QVFollowAnchor>();
        follower.CenterAttach = bCenter;
        follower.SetTargetObj(oTarget);
        follower.SetOffsetPos(LabelLift);
        follower.SetIsFont(true);
        follower.UpdateFont();

        var (visible, size) = bCenter ? (Poi.NameVisible, Poi.NameFontSize) : (Poi.NumberVisible, Poi.NumberFontSize);
        TextMesh mesh = label.Require<TextMesh>();
        mesh.Text = text?.Replace("\\n", "\n") ?? "";
        mesh.Anchor = font_anchor == RightAlignedText ? TextAnchor.LowerRight : TextAnchor.MiddleCenter;
        mesh.FontSize = visible == Yes ? (int)size : 0;
        mesh.OwnMaterial.Color = color;
        label.IsActive = mesh.FontSize != 0;
        return root;
    }

    /// <summary>Shows the texts that the record wants shown. A number without a name takes the name's place.</summary>
    public void ShowDummy_POI(eSizeStepPoi type)
    {
        if (!m_DictText_POI.TryGetValue(type, out var roots))
            return;

        var (showsName, showsNumber) = (Poi.NameVisible == Yes, Poi.NumberVisible == Yes);
        SceneObject? center = CenterAnchor;
        Show(roots.Name, center);
        Show(roots.Number, showsName && showsNumber ? CornerAnchor : center);
        if (showsNumber)
            roots.Number.GetChild(0).Require<TextMesh>().Anchor = showsName ? TextAnchor.LowerRight : TextAnchor.MiddleCenter;

        void Show(SceneObject root, SceneObject? anchor)
        {
            root.IsActive = showsName || showsNumber;
            QVFollowAnchor follower = root.GetChild(0).Require<QVFollowAnchor>();
            follower.SetTargetObj(anchor);
            if (root.IsActiveInHierarchy)
                follower.UpdateForce();
        }
    }

    public void HideDummy_POI()
    {
        foreach (var (_, (name, number)) in m_DictText_POI)
            name.IsActive = number.IsActive = false;
    }

    private void AddLabels(QDPOIObjInfo details, string? color)
    {
        if (details.NameString == "")
        {
            details.poiNmList = string.IsNullOrEmpty(details.poiNmList) ? "[]" : details.poiNmList;
            details.NameString = SixSlotName.FromNameList(details.poiNmList);
        }

        string name = SixSlotName.Slot(details.NameString, QVSceneManager.Instance.GetLanguageCode());
        m_DictText_POI[eSizeStepPoi.step_2] = (
            CreateText_POI(bCenter: true, CenterAnchor, "1", name, color, CenteredText),
            CreateText_POI(bCenter: false, CornerAnchor, "2", details.Number, color, RightAlignedText));
        ShowDummy_POI(eSizeStepPoi.step_2);
    }
}
