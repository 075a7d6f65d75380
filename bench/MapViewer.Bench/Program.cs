using System.Globalization;
using MapViewer.Bench;

if (args is ["--outlines"])
{
    OutlineBench.Run();
    return 0;
}

if (args is not [var viewer, .. var sizes])
{
    Console.Error.WriteLine("usage: MapViewer.Bench <path of the published MapViewer.Desktop> [rooms...], or MapViewer.Bench --outlines");
    return 2;
}

OutlineBench.Run();
foreach (string rooms in sizes is [] ? ["200", "2000", "10000"] : sizes)
{
    using var site = new Site(int.Parse(rooms, CultureInfo.InvariantCulture));
    Console.WriteLine($"{site.Rooms} rooms");
    ProgramBench.Run(viewer, site);
    using var frames = new FrameBench(site);
    frames.Run();
}
return 0;
