/*
 * Turns a request for a new object into a filled record with a generated ID, and passes it to the
 * scene on show. Facilities, texts, images, spaces and POIs go through Add, underlays through
 * Create_Underlay, and both routes meet in AddObjectScene. Deletion starts from the tag on an
 * object instead. Adding needs a current map, or it throws.
 */
using static MapViewer.QVIDGenerate;
using static MapViewer.QVScene;

namespace MapViewer;

/// <summary>For a map editor: adds objects to the current scene from new records, and deletes them with their records.</summary>
public sealed class QVObjAgent : Singleton<QVObjAgent>
{
    /// <summary>
    /// Looked up at each use, so that it follows a change of map.
    /// </summary>
    private static QVScene Scene =>
        QVSceneManager.Instance.GetCurScene() ?? throw new InvalidOperationException("No map is shown.");

    public QDSceneObjInfo AddObj_Facility(string ID) => AddInView(eModelType.eFacility, "Facility", ID);
    public QDSceneObjInfo AddObj_Text(string ID) => AddInView(eModelType.eText, "Text", ID);
    public QDSceneObjInfo AddObj_Image(string ID) => AddInView(eModelType.eImage, "Image", ID);
    public QDSceneObjInfo AddObj_Space(string ID) => AddInView(eModelType.eSpace, "Space", ID);

    /// <summary>
    /// Unlike its neighbours, which place the object through AddInView, this takes the whole
    /// placement from the caller.
    /// </summary>
    public QDSceneObjInfo AddObj_POI(string ID, Vector3 vPos, Vector3 vRot, Vector3 vScale) =>
        Add(eModelType.ePoi, "Poi", ID, vPos, vRot, vScale);

    /// <summary>The record of a new underlay. The extruded kinds fail: a scene holds no drawn polygon for them.</summary>
    public QDSceneUnderlayObjInfo Create_Underlay(eUnderlayObjType type)
    {
        // Refused before an ID is requested. The kind none passes here; CreateMesh_Underlay stops
        // it beforehand.
        if (type is eUnderlayObjType.outdoor or eUnderlayObjType.indoor or eUnderlayObjType.service)
            throw new InvalidOperationException($"No polygon has been drawn for the new {type} underlay.");

        return new QDSceneUnderlayObjInfo
        {
            ID = QVIDGenerate.Instance.Get(eIDType.ID_SceneUnderlayObject),
            Type = (int)type,
            Scale = Vector3.One,
            CADImage = "",
            CADImageUV1 = "",
            CADImageUV2 = "",
            FBXFile = "",
            Color = "ffffff",
            Name = "",
            Desc = "underlay",
        };
    }

    public void CreateMesh_Underlay(eUnderlayObjType objtype)
    {
        if (objtype == eUnderlayObjType.none)
            QVUtilAPI.Log("Underlay 타입 지정않음");
        else
            AddObjectScene(eModelType.eUnderlay, Create_Underlay(objtype), bNew: true);
    }

    /// <summary>
    /// The record's class must fit the type: QDSceneUnderlayObjInfo for an underlay, QDSceneObjInfo
    /// for the rest.
    /// </summary>
    public void AddObjectScene(eModelType modeltype, IPlacedRecord info, bool bNew) =>
        Scene.CreateSceneObj(modeltype, info, bNew, bBuild: false);

    /// <summary>Has no effect.</summary>
    public void SendMsg_Scene(params object?[] values) { }

    /// <summary>Deletes the scene object that a tagged object stands for, with its records.</summary>
    public void DelObj(SceneObject obj)
    {
        // An object without a tag is left alone. The key is the tag's ObjectID, not the objId that
        // picks report.
        if (obj.Get<QVModelProp>() is { } tag)
            Scene.Delete(tag.ObjectID, bInfo_delete: true);
    }

    private QDSceneObjInfo AddInView(eModelType type, string name, string modelId) =>
        Add(type, name, modelId, QVUtilAPI.GetObjectPos(), Vector3.Zero, Vector3.One);

    private QDSceneObjInfo Add(eModelType type, string name, string modelId, Vector3 position, Vector3 angles, Vector3 scale)
    {
        // The caller's ID becomes ModelID, while the record gets its own, so two facilities of one
        // model remain distinct records.
        var record = new QDSceneObjInfo
        {
            ID = QVIDGenerate.Instance.Get(eIDType.ID_SceneObject),
            ModelType = (int)type,
            ModelID = modelId,
            Name = name,
            Desc = name,
            Position = position,
            EulerAngles = angles,
            Scale = scale,
        };
        AddObjectScene(type, record, bNew: true);
        // The caller gets the same instance that the scene was given, and only if adding did not
        // throw.
        return record;
    }
}
