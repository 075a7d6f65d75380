namespace MapViewer.OpenGL;

/// <summary>A renderer as it was last shown, and where the passes keep it.</summary>
internal sealed class DrawItem(Renderer renderer)
{
    public Renderer Renderer { get; } = renderer;
    public Mesh Mesh { get; set; } = null!;
    public Look Look { get; set; }
    public GlImage? Image { get; set; }
    public LayerPass? Pass { get; set; }

    public SolidBatch? Batch { get; set; }
    public int IndexInBatch { get; set; }

    /// <summary>The vertices that it counts for in its batch. Its mesh may have changed since.</summary>
    public int Weight { get; set; }

    public int IndexInBlended { get; set; } = -1;

    /// <summary>The memory of its <see cref="FlatShape"/>, which a billboard needs anew in each frame.</summary>
    public Vertex[] FlatVertices { get; set; } = [];
}
