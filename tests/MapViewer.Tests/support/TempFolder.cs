using System.Text;

namespace MapViewer.Tests;

/// <summary>A folder of its own for one test, deleted with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>The full path, ending in a separator as a host's map data folder does.</summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("mapviewer-").FullName + "/";

    /// <summary>Writes a file in UTF-8 without a byte-order mark, creating its folders.</summary>
    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] bytes)
    {
        var file = new FileInfo(Path + relativePath);
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, bytes);
    }

    public string ReadText(string relativePath) => File.ReadAllText(Path + relativePath);

    public byte[] ReadBytes(string relativePath) => File.ReadAllBytes(Path + relativePath);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
