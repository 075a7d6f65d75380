/*
 * Starts a viewer, loads the sample project and then plays the lines of tour.txt through `Play`,
 * which turns waits into frames and other lines into messages. Pauses are counted, and at the end
 * of those listed in `Views` the last frame goes to `Compare`. Differences are collected in
 * `faults` and asserted once the tour is over, so one run reports each view that changed.
 */
using MapViewer.Desktop;
using MapViewer.SampleHost;
using MapViewer.SampleMap;

namespace MapViewer.OpenGL.Tests;

/// <summary>Plays the sample's tour on the manual clock, and holds some of its views against the stored pictures.</summary>
public sealed class TourPictureTests : IDisposable
{
    // Drivers round edges differently. A missing label, the least that could go wrong, is many more pixels than this.
    private const int SameColor = 24, MostDifferingPixels = 40;

    /// <summary>The pictures by the number of the pause at whose end they are taken.</summary>
    private static readonly Dictionary<int, string> Views = new()
    {
        [3] = "route-and-tags",
        [5] = "devices-in-korean",
        [8] = "upper-floor-outlines",
        [9] = "site-with-crane",
    };

    private readonly string folder = Directory.CreateTempSubdirectory("mapviewer-").FullName;
    private readonly Stage stage = new(960, 540, world: new() { Platform = Platform.Android, Java = new JavaStandIn(Stream.Null) });
    private readonly List<string> compared = [], faults = [];
    private int pauses;

    [Fact]
    public void The_views_of_the_tour_look_as_they_did()
    {
        Viewer.Start(stage.World);
        Play(["setBackgroundColor", "E8EDF2"]);
        Play(["setInitCameraParam", 62, 0, 435, 150, 800]);
        Play(["setMapDataPath", SampleMall.Build().Write(folder)]);
        Play(["setProjectId", "Mall"]);
        Play(["loadMap", "F1"]);

        foreach (string line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "tour.txt")))
            Play(Script.Parse(line));

        // Fails when the tour has too few pauses to reach a view, which would otherwise go
        // unnoticed as a picture never compared.
        Assert.Equal(Views.Values, compared);
        Assert.True(faults is [], string.Join('\n', faults));
        Assert.Empty(stage.Log.ToString());
    }

    public void Dispose()
    {
        // The viewer is closed before the project folder it loaded from is deleted.
        stage.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Play(object[] words)
    {
        // The order of the cases matters: the last one takes whatever begins with a string, so
        // `await` and `pause` have to be caught before it.
        switch (words)
        {
            // The prefix is dropped and the rest is played as a line of its own.
            case ["android", .. var command]:
                Play(command);
                break;
            case ["await", _]:
                // A frame advances the clock by 1/30 s, so 31 frames are just over a second; what
                // is awaited is not looked at.
                stage.Frames(31);
                break;
            case ["pause", decimal seconds]:
                // Seconds become frames, with a fraction cut off: 1.5 gives 45. The count rises
                // before the lookup, so the first pause is number 1.
                stage.Frames((int)(seconds * 30));
                if (Views.TryGetValue(++pauses, out string? name))
                    Compare(name);
                break;
            case [string command, .. var values]:
                // The name of the command goes first and its payload second, then a frame runs
                // before the next line is played.
                stage.World.Messages.Post("ZPAndroidPluginManager", "SendMapViewerMessageType", command);
                stage.World.Messages.Post("ZPAndroidPluginManager", "SendMapViewerMessage", AndroidPayload.Create(command, values));
                stage.Frames();
                break;
        }
    }

    private void Compare(string name)
    {
        compared.Add(name);
        string stored = Path.Combine(AppContext.BaseDirectory, "pictures", $"{name}.png");
        Color32[] seen = stage.Picture.Pixels;
        // Without a stored picture each pixel counts as differing, so a new view fails and saves
        // the picture that can be stored.
        int differing = File.Exists(stored)
            ? Picture.Load(stored).Pixels.Zip(seen, Picture.Difference).Count(difference => difference > SameColor)
            : seen.Length;
        if (differing <= MostDifferingPixels)
            return;

        string actual = Path.Combine(AppContext.BaseDirectory, $"{name}.png");
        stage.Picture.Save(actual);
        faults.Add($"{differing} pixels of {name} differ. If {actual} is right, copy it to the test project's pictures/.");
    }
}
