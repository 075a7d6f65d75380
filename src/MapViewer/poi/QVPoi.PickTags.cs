namespace MapViewer;

// Each operation leaves out of the bounds the parts whose name contains except_word.
public sealed partial class QVPoi
{
    private const string ShadowPart = "shadow";

    /// <summary>Tags the body and every part of it that has a mesh collider.</summary>
    public Bounds AttachModelProp(QVModelProp.eModelType modeltype, string? except_word)
    {
        foreach (MeshCollider collider in Body.GetInTree<MeshCollider>())
            Tag(collider.Owner, modeltype);
        Tag(Body, modeltype);
        return QVUtilAPI.CalcBound(Body, except_word);
    }

    /// <summary>Tags the body and gives it a box collider.</summary>
    public Bounds AttachModelProp_BoundBox(QVModelProp.eModelType modeltype, string? except_word)
    {
        Tag(Body, modeltype);
        return QVUtilAPI.BuildBound(Body, except_word);
    }

    /// <summary>Tags the body and its first child, which gets the box collider.</summary>
    public Bounds AttachModelProp_BoundBox_EmptyObject(QVModelProp.eModelType modeltype, string? except_word)
    {
        SceneObject box = Body.GetChild(0);
        Tag(Body, modeltype);
        Tag(box, modeltype);
        return QVUtilAPI.BuildBound_CenterZero(box, except_word);
    }

    public void AttachModelProp_NoBoundBox(QVModelProp.eModelType modeltype, string? except_word) => Tag(Body, modeltype);

    private void Tag(SceneObject part, QVModelProp.eModelType type)
    {
        if (part.Get<QVModelProp>() is not null)
            return;

        QVModelProp tag = part.Add<QVModelProp>();
        (tag.m_eModelType, tag.m_oTargetObject, tag.ObjectID, tag.objId) = (type, Body, Record.ID, m_hObjInfo_POI?.ID ?? "");
    }
}
