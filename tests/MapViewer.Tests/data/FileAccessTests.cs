/*
 * Checks how file names are joined to the map data folder, which paths are refused, and what
 * reading and writing give at the edges. Reading outside the folder gives null, as a missing file
 * does, while writing outside it throws.
 */
namespace MapViewer.Tests;

public sealed class FileAccessTests : MapDataTest
{
    /// <summary>
    /// Folder and name are joined as plain text, so "maps" and "2/a.txt" give maps2/a.txt. With the
    /// folder "maps/", the path ../maps2/a.txt is outside although it begins with the same letters,
    /// so the check must compare up to the separator.
    /// </summary>
    [Theory]
    [InlineData("maps/", "a.txt", "inside")]
    [InlineData("maps/", "sub/../a.txt", "inside")]
    [InlineData("maps/../maps/", "../maps/a.txt", "inside")]
    [InlineData("maps", "2/a.txt", "sibling")]
    [InlineData("maps/", "../maps2/a.txt", null)]
    [InlineData("maps/", "missing.txt", null)]
    [InlineData("maps/", "", null)]
    [InlineData("maps/", "a.txt\0", null)]
    public void A_name_is_joined_to_the_folder_as_it_stands_and_cannot_leave_it(string folder, string name, string? expected)
    {
        Folder.Write("maps/a.txt", "inside");
        Folder.Write("maps2/a.txt", "sibling");
        QVProject.Instance.s_Path_MapDataPath = Folder.Path + folder;

        Assert.Equal(expected, QVFileUtilAPI.readStringFromFile(name));
        Assert.Equal(expected?.Length, QVFileUtilAPI.readByteFromFile(name)?.Length);
    }

    [Fact]
    public void Nothing_is_written_outside_the_folder()
    {
        QVProject.Instance.s_Path_MapDataPath = Folder.Path + "maps/";

        Assert.Throws<MapDataException>(() => QVFileUtilAPI.writeStringToFile("x", "../a.txt"));
        Assert.Throws<MapDataException>(() => QDTableScene.Instance.Save("../../../F1", new()));

        // Not even the maps folder may have been created: the path has to be checked before
        // anything touches the disk.
        Assert.Empty(Directory.GetFileSystemEntries(Folder.Path));
    }

    [Fact]
    public void An_empty_file_is_there_and_a_folder_in_its_place_is_an_error()
    {
        Folder.Write("sub/empty", "");

        // Zero bytes and null must stay distinct, because null means that there is no file.
        Assert.Equal(0, QVFileUtilAPI.readByteFromFile("sub/empty")?.Length);
        var fault = Assert.Throws<MapDataException>(() => QVFileUtilAPI.readByteFromFile("sub"));
        Assert.Equal("\"sub\" cannot be read: it is a folder", fault.Message);
    }

    [Fact]
    public void Lines_are_written_with_or_without_a_mark_and_read_back_joined()
    {
        QVFileUtilAPI.writeStringToFile("a\r\nb", "plain");
        QVFileUtilAPI.writeStringToFileEX(["a", "b"], "marked");

        // 0xEF is the first byte of the UTF-8 mark. Only writeStringToFileEX puts it in front, and
        // reading drops it again.
        Assert.Equal(((byte)'a', (byte)0xEF), (Folder.ReadBytes("plain")[0], Folder.ReadBytes("marked")[0]));
        Assert.Equal(("a\nb", "a\nb"), (QVFileUtilAPI.readStringFromFile("plain"), QVFileUtilAPI.readStringFromFile("marked")));
    }
}
