namespace MapViewer;

// Theme models and polygons have an outline while the project's outline switch is on.
public sealed partial class QVPoi
{
    // Draws the standing ribbons clear of a theme model's walls.
    private const float ThemeRingOffset = -0.05f;

    // The ground plan of the themes' models: the unit square with corner arcs of about 0.1.
    private const string RoundedSquare =
        "5.330212E-05,0.4999085,0.4076985,0.5000001,0.4315268,0.49687,0.455355,0.4874802,0.4741668,0.4743343,"
        + "0.488589,0.4555547,0.4998761,0.4280111,0.5,-0.3976911,0.4966939,-0.4293738,0.4887598,-0.454456,"
        + "0.4748749,-0.4749178,0.4537171,-0.4894391,0.4299145,-0.4980198,-0.3992099,-0.5,-0.4316732,-0.4974904,"
        + "-0.4506884,-0.4927687,-0.4677495,-0.4843461,-0.4857802,-0.4730682,-0.4957346,-0.454492,-0.4997099,-0.4287138,"
        + "-0.5,0.3998117,-0.4985411,0.4289394,-0.4962115,0.4463964,-0.4891817,0.4649455,-0.475867,0.4812114,"
        + "-0.4538607,0.4917745,-0.431767,0.4983897,-0.3991704,0.4999085";

    private readonly OutlineUpkeep outline;

    public bool m_bShowOutLine => outline.IsShown;

    /// <summary>The body, if it is of a kind that has an outline.</summary>
    private SceneObject? OutlinedBody => BodyKind is ePoiSubObjType.Theme_Library or ePoiSubObjType.Polygon_Object ? m_Obj : null;

    /// <param name="color">Has no effect: outlines have the project's outline colour.</param>
    /// <param name="width">-1 for the project's.</param>
    public void setOutline(string? color, float width) => outline.SetWidth(width, OutlinedBody);

    public void setObjectOriginalOutline() => setOutline(null, OutlineUpkeep.DefaultWidth);

    public void Create_OutLine()
    {
        if (OutlinedBody is { } body)
            outline.Rebuild(body);
    }

    public void Clear_OutLine() => outline.Clear();

    /// <summary>Shows or hides the outline until the next frame step.</summary>
    public void SetShowOutLine(bool bShow, bool bTargetOutLine)
    {
        if (bShow && bTargetOutLine)
            SetTargetOutLine();
        outline.SetShown(bShow);
    }

    /// <summary>Moves the outline over to the present body.</summary>
    public void SetTargetOutLine()
    {
        if (OutlinedBody is { } body)
            outline.Follow(body);
    }

    private IOutline BuildOutline(SceneObject body, float width)
    {
        SceneObject parent = m_hScene.GetPoiFocusRoot();
        bool isPolygon = BodyKind == ePoiSubObjType.Polygon_Object;
        if (!isPolygon && Theme.ID == BoxOutline.BoxyThemeID)
            return new BoxOutline(parent, width, isFacility: false, HasMiddleLine);

        float offset = isPolygon ? 0 : ThemeRingOffset;
        var rings = new RingOutline(parent, body, isPolygon ? Poi.VertexInfo : RoundedSquare, width, ShadowPart);
        rings.AddRing(height: 0, offset);
        if (isPolygon)
            rings.AddPillars(height: 1);
        if (HasMiddleLine())
            rings.AddRing(Theme.SelectionMeshRatio, offset);
        return rings.AddRing(height: 1, offset);
    }

    private bool HasMiddleLine() =>
        BodyKind == ePoiSubObjType.Polygon_Object ? ProjectShape != Shape.Plain : Poi.FBXFile is not ("TYPE01" or "TYPE02");
}
