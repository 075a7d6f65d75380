namespace MapViewer;

/// <summary>Holds one copy of a model. The copy is what moves and hides; the holder stays at the origin.</summary>
public sealed class QV3DObject : Component
{
    public SceneObject? m_Obj { get; private set; }

    /// <summary>Puts a hidden copy of the model at the origin, in place of the one held, unless the import fails.</summary>
    public void create3dObject(string objId, string modelName, float scale)
    {
        SceneObject template = SceneModels.GetOrImport(modelName, OverlayImage.Folder + modelName);
        SceneObject model = SceneModels.Copy(template, modelName, Owner);
        m_Obj?.Destroy();
        (m_Obj, model.IsActive) = (model, false);
        (model.LocalPosition, model.LocalRotation, model.LocalScale) = (Vector3.Zero, Quaternion.Identity, new Vector3(scale));
        model.TagAs(QVModelProp.eModelType.Object3D, objId);
    }

    /// <summary>A direction of no length keeps the model's rotation.</summary>
    public void set3dObjectPosition(
        float pos_x, float pos_y, float pos_z, float dir_vector_x, float dir_vector_y, float dir_vector_z)
    {
        m_Obj?.Position = new(pos_x, pos_y, pos_z);
        m_Obj?.LookAlong(new(dir_vector_x, dir_vector_y, dir_vector_z));
    }

    public void set3dObjectViewType(string? viewType) => Owner.SetViewTypeOfTree(viewType);

    public void set3dObjectVisible(bool visible) => m_Obj?.IsActive = visible;
}
