/*
 * Starts the real viewer from a command line, mostly without a host, and checks what it prints and
 * its exit code. The cases cover bad options, a missing display, help, output that cannot be
 * written and an interrupt. Most go through env or sh, which set up the surroundings for that one
 * process.
 */
namespace MapViewer.Desktop.Tests;

public class StartTests
{
    [DeskFact]
    public void A_viewer_that_cannot_start_says_what_to_do_in_one_sentence()
    {
        using var desk = new Desk();
        (string Variable, string Options, string Advice)[] cases =
        [
            ("A=1", "--fast", "start it as"),
            ("A=1", "--size", "needs a value"),
            ("A=1", "--size 0x10", "like 1280x720"),
            ("A=1", "--platform ios", "desktop, android or editor"),
            ("DISPLAY=", "hostEar-1", "xvfb-run"),
            ("MESA_GL_VERSION_OVERRIDE=2.1", "hostEar-1", "graphics driver"),
        ];

        Assert.All(cases, test =>
        {
            // The tool env sets the variable for the viewer alone; A=1 fills the place where a
            // case needs none. Splitting makes "--size 0x10" two arguments.
            var (exitCode, output, errors) = desk.Run("env", [test.Variable, desk.Launch.Program, .. test.Options.Split(' ')]);
            Assert.Equal((1, ""), (exitCode, output));
            Assert.Contains(test.Advice, Assert.Single(errors.TrimEnd().Split('\n')), StringComparison.Ordinal);
        });
    }

    [DeskFact]
    public void Help_prints_a_line_for_each_option_and_needs_no_display()
    {
        using var desk = new Desk();
        Assert.All(["--help", "-h", "--fast --help", "--platform -h", "-h --size 0x0"], options =>
        {
            // Help has to win over an unknown option before it and over a bad size after it, with
            // an empty DISPLAY throughout.
            var (exitCode, output, errors) = desk.Run("env", ["DISPLAY=", desk.Launch.Program, "--size", "1x1", .. options.Split(' ')]);
            Assert.Equal((0, ""), (exitCode, errors));
            string[] starts = [.. output.Split('\n').Select(line => line.TrimStart().Split(' ')[0])];
            Assert.All(["--platform", "--size", "hostMouth-NAME", "hostEar-NAME", "-h,"], start => Assert.Contains(start, starts));
            Assert.Contains("\"no host serves the pipe\"", output, StringComparison.Ordinal);
        });
    }

    [DeskFact]
    public void An_output_that_cannot_be_written_ends_the_program_quietly_and_not_with_0()
    {
        using var desk = new Desk();
        // Writing to /dev/full fails as on a full disk, ">&-" closes the descriptor, and the third
        // case writes to a pipe that nobody reads.
        Assert.All(["--help >/dev/full", "--help >&-", $"--help {Readerless.Output}", "--fast 2>/dev/full", "--fast 2>&-"], options =>
        {
            // The setup opens descriptor 5 in the same shell and so must run first. The argument
            // after the script becomes "$0", here the program.
            var (exitCode, output, errors) = desk.Run("sh", "-c", $"{Readerless.Setup} \"$0\" {options}", desk.Launch.Program);
            Assert.Equal((1, "", ""), (exitCode, output, errors));
        });
    }

    [DeskFact]
    public void An_interrupt_ends_a_viewer_that_still_waits_for_its_host()
    {
        using var desk = new Desk();

        // A shell leaves SIGINT ignored in what it runs in the background, as a test runner may be; env puts it back.
        ViewerLaunch launch = desk.Launch with { Program = "env", Arguments = ["--default-signal=INT", desk.Launch.Program] };
        using var viewer = new ViewerProcess(launch, "hostMouth-nobody", "hostEar-nobody");
        // The search waits until the window exists, so the signal meets a viewer that is up and
        // waiting.
        desk.User("search --sync --name MapViewer");
        // The process id is the viewer's own, because env replaces itself with the program it
        // runs.
        desk.Run("sh", "-c", $"kill -INT {viewer.Id}");

        Desk.Await(() => viewer.Exited.IsCompleted, "the viewer to end");
        Assert.Equal(0, viewer.Close());
    }
}
