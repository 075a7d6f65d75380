namespace MapViewer.Desktop.Tests;

/// <summary>The sample host plays the tour of the sample map. Each road is a class, so that the two run side by side.</summary>
public abstract class TourTest(string platform)
{
    [DeskFact]
    public void The_tour_runs_to_its_end_without_an_error()
    {
        using var desk = new Desk();
        SampleMall.Build().Write(desk.Folder);

        var (exitCode, output, errors) = desk.Run(
            Desk.ProgramNamed("MapViewer.SampleHost"), "--viewer", desk.Launch.Program, "--data", desk.Folder,
            "--platform", platform, "--size", $"{Desk.Width}x{Desk.Height}", "--tour", Desk.ProgramNamed("tour.txt"), "--exit");

        Assert.Equal((0, ""), (exitCode, errors));
        Assert.Contains("initializeMap 1 1", output, StringComparison.Ordinal);
    }
}

public class PipeTourTest() : TourTest("desktop");

public class AndroidTourTest() : TourTest("android");
