/*
 * Writes the sample map to a temporary folder and lists the files, images and IDs found there. The
 * project is built once for the process, while each instance writes its own copy and owns the
 * folder until Dispose. The lists are read once, in the constructor, so later changes on disk do
 * not show in them.
 */
using System.Xml.Linq;
using MapViewer.SampleMap;

namespace MapViewer.Stress.Tests;

/// <summary>A copy of the sample map on disk, and the names in it that a host can use.</summary>
internal sealed class Mall : IDisposable
{
    public const string Name = "Mall";

    public static readonly string[] Maps = ["F1", "F2", "Site"];

    private static readonly MapProject Project = SampleMall.Build();

    private readonly TempFolder folder = new();

    public Mall()
    {
        ProjectFolder = Project.Write(folder.Path);
        // The system promises no order, and a seeded random pick needs a steady one. Images and
        // IdsIn read Files, so it must be set first.
        Files = [.. Directory.GetFiles(ProjectFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
        Images = [.. Files.Where(IsImage).Select(file => Path.GetFileName(file))];
        PoiIds = IdsIn(".pof");
        ObjectIds = IdsIn(".esf");
    }

    public string DataFolder => folder.Path;
    public string ProjectFolder { get; }
    public string[] Files { get; }
    public string[] Images { get; }
    public string[] PoiIds { get; }
    public string[] ObjectIds { get; }

    public static bool IsImage(string file) => Path.GetExtension(file) is ".png" or ".jpg";

    public string FolderOn(Platform platform) => platform.IsMobile ? ProjectFolder : DataFolder;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Takes ID elements at any depth, in file order, and keeps duplicates.
    /// </summary>
    private string[] IdsIn(string extension) =>
    [
        .. from file in Files
           where Path.GetExtension(file) == extension
           from id in XDocument.Load(file).Descendants("ID")
           select id.Value,
    ];
}
