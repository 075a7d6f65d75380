/*
 * Feeds viewers random commands, damaged project files and broken pipe streams, and checks that
 * they recover. `Run` first records how each map looks and what a fresh viewer holds, then gives
 * each seed a viewer of its own and calls the test's step many times. Afterwards it loads the good
 * project again, removes what the host added and compares both picture and stock with the record.
 * Problems gather in `findings` under the current `Case` text and are asserted after the last
 * round.
 */
using System.Runtime.CompilerServices;
using System.Text;
using MapViewer.Pipes;

namespace MapViewer.Stress.Tests;

/// <summary>
/// Seeded abuse, in rounds. Each round has a new viewer, which afterwards must draw a good project as a fresh one does,
/// and hold no more.
/// </summary>
public sealed class BadInputTests(ITestOutputHelper output, Progress progress) : IClassFixture<Progress>, IDisposable
{
    private readonly Mall mall = new();
    private readonly Findings findings = new();

    [Theory]
    [InlineData(Platform.WindowsPlayer)]
    [InlineData(Platform.Android)]
    public void Wild_commands_and_gestures_do_no_lasting_harm(Platform platform) =>
        Run(platform, rounds: RunLength.Of(1, 100), stepsEach: RunLength.Of(600, 1000), (viewer, random, host) =>
        {
            Command command = host.Next();
            // `Run` has already begun the text with seed and step; the command is appended before
            // it is sent, so that a finding during the sending names it.
            findings.Case += $"{command}";
            if (viewer.UsesPipes)
            {
                viewer.Send(command);
                return;
            }

            viewer.PostJson(command.Name, DamagedAtTimes(HostPayload.Json(command.Name, command.Values)));
            // About half of the commands get no frame of their own, so several pile up before the
            // next one. The time step ranges from none to 5 seconds.
            if (random.OneIn(2))
                viewer.Frame(random.Pick(0, 0.001, 0.03, 0.03, 5));

            // A damaged ID would make an overlay that the host cannot name to remove it.
            string DamagedAtTimes(string json) => random.Next(WildHost.RemoverOf(command.Name) is null ? 0 : 1, 40) switch
            {
                0 => Encoding.UTF8.GetString(random.Damage(Encoding.UTF8.GetBytes(json))),
                1 => random.OneIn(2) ? random.WildText() : json.Replace("\\uFFFD", random.Pick("\\uD800", "\uD800")),
                _ => json,
            };
        });

    [Fact]
    public void Damaged_files_do_no_lasting_harm()
    {
        // Files are damaged in a copy of its own, since `Run` needs the project in `mall` intact
        // for its comparisons.
        using var copy = new Mall();
        string[] records = [.. copy.Files.Where(file => !Mall.IsImage(file) && Path.GetExtension(file) != ".fbx")];
        string[] scenes = [.. records.Where(file => Path.GetExtension(file) is ".esf" or ".pof")];
        string[] images = [.. copy.Files.Where(Mall.IsImage)];
        string folder = copy.ProjectFolder;
        int loaded = 0;

        Run(Platform.Android, rounds: RunLength.Of(1, 100), stepsEach: RunLength.Of(40, 100), (viewer, random, host) =>
        {
            // A list is picked first and then a file in it. Scene files fill three of the six
            // places and are among the records as well, so they are damaged far more often than
            // their number would give.
            string file = random.Pick(random.Pick(images, records, records, scenes, scenes, scenes));
            byte[] intact = File.ReadAllBytes(file);
            var damage = new FileDamage(random);
            File.WriteAllBytes(file, damage.Apply(file, intact));
            findings.Case += $"{Path.GetFileName(file)}: {string.Join("; ", damage.Changes)}";

            // Images are kept from load to load for as long as the folder's name stays the same.
            if (Mall.IsImage(file))
                folder = copy.ProjectFolder + (folder == copy.ProjectFolder ? "./" : "");
            // A file that bears a map's name is tested by loading that map, as another map might
            // not read it.
            string map = Mall.Maps.FirstOrDefault(Path.GetFileName(file).Contains) ?? random.Pick(Mall.Maps);
            viewer.Open(folder);
            viewer.Load(map);
            loaded += QVSceneManager.Instance.GetCurScene() is null ? 0 : 1;
            viewer.Send(
                new("setOutlineVisible", random.OneIn(2)), new("setDeviceVisible", "beacon,ap,cctv", true),
                new("setObjectColor", string.Join(',', mall.ObjectIds), "FF000080"), new("setObjectOriginalColor", "-1"));
            // Commands with "Map" in their name are left out, so that no `loadMap` puts another
            // map in place of the one under test.
            viewer.Send(host.Next(10).Where(command => !command.Name.Contains("Map")));
            if (Mall.IsImage(file))
                viewer.Play(Routine.Overlays(turn: 0));
            // The file is restored at the end of the step, so damage does not add up from step to
            // step.
            File.WriteAllBytes(file, intact);
        });
        output.WriteLine($"{loaded} of the damaged projects loaded and were drawn");
        // If no damaged project loaded, the drawing of damaged content would have gone untested
        // and the test would pass for nothing.
        Assert.NotEqual(0, loaded);
    }

    [Fact]
    public void Damaged_streams_and_hosts_that_vanish_in_a_packet_do_no_lasting_harm() =>
        Run(Platform.WindowsPlayer, rounds: RunLength.Of(1, 20), stepsEach: RunLength.Of(150, 500), (viewer, random, host) =>
        {
            // Commands that have a remover are left out, because damage to their ID could leave
            // behind something the host cannot name.
            Command[] commands = [.. host.Next(3).Where(command => WildHost.RemoverOf(command.Name) is null)];
            byte[] intact = Encoding.UTF8.GetBytes(
                "Binary\nblob\n4\n\r\n\0\0" + string.Concat(commands.Select(c => HostPayload.Packet(c.Name, c.Values))));
            // One stream in three is cut short, possibly to nothing; the others keep going with
            // damaged bytes.
            byte[] stream = random.OneIn(3) ? intact[..random.Next(intact.Length)] : random.Damage(intact);
            findings.Case += Findings.Shorten(Encoding.UTF8.GetString(stream), 500);

            // A twentieth of the length is added to the piece size, which keeps the count at 20
            // pieces or fewer however long the stream. Small pieces split packets in the middle.
            foreach (byte[] piece in stream.Chunk(random.Pick(7, 100, 100_000) + stream.Length / 20))
                viewer.CommandPipe.Feed(piece);
            viewer.CommandPipe.End();
            if (!viewer.CommandPipe.IsClosed)
                findings.Add("the receiver outlives its pipe");
            // Gives what was received a frame per command and two more to take effect before the
            // pipe is opened again.
            for (int i = 0; i < commands.Length + 2; i++)
                viewer.Frame();

            // The viewer never reconnects by itself. This saves starting a new one for each stream.
            YWPipeClient client = YWWindowsPluginManager.GetInstance().pipeClient;
            client.Close();
            client.Open();
        });

    public void Dispose()
    {
        findings.Dispose();
        mall.Dispose();
    }

    // Text of a pixel or two takes on a trace of its neighbours in the glyph atlas, and those depend on what was shown before.
    private static bool LooksLike(Picture actual, Picture expected)
    {
        // Two limits apply together: no channel may be off by 48 or more, and fewer than one pixel
        // in 50 may differ at all. Of 100,000 pixels, at most 1,999 may.
        int[] differences = [.. actual.Pixels.Zip(expected.Pixels, Picture.Difference)];
        return differences.Max() < 48 && differences.Count(difference => difference > 0) < differences.Length / 50;
    }

    private void Run(
        Platform platform, int rounds, int stepsEach, Action<WatchedViewer, Random, WildHost> step,
        [CallerMemberName] string test = "")
    {
        progress.Begin($"{test}({platform})");
        // Round `seed` uses map `seed % Mall.Maps.Length`, so the first `rounds` maps are all that
        // can come up. Each is recorded in a viewer that is disposed before the next one starts.
        Dictionary<string, Outcome> fresh = Mall.Maps.Take(rounds).ToDictionary(map => map, map =>
        {
            using var viewer = new WatchedViewer(platform, findings);
            return OutcomeOf(viewer, map);
        });
        // Two blank pictures would match each other, so the record itself must show a map.
        Assert.All(fresh.Values, outcome => Assert.True(outcome.Picture.Pixels.Distinct().Count() > 100, "No map is drawn."));

        for (int seed = 0; seed < rounds; seed++)
        {
            using var viewer = new WatchedViewer(platform, findings);
            // The seed fixes the sequence, so a finding's seed and step lead back to its case.
            // Host, user and step draw from this one generator, and an added or removed draw
            // changes what follows it.
            var random = new Random(seed);
            var (host, user) = (new WildHost(random, platform, mall), new WildUser(random, viewer.World.Input));
            string map = Mall.Maps[seed % Mall.Maps.Length];

            // Now and then the abuse begins before there is a map.
            if (seed % 5 != 4)
                viewer.ShowAfresh(mall, map);
            // Gestures are made from within the viewer's frames, so they fall between and during
            // the effects of the commands.
            viewer.BeforeFrame = user.Act;
            for (int i = 0; i < stepsEach; i++)
            {
                findings.Case = $"seed {seed}, step {i}: ";
                step(viewer, random, host);
                progress.Step(seed * stepsEach + i + 1, rounds * stepsEach, "steps");
            }
            // The gestures must stop before the measuring, or they would alter the view that is
            // compared.
            viewer.BeforeFrame = null;

            // This load lets the commands through that still wait for one.
            findings.Case = $"seed {seed}, afterwards";
            viewer.ShowAfresh(mall, map);
            // The removals follow the load, so that they also reach overlays from commands that
            // were waiting for it.
            viewer.Send(host.Removals);
            Compare(OutcomeOf(viewer, map), fresh[map], $"{platform}-{stepsEach}-{seed}");
        }

        output.WriteLine($"{rounds * stepsEach} cases, {findings.ErrorLines} error lines");
        findings.AssertNone();
        progress.End();
    }

    /// <summary>
    /// Fresh and abused viewers go through the same steps, so what is made on first use counts on
    /// both sides. The picture is taken before the overlays are played, and the stock is read after
    /// them.
    /// </summary>
    private Outcome OutcomeOf(WatchedViewer viewer, string map)
    {
        Picture picture = viewer.ShowAfresh(mall, map);

        // Some roots and templates are made on first use, and imported models stay until a release that changes the theme.
        viewer.Play(Routine.Overlays(turn: 0));
        viewer.Play(Routine.Switches);
        return new(picture, viewer.Stock);
    }

    private void Compare(Outcome actual, Outcome expected, string name)
    {
        // What is held is checked apart from the picture, since something left behind need not be
        // visible.
        if (actual.Stock != expected.Stock)
            findings.Add("something is left behind", $"{actual.Stock} in place of {expected.Stock}");
        if (LooksLike(actual.Picture, expected.Picture))
            return;

        string path = Path.Combine(AppContext.BaseDirectory, name);
        actual.Picture.Save($"{path}-actual.png");
        expected.Picture.Save($"{path}-expected.png");
        findings.Add($"the good project is drawn wrongly: see {path}-*.png");
    }

    private sealed record Outcome(Picture Picture, Stock Stock);
}
