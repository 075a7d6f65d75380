/*
 * Picks the benchmarks from the command line. A leading flag runs one group and returns, while a
 * viewer's path runs everything, with optional room counts after it. The full run measures each
 * site size through the published program and then in process, and goes on to the outlines, the
 * models and the sample map.
 */
using System.Globalization;
using MapViewer.Bench;

if (args is ["--outlines"])
{
    OutlineBench.Run();
    return 0;
}

// The slice matches any number of further arguments, but only exactly one is used as the dump
// folder; none or several mean no dump.
if (args is ["--model-bounds", .. var dump])
{
    ModelBounds.Run(dump is [var folder] ? folder : null);
    return 0;
}

if (args is ["--model-check"])
{
    ModelBench.RunCheck();
    return 0;
}

if (args is ["--sample-map", var viewerProgram])
{
    SampleMapBench.Run(viewerProgram);
    ImporterStartBench.Run(viewerProgram);
    return 0;
}

if (args is ["--models", var published])
{
    using var small = new Site(200);
    Console.WriteLine("hostile models");
    ModelBench.Run(published, small);
    return 0;
}

// Only an empty command line fails to match here, since the sizes may be empty.
if (args is not [var viewer, .. var sizes])
{
    Console.Error.WriteLine("usage: MapViewer.Bench <path of the published MapViewer.Desktop> [rooms...], "
        + "MapViewer.Bench --models <path of the published MapViewer.Desktop>, "
        + "MapViewer.Bench --sample-map <path of the published MapViewer.Desktop>, MapViewer.Bench --outlines, "
        + "or MapViewer.Bench --model-check");
    return 2;
}

// The maps come first: what the outlines and the model check leave compiled would time the map's commands otherwise.
foreach (string rooms in sizes is [] ? ["200", "2000", "10000"] : sizes)
{
    using var site = new Site(int.Parse(rooms, CultureInfo.InvariantCulture));
    Console.WriteLine($"{site.Rooms} rooms");
    ProgramBench.Run(viewer, site);
    // Disposal runs in reverse order, so the world and window close before the site deletes its
    // folder.
    using var frames = new FrameBench(site);
    frames.Run();
}
OutlineBench.Run();
ModelBench.RunCheck();
Console.WriteLine("sample map");
SampleMapBench.Run(viewer);
ImporterStartBench.Run(viewer);
using (var small = new Site(200))
{
    Console.WriteLine("hostile models");
    ModelBench.Run(viewer, small);
}
return 0;
