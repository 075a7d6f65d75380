/*
 * Hands a mesh to the base renderer as its shape and registers as the mesh's user, so that a
 * swapped or edited mesh reaches NoteChange, which drops the cached bounds.
 */
namespace MapViewer.Engine;

/// <summary>Draws a mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh.IfAlive();
        set
        {
            // Refused once destroyed, since OnTornDown has then already let go of the mesh.
            if (!IsDestroyed && Asset.Exchange(ref mesh, value, this))
                NoteChange();
        }
    }

    public override Mesh? Shape => Mesh;

    private protected override Shader DefaultShader => Shader.Diffuse;

    internal override void CopyTo(SceneObject clone)
    {
        // The clone takes even this renderer's OwnMaterial as a shared one, so later changes to it
        // show in both.
        MeshRenderer copy = clone.Add<MeshRenderer>();
        (copy.Mesh, copy.SharedMaterial, copy.NeverWritesDepth, copy.Enabled) = (Mesh, SharedMaterial, NeverWritesDepth, Enabled);
    }

    internal override void OnTornDown()
    {
        base.OnTornDown();
        Asset.Exchange(ref mesh, null, this);
    }
}

public static class MeshRendererExtensions
{
    /// <summary>Adds a renderer that shows the mesh with a shared material.</summary>
    public static MeshRenderer AddMesh(this SceneObject owner, Mesh? mesh, Material? material)
    {
        MeshRenderer renderer = owner.Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, material);
        return renderer;
    }
}
