using System.Text;

namespace MapViewer;

/// <summary>
/// Reads and writes whole files by their path below the map data folder. Names come from the host and from map files, so a
/// path that leads out of the folder is a missing file to the readers and an error to the writers.
/// </summary>
public static class QVFileUtilAPI
{
    private static string Folder => QVProject.Instance.s_Path_MapDataPath;

    /// <summary>The host's folder text and the name, joined with no separator added.</summary>
    public static string pathForDocumentsFile(string filename)
    {
        var path = Folder + filename;
        QVUtilAPI.Log($"pathForDocumentsFile : {path}");
        return path;
    }

    /// <summary>The file's length in bytes, or null when there is no such file.</summary>
    public static long? lengthOfFile(string filename)
    {
        var path = pathForDocumentsFile(filename);
        return Exists(path) ? Read(filename, path, path => new FileInfo(path).Length) : null;
    }

    /// <summary>The file's content, or null when there is no such file.</summary>
    public static byte[]? readByteFromFile(string filename)
    {
        var path = pathForDocumentsFile(filename);
        QVUtilAPI.Log($"filename = {filename}");
        QVUtilAPI.Log($"path = {path}");
        if (!Exists(path))
            return null;

        var bytes = Read(filename, path, File.ReadAllBytes);
        QVUtilAPI.Log("File.Exists(path) = True");
        QVUtilAPI.Log($"File.Exists(path) = {bytes.Length}");
        return bytes;
    }

    // The system's own words hold the whole path, which may be long; the line names the file as every other does.
    private static T Read<T>(string filename, string path, Func<string, T> read)
    {
        try
        {
            return read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var cause = Directory.Exists(path) ? "it is a folder"
                : e is UnauthorizedAccessException ? "access to it is denied"
                : "the system cannot read it";
            throw new MapDataException($"{Quote.Path(filename)} cannot be read: {cause}", e);
        }
    }

    /// <summary>The file's lines joined by line feeds, or null when there is no such file.</summary>
    public static string? readStringFromFile(string filename) =>
        readStringFromFileEX(filename) is { } lines ? string.Join('\n', lines) : null;

    /// <summary>The file's lines, or null when there is no such file.</summary>
    public static string[]? readStringFromFileEX(string filename)
    {
        var path = pathForDocumentsFile(filename);
        return Exists(path) ? Read(filename, path, File.ReadAllLines) : null;
    }

    /// <summary>Writes one line, in UTF-8 without a byte-order mark.</summary>
    public static void writeStringToFile(string str, string filename) => WriteLines([str], filename, byteOrderMark: false);

    /// <summary>Writes the lines, in UTF-8 with a byte-order mark.</summary>
    public static void writeStringToFileEX(string[] str, string filename) => WriteLines(str, filename, byteOrderMark: true);

    /// <summary>Writes beside the file and then renames, so that a failure leaves the file that was there.</summary>
    internal static void Replace(string filename, Action<Stream> write)
    {
        var path = PathToWrite(filename);
        var draft = $"{path}.{Path.GetRandomFileName()}";
        try
        {
            using (var stream = File.Create(draft))
                write(stream);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>The full path of something that is about to be written; fails when it lies outside the folder.</summary>
    internal static string PathToWrite(string filename)
    {
        var path = pathForDocumentsFile(filename);
        return IsInsideFolder(path)
            ? path
            : throw new MapDataException($"{Quote.Path(filename)} leads out of the map data folder");
    }

    private static void WriteLines(string[] lines, string filename, bool byteOrderMark) => Replace(filename, stream =>
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(byteOrderMark));
        foreach (var line in lines)
            writer.WriteLine(line);
    });

    // A folder in the file's place counts as there, and fails when it is read. An empty file name only names its folder.
    private static bool Exists(string path) => IsInsideFolder(path) && !Path.EndsInDirectorySeparator(path) && Path.Exists(path);

    private static bool IsInsideFolder(string path) =>
        !path.Contains('\0') && Normalize(path).StartsWith(Normalize(Folder), StringComparison.Ordinal);

    private static string Normalize(string path) => Path.GetFullPath(path.Length == 0 ? "./" : path);
}
