/*
 * Turns the steps of a model import into fixed lines of text, which Write hands to QVUtilAPI.Log
 * one by one. It keeps no state, so the log follows the order in which the importing code calls. A
 * null argument marks a step that gave nothing, and shortens or changes what is written.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using MapViewer.Importer;

namespace MapViewer;

/// <summary>The debug log of a theme model's import, step by step. Large data is given by its size or its names.</summary>
internal sealed class ImportTrace
{
    private const string Loader = ">> FaxLoaderPrivate", Importer = "Assimp";

    public void Asked() => Write($"{Loader}()", ">> importer == null", $">> importer inistalize finsih = {Importer}");

    public void Reading(string path) => Write($">> GetResByte() = {path}");

    public void Read(byte[]? data)
    {
        // Other platforms log nothing here. For 2048 bytes the line ends in {"Length":2048}, never
        // the bytes themselves.
        if (World.Current.Platform is Platform.Android or { IsWindows: true })
            Write(data is null ? ">> res == null" : $">> res != null = {Json(new { data.Length })}");
    }

    /// <summary>
    /// The address is that of the first element at this moment. Nothing here pins the array, so the
    /// number serves the log only.
    /// </summary>
    public void Importing(string folder, byte[] data) => Write(
        $"{Loader} m_ImagePath = {folder}",
        $"{Loader} size = {data.Length}",
        $"{Loader} size = {data.Length}",
        $"{Loader} pnt_ResData = {Marshal.UnsafeAddrOfPinnedArrayElement(data, 0)}");

    public void Parsed(string name, ModelFile? file)
    {
        // Without a file the name is left blank, and these two lines are all that is written.
        Write($"{Loader} scene = {file?.Root.Name}", $"{Loader} scene =============================");
        if (file is null)
            return;

        Write($"{Loader} scene != null", $">> szFileName = {name}");
        // All five go out under the same label, so only their order tells them apart.
        object[] contents = [MeshNames(file), file.Materials, file.TextureCount, file.Root.Name, file.CameraCount];
        foreach (object content in contents)
            Write($">> scene.mMaterials = {Json(content)}");
    }

    public void Materials(int count) =>
        Write($">>CacheMaterials numMaterials = {count}", $">>CacheMaterials numMaterials = {count}");

    public void Material(ModelMaterial source) =>
        Write($">>CacheMaterials numMaterials = {Json(source)}", ">>material is not null = ");

    public void PlainMaterial(Material material) =>
        Write(">> CacheMaterials texture_name == null", $">> CacheMaterials mat == {material.Shader.Name}");

    public void TexturedMaterial(string name, string extension, string fileName, Material? registered) => Write(
        ">> CacheMaterials texture_name != null",
        $"{Loader} _ext_name = {extension}",
        $"{Loader} material.MaterialName = {name}",
        $"{Loader} material.MaterialName = {name}",
        $"ZPFBXLoader CacheMaterials 01{fileName}",
        $"ZPFBXLoader mat 01{registered}");

    public void TextureMissing(string path) => Write($"no file = {path}");

    /// <summary>
    /// The 04 line comes either way; a missing 05 line after it means that no texture came of the
    /// file.
    /// </summary>
    public void TextureRead(string fileName, Texture? texture)
    {
        Write($"ZPFBXLoader CacheMaterials 04 {fileName}");
        if (texture is not null)
            Write($"ZPFBXLoader CacheMaterials 05 {fileName}");
    }

    public void MaterialsMade(ModelFile file) =>
        Write($">> CacheMaterials finish() = {Json(MeshNames(file))}", ">> CacheMeshes finish()");

    public void Node(ModelNode node) =>
        Write($"{Loader} CreateNode", $"{Loader} numChildren() = {node.Children.Count}", $"{Loader} sParentName() = {node.Name}");

    public void Finished(SceneObject? root)
    {
        // With a null root this line is left out, and the last one ends after the equals sign.
        if (root is not null)
            Write(">> CreateNode finish()");
        Write($"{Loader}11111111111111111111", $"{Loader} oRootObj = {root}");
    }

    /// <summary>
    /// A mesh that was never built gives a null, which keeps each name at its mesh's index.
    /// </summary>
    private static IEnumerable<string?> MeshNames(ModelFile file) => file.Meshes.Select(mesh => mesh.oResMesh?.Name);

    /// <summary>
    /// Declared as object, the value is serialized by its runtime type.
    /// </summary>
    private static string Json(object value) => JsonSerializer.Serialize(value);

    private static void Write(params ReadOnlySpan<string> lines)
    {
        foreach (string line in lines)
            QVUtilAPI.Log(line);
    }
}
