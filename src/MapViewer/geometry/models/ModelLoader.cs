using System.Globalization;

namespace MapViewer;

/// <summary>
/// Imports FBX files as trees of scene objects, each file once. A tree is a template: its caller hides it and places
/// clones of it. The two loaders differ in the registry that keeps their materials.
/// </summary>
public abstract partial class ModelLoader<TSelf> : SingletonEX<TSelf> where TSelf : class, new()
{
    // The same path names another file in another data folder. A file that Assimp could not read is held as null.
    private readonly Dictionary<(string Folder, string Path), SceneObject?> m_DictObject = [];

    // Why each refused file was refused, said again to each later caller.
    private readonly Dictionary<(string Folder, string Path), string> m_Refused = [];

    /// <summary>The longest model file that is read.</summary>
    public const long MaxFileBytes = 1L << 30;

    private string m_ImagePath = "";

    /// <summary>The ID of the theme whose models are imported. It keeps its materials apart from those of other themes.</summary>
    public string m_CountThemaID { get; set; } = "";

    /// <summary>How many files have been handed to Assimp.</summary>
    public int fbx_load_count { get; private set; }

    /// <summary>Writes the steps of an import to the log; null when they are not wanted.</summary>
    private protected virtual ImportTrace? Trace => null;

    /// <summary>The model's top object, or null when its file is missing or cannot be read.</summary>
    /// <param name="IsStatic">Has no effect.</param>
    /// <param name="IsExist">Whether the answer is that of an earlier import.</param>
    /// <exception cref="MapDataException">The file is refused, here and at each later call.</exception>
    public SceneObject? Load(string file_path, bool IsStatic, out bool IsExist)
    {
        Trace?.Asked();
        if (m_Refused.TryGetValue(KeyOf(file_path), out string? reason))
            throw new MapDataException(reason);

        IsExist = m_DictObject.TryGetValue(KeyOf(file_path), out SceneObject? known) && (known is null || known.IsAlive());
        if (IsExist)
            return known;

        QVMain.Recorder?.StartDepthFBX();
        try
        {
            if (GetResByte(file_path) is not { } data)
                return null;

            // A file that is refused is not read again.
            m_DictObject[KeyOf(file_path)] = null;
            return m_DictObject[KeyOf(file_path)] = Import(file_path, data);
        }
        catch (MapDataException refused)
        {
            // A refusal that says nothing of the file, such as an importer ended from outside, lets a later use read it.
            if (refused.IsKept)
                m_Refused[KeyOf(file_path)] = refused.Message;
            else
                m_DictObject.Remove(KeyOf(file_path));
            throw;
        }
        finally
        {
            QVMain.Recorder?.EndDepthFBX();
        }
    }

    public void SetActive(string file_path, bool bActive) =>
        m_DictObject.GetValueOrDefault(KeyOf(file_path))?.IsActive = bActive;

    public void AllSetActive(bool bActive)
    {
        foreach (SceneObject? template in m_DictObject.Values)
            template?.IsActive = bActive;
    }

    /// <summary>Forgets a template without destroying it.</summary>
    public void RemoveObject(string file_path)
    {
        m_DictObject.Remove(KeyOf(file_path));
        m_Refused.Remove(KeyOf(file_path));
    }

    /// <summary>Destroys and forgets every template. Their materials and textures belong to the registry.</summary>
    public void DestroyObject()
    {
        foreach (SceneObject? template in m_DictObject.Values)
            template?.Destroy();
        m_DictObject.Clear();
        m_Refused.Clear();
    }

    /// <inheritdoc cref="DestroyObject"/>
    public void Clear() => DestroyObject();

    /// <summary>The content of the file with the extension ".FBX", or else ".fbx", in place of its own.</summary>
    /// <exception cref="MapDataException">The file is longer than a model may be.</exception>
    public byte[]? GetResByte(string file_path)
    {
        Trace?.Reading(file_path);
        if (World.Current.Platform == Platform.Other)
            return null;

        byte[]? data = ReadModel(Path.ChangeExtension(file_path, ".FBX"));
        Trace?.Read(data);
        return data ?? ReadModel(Path.ChangeExtension(file_path, ".fbx"));

        // Neither the reader nor Assimp can hold more than 2 GiB; a refusal costs no read.
        byte[]? ReadModel(string path)
        {
            if (QVFileUtilAPI.lengthOfFile(path) is > MaxFileBytes and var length)
            {
                throw new MapDataException($"the model {Quote.Path(file_path)} is refused: it is {Count(length)} bytes long, more than "
                    + $"{Count(MaxFileBytes)}");
            }
            return QVFileUtilAPI.readByteFromFile(path);
        }

        static string Count(long? value) => value?.ToString("N0", CultureInfo.InvariantCulture) ?? "";
    }

    private static (string, string) KeyOf(string path) => (QVProject.Instance.s_Path_MapDataPath, path);

    private SceneObject? Import(string path, byte[] data)
    {
        m_ImagePath = Path.GetDirectoryName(path) ?? "";
        fbx_load_count++;
        Trace?.Importing(m_ImagePath, data);

        SceneObject? root = null;
        string name = Path.GetFileNameWithoutExtension(path);
        ModelFile? file;
        try
        {
            file = FbxReader.Read(data);
        }
        catch (MapDataException cause)
        {
            throw new MapDataException($"the model {Quote.Path(path)} is refused: {cause.Message}") { IsKept = cause.IsKept };
        }
        Trace?.Parsed(name, file);
        if (file is not null)
        {
            Material[] materials = CacheMaterials(file.Materials);
            Trace?.MaterialsMade(file);
            root = new ModelTree(file, materials, Trace).Build(name);
            PlacedTriangles.NoteTemplate(root, path);
        }
        Trace?.Finished(root);
        return root;
    }
}
