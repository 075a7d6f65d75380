namespace MapViewer.SampleMap;

/// <summary>One map of a project: a floor or an outdoor area. It uses the project's first theme unless told otherwise.</summary>
public sealed class MapScene : MapRecord
{
    private readonly MapProject project;

    internal MapScene(MapProject project, string id) : base("QDSceneInfo")
    {
        this.project = project;
        Id = id;
        Named(id).Set("SceneID", id).Themed(project.Theme).Set("Version", 3);
    }

    public string Id { get; }

    public MapScene Named(Names names) => this.Set("SceneName", names.ToJson());

    public MapScene Themed(MapTheme theme) => this.Set("ThemeID", theme.Id);

    /// <summary>A slab that hangs below its position: a square of 100 x 1 x 100 unless told otherwise.</summary>
    public MapObject AddUnderlay(string id, UnderlayKind kind = UnderlayKind.Indoor, Footprint? footprint = null) =>
        NewUnderlay(id, kind).Set("CustomVectorInfo", (footprint ?? Footprint.Square).ToString()).Sized(100, 1, 100);

    /// <summary>An underlay that shows a model that the project was given with AddModel.</summary>
    public MapObject AddModelUnderlay(string id, string modelName, UnderlayKind kind = UnderlayKind.Fbx) =>
        NewUnderlay(id, kind).Set("FBXFile", modelName + ".fbx");

    /// <summary>A floor-plan image, which map tools show and the viewer passes over.</summary>
    public MapObject AddPlanUnderlay(string id, string image, PixelRect rectangle) =>
        NewUnderlay(id, UnderlayKind.Cad).Set("CADImage", image)
            .Set("CADImageUV1", rectangle.TopLeft).Set("CADImageUV2", rectangle.BottomRight);

    /// <summary>A facility that shows the model of one of the theme's facility templates.</summary>
    public MapObject AddFacility(string id, string templateId) => NewObject(id, ObjectKind.Facility).Set("ModelID", templateId);

    /// <summary>A facility that shows a model that the project was given with AddModel.</summary>
    public MapObject AddModelFacility(string id, string modelName) =>
        NewObject(id, ObjectKind.Facility).Set("FBXFile", modelName);

    public MapPoi AddPoi(string id)
    {
        var poi = AddWithContent(new MapPoi(project, Id, id));
        project.PoiDetails.Add(poi.Details);
        return poi;
    }

    /// <summary>A text that lies on the ground. Its text record has the ID "ID-text".</summary>
    public DescribedObject AddText(string id, Names text, int fontSize = 30, string color = "000000", bool bold = false)
    {
        var placed = new DescribedObject(id, ObjectKind.Text, "QDSceneTextObjInfo", id + "-text");
        placed.Content.Set("FontSize", fontSize).Set("FontColor", color).Set("FontStyle", bold ? 0 : 1)
            .Set("NameString", text.ToJson());
        return AddWithContent(placed);
    }

    /// <summary>A whole image, lying on the ground. Its image record has the ID "ID-image".</summary>
    public DescribedObject AddImage(string id, string image)
    {
        var placed = new DescribedObject(id, ObjectKind.Image, "QDSceneImageObjInfo", id + "-image");
        placed.Content.Set("Image", image).Set("ImageUV1", "0,0").Set("ImageUV2", "0,0");
        return AddWithContent(placed);
    }

    public MapObject AddSpace(string id) => NewObject(id, ObjectKind.Space);

    public MapRecord AddBeacon(string id, float x, float y, float z) =>
        project.Beacons.Add(NewDevice("QDBeaconObjInfo", "beaconId", id).SetXyz("pos", x, y, z));

    public MapRecord AddAccessPoint(string id, float x, float y, float z) =>
        project.AccessPoints.Add(NewDevice("QDAPObjInfo", "apId", id).SetXyz("pos", x, y, z));

    public MapRecord AddCamera(string id, float x, float y, float z) =>
        project.Cameras.Add(NewDevice("QDCCTVObjInfo", "cctvId", id).SetXyz("pos", x, y, z));

    private MapObject NewUnderlay(string id, UnderlayKind kind) =>
        Add(new MapObject("QDSceneUnderlayObjInfo", id)).Set("Type", (int)kind);

    private MapObject NewObject(string id, ObjectKind kind) =>
        Add(new MapObject("QDSceneObjInfo", id)).Set("ModelType", (int)kind);

    private MapRecord NewDevice(string elementName, string key, string id) =>
        new MapRecord(elementName).Set(key, id).Set("sceneId", Id);

    private T AddWithContent<T>(T placed) where T : DescribedObject
    {
        Add(placed.Content);
        return Add(placed);
    }
}
