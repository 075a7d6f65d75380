namespace MapViewer;

/// <summary>An image plane that is drawn by the component's own object.</summary>
public sealed class QVImagePlaneChild : ImagePlaneBase
{
    /// <summary>Shows the pixels (ux, uy) to (vx, vy) on a square that reaches <paramref name="size"/> to each side.</summary>
    public void Create(int ux, int uy, int vx, int vy, string texname, string path, float size)
    {
        ResPath = path + "/";
        Material material = TakeMaterial(texname, "mat_myIcon", Shader.Find("Unlit/Transparent_Depth1"), replace: false);
        Owner.AddMesh(BuildQuad(new Rect(ux, uy, vx - ux, vy - uy), new Vector2(size), [0, 1, 2, 1, 3, 2]), material);
    }
}
