/*
 * Runs the real viewer from a copied program folder without a working importer, and checks that a
 * model is refused with one error line while the viewer goes on answering. Each case copies the
 * build output without the importer, may put a shell script in its place, writes a map with one
 * model file, and then drives the viewer over the pipe.
 */
namespace MapViewer.Desktop.Tests;

/// <summary>A program folder whose importer is missing or is something else: the model costs a line that names it.</summary>
public class ImporterFilesTests
{
    [DeskTheory]
    [InlineData(false, "its importer could not be started: ")]
    [InlineData(true, "its importer answered what cannot be read")]
    public void A_missing_or_foreign_importer_refuses_the_model_with_a_line_that_names_it(bool foreign, string reason)
    {
        using var desk = new Desk();
        string folder = Path.Combine(desk.Folder, "program");
        Directory.CreateDirectory(folder);
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            // The prefix leaves out whatever belongs to the importer and not just its executable,
            // so the copy has nothing of it to start.
            if (!Path.GetFileName(file).StartsWith("MapViewer.Importer", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        if (foreign)
        {
            // Something else in the importer's place, which answers zeros and reads nothing.
            string impostor = Path.Combine(folder, "MapViewer.Importer");
            // The script stays alive after its zeros, so the refusal has to come from the bytes it
            // sent and not from its exit.
            File.WriteAllText(impostor, "#!/bin/sh\nhead -c 65536 /dev/zero\nexec sleep 60\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(impostor, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var map = new MapProject();
        map.AddScene("F1").AddUnderlay("ground").Sized(100, 1, 100);
        map.AddFile(MapProject.ResourceFolder + "cube.fbx", FbxDocument.Chain(1).ToText()).Write(desk.Folder);
        // The copy is started because the build output still holds the real importer.
        using var host = PipeConnection.Start(desk.Launch with { Program = Path.Combine(folder, "MapViewer.Desktop") });
        host.Send("setDebugMode", true);
        host.OpenProject(desk.Folder, map.Name);
        host.Send("loadMap", "F1");
        Assert.Equal(["1", "1"], host.WaitFor("loadMap").Arguments);

        host.Send("create3dObject", "cube", "cube.fbx", 1);
        // An answer to this later command shows that the viewer got past the refused model.
        host.Send("getCurrentMapId");

        Assert.Equal(["F1"], host.WaitFor("getCurrentMapId").Arguments);
        Assert.Equal(0, host.Viewer.Close());
        string error = Assert.Single(host.Viewer.Errors);
        Assert.StartsWith("error: create3dObject: the model \"", error, StringComparison.Ordinal);
        Assert.Contains($"cube.fbx\" is refused: {reason}", error, StringComparison.Ordinal);
    }
}
