using MapViewer.SampleMap;

namespace MapViewer.Bench;

/// <summary>The map that is measured, in a folder of its own: rows of labelled rooms on one ground.</summary>
internal sealed class Site : IDisposable
{
    public const string Project = "Site", Map = "F1";

    private const int Spacing = 12, Sections = 8;
    private const string Outline = "-0.5,-0.5,0.5,-0.5,0.5,0.1,0.1,0.1,0.1,0.5,-0.5,0.5";

    public Site(int rooms)
    {
        int columns = (int)Math.Ceiling(Math.Sqrt(rooms * 16 / 9.0)), rows = (rooms + columns - 1) / columns;
        (Rooms, Distance) = (rooms, columns * Spacing);

        MapProject map = new MapProject(Project).Set("POI_Shape", 1).Set("ShowOutLineDistance", 100_000);
        map.AddResource("icon.png", Pictures.Quadrants(32, 32));
        for (int section = 0; section < Sections; section++)
            map.AddSection($"section{section}", $"{section * 24:X2}60{192 - section * 24:X2}");

        MapScene scene = map.AddScene(Map);
        scene.AddUnderlay("ground").Sized(columns * Spacing, 1, rows * Spacing);
        for (int i = 0; i < rooms; i++)
        {
            scene.AddPoi($"shop{i}").SetContent("VertexInfo", Outline)
                .At((i % columns - (columns - 1) / 2f) * Spacing, 0, (i / columns - (rows - 1) / 2f) * Spacing).Sized(10, 4, 10)
                .Named(new Names($"Shop {i}", $"상점 {i}")).Numbered($"{i}").Labelled(300, 300)
                .InSection($"section{i % Sections}")
                .WithIcon("icon.png", new(0, 0, 32, 32), size: 32, displayDistance: 100_000);
        }
        ProjectFolder = map.Write(DataFolder);
    }

    public int Rooms { get; }

    /// <summary>Each room's outline is over 700 triangles.</summary>
    public bool IsSmallEnoughForOutlines => Rooms <= 2000;

    /// <summary>From here all of it is in view.</summary>
    public float Distance { get; }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("mapviewer-bench-").FullName;
    public string ProjectFolder { get; }

    /// <summary>The zoom that puts the camera at a distance from its target.</summary>
    public static float ZoomFor(float distance) => distance >= 2000 ? distance : 1 + MathF.Sqrt((distance - 1) * 1999);

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}
