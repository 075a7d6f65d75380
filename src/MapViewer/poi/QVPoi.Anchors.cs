namespace MapViewer;

// Anchor points are empty objects on top of the body that the texts and the icon follow. A theme model brings its own.
public sealed partial class QVPoi
{
    private const string ThemeCenterAnchor = "06", ThemeCornerAnchor = "11";
    private const int CenterAnchorIndex = 4, CornerAnchorIndex = 8;

    // Where the number stands within the body's unit square.
    private const float CornerAnchorX = 0.375f, CornerAnchorZ = -0.416f;

    private static readonly string[] AnchorNames = [.. Enumerable.Range(0, 9).Select(index => $"Dummy{index}")];
    private static readonly Quaternion LyingFlat = Rotations.Euler(90, 0, 0);

    private string m_strCenterDummy = "", m_strBottomRightDummy = "";

    private SceneObject? CenterAnchor => GetDummyObj_POI(m_strCenterDummy);
    private SceneObject? CornerAnchor => GetDummyObj_POI(m_strBottomRightDummy);

    /// <summary>Makes three rows of three anchor points on top of a box, from its far left to its near right.</summary>
    public void BuildDummy(SceneObject oParent, Bounds bound)
    {
        ReadOnlySpan<float> columns = [bound.Min.X, bound.Center.X, bound.Max.X];
        ReadOnlySpan<float> rows = [bound.Max.Z, bound.Center.Z, bound.Min.Z];
        for (int i = 0; i < AnchorNames.Length; i++)
        {
            var (x, z) = i == CornerAnchorIndex ? (CornerAnchorX, CornerAnchorZ) : (columns[i % 3], rows[i / 3]);
            _ = new SceneObject(AnchorNames[i], oParent) { Position = new(x, bound.Max.Y, z), Rotation = LyingFlat };
        }
    }

    public SceneObject? GetDummyObj_POI(string dummy_name) => m_Obj is null ? null : QVUtilAPI.SearchHierarchy(m_Obj, dummy_name);

    /// <summary>Where overlays stand on this POI. For one without a body that is the origin, as for an unknown POI.</summary>
    public Vector3 GetDummyCenterPos() => m_Obj is null
        ? Vector3.Zero
        : CenterAnchor?.Position
            ?? throw new MapDataException($"the POI {Quote.Of(Record.ID)} has no anchor {Quote.Of(m_strCenterDummy)}");

    private void AddAnchors(Bounds bounds)
    {
        BuildDummy(Body, bounds);
        (m_strCenterDummy, m_strBottomRightDummy) = (AnchorNames[CenterAnchorIndex], AnchorNames[CornerAnchorIndex]);
    }
}
