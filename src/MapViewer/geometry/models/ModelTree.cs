using MapViewer.Importer;

namespace MapViewer;

/// <summary>Turns the nodes of a model file into scene objects.</summary>
/// <param name="materials">The material for each of the file's, in its order.</param>
internal sealed class ModelTree(ModelFile file, IReadOnlyList<Material> materials, ImportTrace? trace)
{
    private const string AuxiliaryNode = "_$AssimpFbx$_", CollisionNode = "CollisionMesh";
    private const float ZeroTolerance = 0.000001f;

    private static readonly Vector3 m_vCash_LocalScale_0001 = new(0.001f);

    /// <summary>Builds the tree under a new top object.</summary>
    public SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        try
        {
            CreateNode(file.Root, Matrix4x4.Identity, root);
            ApplyScaleRule(root.GetChild(0));
            return root;
        }
        catch
        {
            root.Destroy();
            throw;
        }
    }

    /// <summary>An object placed by its matrix within the parent's space.</summary>
    /// <remarks>
    /// Placing it in the world and then under the parent would take a walk up the whole chain above it, for each object.
    /// </remarks>
    private static SceneObject CreateObject(string name, in Matrix4x4 local, SceneObject parent)
    {
        var obj = new SceneObject(name, parent);
        Decompose(local, out Vector3 scale, out Quaternion rotation, out Vector3 translation);
        (obj.LocalPosition, obj.LocalRotation, obj.LocalScale) = (translation, rotation, scale);
        return obj;
    }

    /// <summary>A mirroring matrix gives three negative scales, and one that flattens gives no rotation.</summary>
    private static void Decompose(in Matrix4x4 m, out Vector3 scale, out Quaternion rotation, out Vector3 translation)
    {
        scale = new(m.X.AsVector3().Length(), m.Y.AsVector3().Length(), m.Z.AsVector3().Length());
        (rotation, translation) = (Quaternion.Identity, m.Translation);
        if (Vector3.LessThanAny(scale, new Vector3(ZeroTolerance)))
            return;

        if (Determinant(m) < 0)
            scale = -scale;
        RotationMatrix(Matrix4x4.Create(m.X / scale.X, m.Y / scale.Y, m.Z / scale.Z, Vector4.UnitW), out rotation);
    }

    private static float Determinant(in Matrix4x4 m) => m.GetDeterminant();

    // The axes of a sheared node are not at right angles, and give a quaternion that is not of unit length.
    private static void RotationMatrix(in Matrix4x4 axes, out Quaternion result) =>
        result = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));

    /// <summary>Scales of a thousandth, which convert from millimetres, give way to a single one on the top node.</summary>
    private static void ApplyScaleRule(SceneObject top)
    {
        bool found = DropThousandths(top);
        top.LocalScale = found || QVUtilAPI.Version == 0 ? m_vCash_LocalScale_0001 : Vector3.One;
    }

    private static bool DropThousandths(SceneObject top)
    {
        bool found = false;
        for (SceneObject? node = top; node is not null; node = node.NextInTree(top))
        {
            if (node.LocalScale.IsCloseTo(m_vCash_LocalScale_0001))
                (node.LocalScale, found) = (Vector3.One, true);
        }
        return found;
    }

    /// <summary>
    /// Builds a node's tree under the parent: the node's object, then its children's trees, then the node's meshes. A
    /// stack of pending steps stands in for recursion, since a file's tree may be very deep.
    /// </summary>
    private void CreateNode(ModelNode top, in Matrix4x4 parentMatrix, SceneObject topParent)
    {
        var pending = new Stack<Step>([new(top, parentMatrix, topParent, MeshesNext: false)]);
        while (pending.TryPop(out Step step))
        {
            ModelNode node = step.Node;
            if (step.MeshesNext)
            {
                AddMeshes(node, step.Matrix, step.Parent);
                continue;
            }

            trace?.Node(node);
            Matrix4x4 local = node.Transform * step.Matrix;

            // Assimp's auxiliary nodes only carry a step of their child's transform, such as a pivot: their matrices
            // gather until the node that they belong to.
            bool auxiliary = node.Name.Contains(AuxiliaryNode);
            SceneObject parent = auxiliary ? step.Parent : CreateObject(node.Name, local, step.Parent);
            Matrix4x4 below = auxiliary ? local : Matrix4x4.Identity;
            pending.Push(new(node, below, parent, MeshesNext: true));
            for (int i = node.Children.Count - 1; i >= 0; i--)
                pending.Push(new(node.Children[i], below, parent, MeshesNext: false));
        }
    }

    /// <param name="local">The node's matrix within the parent's space.</param>
    /// <param name="parent">The node's own object, or that of its parent for an auxiliary node.</param>
    private void AddMeshes(ModelNode node, in Matrix4x4 local, SceneObject parent)
    {
        bool takesMesh = !node.Name.Contains(AuxiliaryNode) && node.Children.Count == 0;
        foreach (int index in node.Meshes)
        {
            if (file.Meshes[index] is not { oResMesh: { } mesh, MaterialIndex: var material })
                continue;

            SceneObject target = takesMesh ? parent : CreateObject(node.Name, local, parent);
            takesMesh = false;
            MeshRenderer renderer = target.AddMesh(mesh, materials[material]);
            if (target.Name.Contains(CollisionNode))
            {
                renderer.Enabled = false;
                target.Add<MeshCollider>();
            }
        }
    }

    private readonly record struct Step(ModelNode Node, Matrix4x4 Matrix, SceneObject Parent, bool MeshesNext);
}
