using MapViewer.SampleMap;

namespace MapViewer.Tests;

/// <summary>A desktop viewer in debug mode, and the project "Test" with the maps F1 and F2 of one room each.</summary>
public abstract class HostedTest : IDisposable
{
    protected const string Loaded = "loadMap(1, 1)", Released = "cleanResource()";

    protected HostedTest()
    {
        (F1, F2) = (Map.AddScene("F1"), Map.AddScene("F2"));
        Cafe = F1.AddPoi("cafe");
        F2.AddPoi("cinema");
        Host.Send("setDebugMode", true);
        Host.TakeEvents();
    }

    protected TestViewer Host { get; } = new();
    protected MapProject Map { get; } = new();
    protected MapScene F1 { get; }
    protected MapScene F2 { get; }
    protected MapPoi Cafe { get; }

    /// <summary>The IDs of the maps that can be seen, joined by commas.</summary>
    protected string Shown =>
        string.Join(',', Host.World.FindAll<QVScene>().Where(scene => scene.IsRunning).Select(scene => scene.Owner));

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static FbxModel Textured(string color, string texture = "wall.png") =>
        FbxModel.Cube(new FbxMaterial("wall", Texture: texture, Image: Pictures.Solid(color)));

    /// <summary>The colour of the first texture that an object shows.</summary>
    protected static string TextureColor(SceneObject obj) => QVUtilAPI.ColorToHex(
        obj.GetInTree<MeshRenderer>().Select(part => part.SharedMaterial?.Texture).OfType<Texture>().First().Pixels[0]);

    /// <summary>Writes a project and names it to the viewer.</summary>
    protected void Name(MapProject project, string subfolder = "")
    {
        Host.Do("setMapDataPath", Host.Write(project, subfolder));
        Host.Do("setProjectId", project.Name);
    }

    /// <summary>Shows a map of <see cref="Map"/> as its first load.</summary>
    /// <summary>
    /// Puts one model file in each place that takes a model: a theme's POI and a facility on F1, a model underlay on F2,
    /// and the host's 3D objects; F3 stays plain.
    /// </summary>
    protected void PlaceModelEverywhere(byte[] file)
    {
        Map.AddFile(MapProject.ModelFolder + "bad.fbx", file).AddFile(MapProject.ModelFolder + "bad-ground.fbx", file)
            .AddFile(MapProject.ResourceFolder + "bad.fbx", file);
        Map.Theme.AddResource("bad.fbx", file).AddPoiTemplate("bad", model: null);
        F1.AddPoi("kiosk").FromTheme("bad");
        F1.AddModelFacility("tower", "bad");
        F2.AddModelUnderlay("mound", "bad-ground");
        Map.AddScene("F3");
        Name(Map);
    }

    protected void Open(string mapId = "F1")
    {
        Name(Map);
        Assert.Equal([Loaded], Load(mapId));
    }

    /// <summary>Asks for a map, sits out any fade, and returns the events that came.</summary>
    protected string[] Load(string mapId)
    {
        Host.Send("loadMap", mapId);
        Host.FinishFade();
        return Events();
    }

    protected string[] Events() => [.. Host.TakeEvents().Select(call => call.ToString())];

    protected HostCall Ask(string command)
    {
        Host.Do(command);
        return Assert.Single(Host.TakeEvents());
    }

    protected void AssertOneLoadError(params string[] mentions)
    {
        var error = Assert.Single(Host.Errors);
        Assert.StartsWith("error: loadMap: ", error);
        Assert.All(mentions, mention => Assert.Contains(mention, error));
    }
}
