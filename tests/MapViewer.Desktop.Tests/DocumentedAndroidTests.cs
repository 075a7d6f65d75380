/*
 * Plays the session in the documentation against the real viewer, so that the text and the program
 * cannot drift apart unnoticed. Session takes the lines from the document, and the test sorts them
 * by how they begin: calls that the viewer makes, lines that it logs and, for the rest, input to
 * send. Calls to the activity must come in the documented order, while window calls and the log
 * are checked once the input is done.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace MapViewer.Desktop.Tests;

/// <summary>An Android host that knows nothing but the session that docs/commands.md shows, line by line.</summary>
public partial class DocumentedAndroidTests
{
    private const string DocumentedFolder = "/home/me/maps/";

    [DeskFact]
    public void The_documented_session_drives_the_sample_map_line_by_line()
    {
        string[] session = Session();
        Assert.True(session.Length > 10, "The document's session is missing.");

        using var desk = new Desk();
        SampleMall.Build().Write(desk.Folder);
        // Serves as a set of the calls received, so the value does not matter; the lookup relies
        // on the equality that Call defines.
        System.Collections.Concurrent.ConcurrentDictionary<Call, bool> received = [];
        using var host = AndroidConnection.Start(desk.Launch with
        {
            OnEvent = call => received[new(call.Channel, call.Name, call.Arguments)] = true,
        });
        List<Call> windowCalls = [];
        List<string> logged = [];

        foreach (string line in session)
        {
            if (line.StartsWith("{\"target\":", StringComparison.Ordinal))
            {
                // The window's calls come whenever the viewer posts them, among the others.
                Call wanted = Call.Of(line);
                if (wanted.Target != "activity")
                {
                    windowCalls.Add(wanted);
                    continue;
                }

                ViewerEvent next;
                // Window calls met on the way are skipped, as OnEvent notes them for the check at
                // the end.
                while ((next = host.NextEvent()).Channel != "activity")
                    Assert.Contains(next.Channel, (string[])["window", "decorView"]);
                Assert.Equal(wanted, new Call(next.Channel, next.Name, next.Arguments));
            }
            else if (line.StartsWith("line passed over", StringComparison.Ordinal))
            {
                logged.Add(line);
            }
            else
            {
                host.Viewer.Input.WriteLine(line.Replace(DocumentedFolder, desk.Folder + "/", StringComparison.Ordinal));
                host.Viewer.Input.Flush();
            }
        }

        host.CatchUp();
        Assert.All(windowCalls, call => Assert.True(received.ContainsKey(call), $"{call} did not come."));
        Assert.Equal(0, host.Viewer.Close());
        Assert.Equal(logged, host.Viewer.Log);
    }

    /// <summary>The lines of the code blocks of the document's section on the Android road's lines, in their order.</summary>
    private static string[] Session()
    {
        string document = File.ReadAllText(Desk.ProgramNamed("commands.md"));
        // The section ends at the next heading of level two. A deeper heading has a third # where
        // the search wants a space, so it stays inside.
        string section = document[document.IndexOf("#### Lines in and out", StringComparison.Ordinal)..];
        section = section[..section.IndexOf("\n## ", StringComparison.Ordinal)];
        return [.. Block().Matches(section)
            .SelectMany(block => block.Groups[1].Value.Split('\n', StringSplitOptions.RemoveEmptyEntries))];
    }

    /// <summary>
    /// Only a bare fence opens a block, and the lazy group stops at the next fence that starts a
    /// line.
    /// </summary>
    [GeneratedRegex(@"^```\n(.*?)^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Block();

    /// <summary>One Java call, its arguments as their JSON texts without quotes.</summary>
    private sealed record Call(string Target, string Method, IReadOnlyList<string> Arguments)
    {
        public static Call Of(string line)
        {
            var call = JsonElement.Parse(line);
            return new(
                $"{call.GetProperty("target")}", $"{call.GetProperty("method")}",
                [.. call.GetProperty("args").EnumerateArray().Select(argument => $"{argument}")]);
        }

        /// <summary>
        /// The equality that a record gets by default would compare the lists by reference, so
        /// calls with the same arguments would differ.
        /// </summary>
        public bool Equals(Call? other) =>
            other is not null && (Target, Method) == (other.Target, other.Method) && Arguments.SequenceEqual(other.Arguments);

        /// <summary>
        /// The arguments can be left out: equal calls still hash alike, and Equals tells the others
        /// apart.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Target, Method);

        public override string ToString() => $"{Target} {Method} {string.Join(' ', Arguments)}";
    }
}
