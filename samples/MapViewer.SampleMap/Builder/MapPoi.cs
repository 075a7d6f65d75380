namespace MapViewer.SampleMap;

/// <summary>
/// A POI, which is three records: this placed object ("ID-object"), the scene's POI record ("ID-poi") and the project's
/// details ("ID"). It starts as a square room of 10 x 3 x 10, named after its ID.
/// </summary>
public sealed class MapPoi : DescribedObject
{
    // The POI commands pass over details with any other status.
    private const int Published = 2;

    private readonly MapProject project;

    internal MapPoi(MapProject project, string sceneId, string id)
        : base(id + "-object", ObjectKind.Poi, "QDScenePOIObjInfo", id + "-poi")
    {
        this.project = project;
        Details = new MapRecord("QDPOIObjInfo").Set("ID", id).Set("SceneID", sceneId).Set("Status", Published);
        Content.Set("POIInfoID", id).Set("HavePOIInfo", true);
        Shaped(Footprint.Square).Named(id).Labelled(300, 300).At(0, 0, 0).Sized(10, 3, 10);
    }

    /// <summary>The record in the project's POI details file.</summary>
    public MapRecord Details { get; }

    public MapPoi Named(Names names) => SetDetail("poiNmList", names.ToJson());

    public MapPoi Numbered(string number) => SetDetail("Number", number);

    /// <summary>The font sizes of name and number: 200 is one world unit, and 0 hides the label.</summary>
    public MapPoi Labelled(int nameSize, int numberSize) =>
        SetDetail("NameVisible", nameSize > 0).SetDetail("NameFontSize", nameSize)
            .SetDetail("NumberVisible", numberSize > 0).SetDetail("NumberFontSize", numberSize);

    public MapPoi InSection(string sectionId) => SetDetail("SectionID", sectionId);

    /// <summary>An icon of the given size on screen, cut from an image that the project was given with AddResource.</summary>
    public MapPoi WithIcon(string image, PixelRect rectangle, int size = 64, float displayDistance = 1000) =>
        SetDetail("HavePOIIcon", true).SetDetail("POIIconTexName", image)
            .SetDetail("POIIconUV1", rectangle.TopLeft).SetDetail("POIIconUV2", rectangle.BottomRight)
            .SetDetail("POIIconWidth", size).SetDetail("POIIconHeight", size * rectangle.Height / rectangle.Width)
            .SetDetail("Display", displayDistance);

    /// <summary>A ground shadow; the project gets the shadow's image with it.</summary>
    public MapPoi WithShadow(PoiShadow shadow = PoiShadow.Square)
    {
        if (shadow == PoiShadow.Square)
            project.AddResource("shadow.png", Pictures.SquareShadow);
        else if (shadow == PoiShadow.Round)
            project.AddResource("shadow_c.png", Pictures.RoundShadow);
        return SetContent("ShadowStyle", (int)shadow);
    }

    /// <summary>An extruded polygon as the body.</summary>
    public MapPoi Shaped(Footprint footprint) => WithBody(PoiBody.Polygon).SetContent("VertexInfo", footprint.ToString());

    /// <summary>The model of one of the theme's POI templates as the body.</summary>
    public MapPoi FromTheme(string templateId) => WithBody(PoiBody.ThemeModel).SetContent("TemplateID", templateId);

    /// <summary>A model that the project was given with AddModel as the body.</summary>
    public MapPoi FromModel(string modelName) =>
        WithBody(PoiBody.Fbx).SetContent("FBXFile", modelName).SetDetail("FBXFile", modelName);

    public MapPoi WithBody(PoiBody body) => SetContent("Type", (int)body);

    /// <summary>Cuts the link to the details, so that the POI has no section, labels, icon or shadow.</summary>
    public MapPoi Unlinked() => SetContent("HavePOIInfo", false).SetContent("POIInfoID", "");

    /// <summary>Sets any member of the scene's POI record.</summary>
    public MapPoi SetContent(string element, object? value)
    {
        Content.Set(element, value);
        return this;
    }

    /// <summary>Sets any member of the details.</summary>
    public MapPoi SetDetail(string element, object? value)
    {
        Details.Set(element, value);
        return this;
    }
}
