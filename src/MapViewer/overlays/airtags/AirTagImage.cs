namespace MapViewer;

/// <summary>The background or the icon of an air tag. It holds one reference to the image that it shows.</summary>
internal sealed class AirTagImage(MeshRenderer renderer)
{
    private (QVAirTagSystem.QVAirTagResourceManager Registry, string Path)? reference;

    public MeshRenderer Renderer => renderer;

    /// <summary>The pixels shown, from the image's top left.</summary>
    public (int Left, int Top, int Width, int Height) Cell { get; set; }

    public bool HasImage => reference is not null;

    /// <summary>When the image cannot be loaded, the one shown stays.</summary>
    public void Show(string name, QVAirTagSystem.QVAirTagResourceManager registry)
    {
        // Tags outlast a project, and the next one may have another image of this name.
        string path = QVProject.Instance.s_Path_MapDataPath + OverlayImage.Folder + name;
        Texture image = (registry.Get(path) ?? registry.Reg(path, OverlayImage.Load(name))).tex;
        renderer.OwnMaterial.Texture = image;
        Release();
        reference = (registry, path);
    }

    /// <summary>Builds the quad of <see cref="Cell"/> from its lower left corner.</summary>
    public void BuildQuad(int x, int y)
    {
        if (renderer.SharedMaterial?.Texture is { } image)
        {
            var cell = new Rect(Cell.Left, Cell.Top, Cell.Width, Cell.Height);
            renderer.Mesh = OverlayImage.Cut(image, new ImageQuad(cell with { X = x, Y = y }, cell));
        }
    }

    public void Release()
    {
        reference?.Registry.Del(reference.Value.Path);
        reference = null;
    }
}
