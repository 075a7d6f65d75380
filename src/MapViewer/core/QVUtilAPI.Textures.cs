namespace MapViewer;

public static partial class QVUtilAPI
{
    /// <summary>Reads an image that lies with the scenes' models; null when it is missing or is no PNG or JPEG.</summary>
    public static Texture? CreateTexture(string fileName) =>
        QVFileUtilAPI.readByteFromFile($"{QVProject.Instance.s_Path_MapData_CommonScenesResource}/{fileName}") is { } bytes
            ? Texture.Decode(bytes)
            : null;
}
