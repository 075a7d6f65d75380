/*
 * Keeps one holder for each object ID and passes the host's commands on to it.
 */
namespace MapViewer;

/// <summary>The models that the host puts into the map.</summary>
public sealed class QV3DObjectSystem : OverlayRegistry<QV3DObject>
{
    protected override string RootName => "Root_3DObject";

    /// <summary>
    /// The holder of a known ID stays and swaps its model. If the import fails, a known ID keeps
    /// its old model, while a new ID stays unregistered and its holder is destroyed.
    /// </summary>
    public void create3dObject(string id, string modelName, float scale) =>
        CreateOrRebuild(id, OverlayTemplates.Object3D, "3DObject", (holder, _) => holder.create3dObject(id, modelName, scale));

    public void set3dObjectPosition(
        string objId, float pos_x, float pos_y, float pos_z, float dir_vector_x, float dir_vector_y, float dir_vector_z) =>
        Find(objId)?.set3dObjectPosition(pos_x, pos_y, pos_z, dir_vector_x, dir_vector_y, dir_vector_z);

    public void set3dObjectViewType(string objId, string? viewType) => Find(objId)?.set3dObjectViewType(viewType);

    public void set3dObjectVisible(string objId, bool visible) => Find(objId)?.set3dObjectVisible(visible);

    public void delete3dObject(string objId) => Delete(objId);
}
