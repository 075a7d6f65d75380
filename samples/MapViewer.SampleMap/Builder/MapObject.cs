namespace MapViewer.SampleMap;

/// <summary>Something that stands on a scene: at the origin and with scale 1 until it is told otherwise.</summary>
public class MapObject : MapRecord
{
    internal MapObject(string elementName, string id) : base(elementName)
    {
        Id = id;
        this.Set("ID", id).Set("Name", id).SetXyz("Pos", 0, 0, 0).SetXyz("Rot", 0, 0, 0).SetXyz("Scale", 1, 1, 1);
    }

    public string Id { get; }
}

/// <summary>A placed object that a second record of its scene describes: a POI, a text or an image.</summary>
public class DescribedObject : MapObject
{
    internal DescribedObject(string id, ObjectKind kind, string contentElement, string contentId) : base("QDSceneObjInfo", id)
    {
        Content = new MapRecord(contentElement).Set("ID", contentId);
        this.Set("ModelType", (int)kind).Set("ModelID", contentId);
    }

    /// <summary>The scene's POI, text or image record.</summary>
    public MapRecord Content { get; }
}
