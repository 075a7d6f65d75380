using static MapViewer.QVModelProp.eModelType;

namespace MapViewer;

// What a tap hits, and what the host hears of it. Points are screen pixels.
public sealed partial class QVProject
{
    private const int TouchDown = 0, TouchUp = 1;

    public bool PickTouchEventDown(Vector2 vPickPos) => ReportTouch(TouchDown);

    public bool PickTouchEventUp(Vector2 vPickPos) => ReportTouch(TouchUp);

    /// <summary>Reports what lies under a tap, and then the touch's end. True when the lock stopped it.</summary>
    public bool PickTouchEvent(Vector2 vPickPos)
    {
        if (blockObjectTouch)
            return true;

        // What is drawn over everything is picked before everything, however far away it stands. While a model is read
        // the map is half built and what lies under the tap may never load: the tap picks nothing, and only its end is told.
        var ray = Camera.Main.ScreenRay(vPickPos);
        if (!World.IsWaiting && (NearestTag(ray, Layers.Overlay) ?? NearestTag(ray, Layers.All & ~Layers.Overlay)) is { } tag)
            ReportPick(tag);
        ReportTouch(TouchUp);
        return false;
    }

    private QVModelProp? NearestTag(Ray ray, Layers layers) =>
        World.Physics.RaycastAll(ray, layers)
            .Select(hit => hit.Collider.Owner.Get<QVModelProp>())
            .FirstOrDefault(tag => tag is not null);

    private static void ReportPick(QVModelProp tag)
    {
        switch (tag.m_eModelType)
        {
            case POI_Poi when DetailsOf(tag) is { ID: { } id } details:
                ReportObject("POI", id);
                ZPMiddleAPI.Instance.OnSelectPoi(details);
                break;
            case eBeacon or eAP or eCCTV:
                ReportObject("DEVICE", tag.objId);
                break;
            case eAirTag:
                ReportObject("AIRTAG", tag.objId);
                break;
        }
    }

    private static QDPOIObjInfo? DetailsOf(QVModelProp tag) =>
        tag.m_oTargetObject?.Parent?.Get<QVPoi>()?.m_hObjInfo_POI?.POIInfoID is { Length: > 0 } id
            ? QVTableManager.Instance.FindPOIInfo(id)
            : null;

    private static void ReportObject(string type, string id)
    {
        QVUtilAPI.Log($"OnPickTouchEvent [{type}] = {id}");
        ZPMiddleAPI.Instance.onObjectTouched(type, id);
    }

    private bool ReportTouch(int phase)
    {
        if (!blockObjectTouch)
            ZPMiddleAPI.Instance.OnTouchInfo(phase, null);
        return true;
    }
}
