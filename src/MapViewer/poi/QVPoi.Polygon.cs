/*
 * Extrudes the vertex list of a POI's record into the body that is shown, picked and measured.
 * BuildPolygon picks the slabs by the project's shape, and BuildEmptyPolygon makes a single one
 * for a POI that shows nothing. Both go through AddSlab, which makes the first slab m_Obj, so
 * m_Obj must be null when a build starts. When the slabs stand, the outline is reported, the parts
 * are tagged and their bounds go to AddAnchors.
 */
using static MapViewer.QVExtrude;

namespace MapViewer;

// A polygon body is a stack of slabs, one unit high in all. The lowest is the body and carries the others.
public sealed partial class QVPoi
{
    private const string BaseSlab = "Prefabs/Scene/underlay/ExtrudePOIPrefab";
    private const string OpaqueSlab = "Prefabs/Scene/underlay/ExtrudeNoAlpha_POI_Prefab";
    private const string TranslucentSlab = "Prefabs/Scene/underlay/ExtrudeAlphaPrefab";
    private const string StripeSlab = "Prefabs/Scene/underlay/ExtrudeNoAlphaPrefab";

    private static readonly Color PickTargetColor = new(0, 1, 0, 0.3f);

    /// <summary>The slabs that take the show colour.</summary>
    private QVExtrude[] m_ListExtrude_NormalObject = [];

    /// <summary>The values of <see cref="QDProjectInfo.POI_Shape"/>.</summary>
    private enum Shape { Plain, OnSectionBase, Striped }

    /// <summary>
    /// The cast checks nothing; a number outside 0 to 2 gets as far as the switch in BuildPolygon,
    /// which throws.
    /// </summary>
    private static Shape ProjectShape => (Shape)QDTableProject.Instance.ProjectInfo.POI_Shape;

    private bool IsPrism => BodyKind is ePoiSubObjType.Polygon_Object or ePoiSubObjType.EmptyPolygon_Object;

    /// <summary>Builds a polygon body anew, but not what a link hangs on it.</summary>
    public void CreatePolygonObj_POI(bool bThemeChange)
    {
        // Has to come before the build, because AddColouredSlab takes the new theme's front colour
        // only for a record without a colour.
        if (bThemeChange)
            DropPreviousThemeColor();
        BuildPolygon(linkedForm: false);
    }

    /// <param name="linkedForm">The theme's front colour takes the record's opacity, and the stripes are white.</param>
    private void BuildPolygon(bool linkedForm)
    {
        QDThemaInfo theme = Theme;
        QDSectionObjInfo? section = FindSection(Details);
        Color baseColor = QVUtilAPI.HexToColor(section is null ? theme.POIObjectColor : section.SectionColor);
        Color front = QVUtilAPI.HexToColor(theme.CustomPolygonFrontColor);
        if (linkedForm)
            front = front with { A = Alpha };

        switch (ProjectShape)
        {
            case Shape.Plain:
                m_ListExtrude_NormalObject = [AddColouredSlab(bottom: 0, front)];
                break;
            case Shape.OnSectionBase:
                // With a SelectionMeshRatio of 0.2 the foot fills 0 to 0.2 and the coloured slab
                // 0.2 to 1. The foot is left out of m_ListExtrude_NormalObject, so the show colour
                // passes it by.
                QVExtrude foot = AddSlab(BaseSlab, 0, theme.SelectionMeshRatio, ePolyform.bottom, front, baseColor);
                foot.myobject?.Require<Renderer>().SharedMaterial = section is null ? theme.m_matPOIObjectColor : section.m_mat;
                m_ListExtrude_NormalObject = [AddColouredSlab(bottom: theme.SelectionMeshRatio, front)];
                break;
            case Shape.Striped:
                AddStripes(front, baseColor, linkedForm ? Color.White : QVUtilAPI.HexToColor(theme.CustomPolygonSideColor));
                break;
            default:
                throw new MapDataException($"the project's POI_Shape is {(int)ProjectShape}, and not 0, 1 or 2");
        }
        ReportOutline();
        // Tagging walks the tree below the body, so it must wait until the last slab is added.
        AddAnchors(AttachModelProp(QVModelProp.eModelType.POI_Poi, ShadowPart));
    }

    private void BuildEmptyPolygon()
    {
        AddSlab(TranslucentSlab, 0, 1, ePolyform.bottom, PickTargetColor, SideColor(PickTargetColor, PickTargetColor.A));
        DisableRenderers();
        ReportOutline();
        AddAnchors(AttachModelProp(QVModelProp.eModelType.POI_Poi, ShadowPart));
    }

    private readonly QVExtrude.OutlineReport outlineReport = new();

    private void ReportOutline()
    {
        if (m_Obj is not null)
            outlineReport.Write(m_Obj.GetInTree<QVExtrude>(includeInactive: true), $"the POI \"{Record.ID}\"", Poi.VertexInfo);
    }

    /// <summary>The top slab, in the record's colour. A record without one takes the theme's front colour for its own.</summary>
    private QVExtrude AddColouredSlab(float bottom, Color front)
    {
        Color top = front;
        // The theme's colour is stored in the record, so the next build takes the other branch and
        // gives it the record's opacity.
        if (string.IsNullOrEmpty(Record.Color))
            Record.Color = QVUtilAPI.ColorToHex((Color32)front);
        else
            top = QVUtilAPI.HexToColor(Record.Color) with { A = Alpha };
        string template = Record.Transparency > 0 ? TranslucentSlab : OpaqueSlab;
        return AddSlab(template, bottom, 1 - bottom, ePolyform.top, top, SideColor(top, Alpha));
    }

    /// <summary>
    /// Four slabs start at 0, 0.25, 0.5 and 0.75, with sides dark, light, dark, light. Only the two
    /// light ones are listed for the show colour, so the dark ones keep the section's or theme's
    /// colour.
    /// </summary>
    private void AddStripes(Color top, Color dark, Color light)
    {
        const float depth = 0.25f;
        AddSlab(StripeSlab, 0, depth, ePolyform.bottom, top, dark);
        QVExtrude second = AddSlab(StripeSlab, depth, depth, ePolyform.middle, top, light);
        AddSlab(StripeSlab, 2 * depth, depth, ePolyform.middle, top, dark);
        m_ListExtrude_NormalObject = [second, AddSlab(StripeSlab, 3 * depth, depth, ePolyform.top, top, light)];
    }

    private QVExtrude AddSlab(string template, float bottom, float depth, ePolyform form, Color top, Color side)
    {
        // The first slab hangs on this component's object and later ones on that slab, so placing
        // or scaling the body carries the whole stack.
        SceneObject slab = Copy(template, "Slab", m_Obj ?? Owner);
        m_Obj ??= slab;

        QVExtrude extrusion = slab.Require<QVExtrude>();
        extrusion.extrudeDepth = depth;
        extrusion.BuildEX(Poi.VertexInfo, top, side, form, anchor: 1);
        slab.LocalPosition = Vectors.Up * bottom;
        return extrusion;
    }

    private static Color SideColor(Color top, float alpha) => QVUtilAPI.GetSideColor_Custom(top) with { A = alpha };

    /// <summary>A colour that the record only took from the previous theme gives way to the new theme's.</summary>
    private void DropPreviousThemeColor()
    {
        // Opacity is not compared, since it comes from the record's transparency. A colour that
        // differs from the previous theme's front colour stays.
        if (PreviousTheme is { } previous
            && !string.IsNullOrEmpty(Record.Color)
            && QVUtilAPI.EqualRGB(QVUtilAPI.HexToColor(Record.Color), QVUtilAPI.HexToColor(previous.CustomPolygonFrontColor)))
        {
            Record.Color = "";
        }
    }
}
