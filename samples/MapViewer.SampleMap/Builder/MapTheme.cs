namespace MapViewer.SampleMap;

/// <summary>A theme. It starts with white rooms on a grey base and with the three underlay templates that scenes need.</summary>
public sealed class MapTheme : MapRecord
{
    private readonly MapProject project;
    private readonly MapRecord[] underlayTemplates;

    internal MapTheme(MapProject project, string name, string id) : base("QDThemaInfo")
    {
        this.project = project;
        (Name, Id) = (name, id);
        this.Set("Version", 1).Set("Name", name).Set("ID", id).WithRoomColors("FFFFFF", "E1E1E1", "808080");
        underlayTemplates = [.. Enumerable.Range(1, 3).Select(number => AddTemplate("QDUnderlayTemplateInfo", $"{number}"))];
        WithUnderlayColors("60A060", "E0E0D0", "A0A0C0");
    }

    public string Name { get; }

    public string Id { get; }

    internal string Folder => $"Common/Themes/{Name}/";

    /// <summary>The colours of rooms that have none of their own; the base colour stands in for a section's.</summary>
    public MapTheme WithRoomColors(string top, string side, string @base) =>
        this.Set("CustomPolygonFrontColor", top).Set("CustomPolygonSideColor", side).Set("POIObjectColor", @base);

    /// <summary>The colours of underlays that have none of their own.</summary>
    public MapTheme WithUnderlayColors(string outdoor, string indoor, string service)
    {
        foreach (var (template, color) in underlayTemplates.Zip([outdoor, indoor, service]))
            template.Set("Color", color);
        return this;
    }

    /// <summary>A facility template whose model file is named after its ID. With no model, that file is missing.</summary>
    public MapRecord AddFacilityTemplate(string id, FbxModel? model) => AddModelTemplate("QDFacilityTemplateInfo", id, model);

    /// <summary>A POI template whose model file is named after its ID. With no model, that file is missing.</summary>
    public MapRecord AddPoiTemplate(string id, FbxModel? model) => AddModelTemplate("QDPOITemplateInfo", id, model);

    /// <summary>Puts a file, such as a texture, beside the theme's models.</summary>
    public MapTheme AddResource(string fileName, byte[] content)
    {
        project.AddFile($"{Folder}Resource/{fileName}", content);
        return this;
    }

    private MapRecord AddModelTemplate(string elementName, string id, FbxModel? model)
    {
        if (model is not null)
            project.AddModel(id, model, $"{Folder}Resource/");
        return AddTemplate(elementName, id).Set("ModelName", id);
    }

    private MapRecord AddTemplate(string elementName, string id) => Add(new MapRecord(elementName)).Set("ID", id).Set("Name", id);
}
