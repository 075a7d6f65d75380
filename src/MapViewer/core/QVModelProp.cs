namespace MapViewer;

/// <summary>The tag of a pickable object. It must sit on the object that has the collider.</summary>
public sealed class QVModelProp : Component
{
    /// <summary>What a tagged object is. A pick reacts to POIs, devices and air tags only.</summary>
    public enum eModelType
    {
        eTopology_Node, eTopology_Link,
        Underlay_Cad, Underlay_Outdoor, Underlay_Indoor, Underlay_Service, Underlay_Fbx, Underlay_Floor,
        Facility, POI_Poi, POI_Text, POI_Image, POI_Space, POI_Group, MyIcon, PoiIcon, Object3D,
        eBeacon, eAP, eCCTV, eAirTag, ViewArea, Towercrane, None,
    }

    /// <summary>The record's or the host's ID of what the object stands for.</summary>
    public string? ObjectID { get; set; }

    public eModelType m_eModelType { get; set; } = eModelType.None;

    /// <summary>The object that a pick selects; for a POI, a direct child of the POI's own object.</summary>
    public SceneObject? m_oTargetObject { get; set; }

    /// <summary>The ID that a pick reports for a device or an air tag.</summary>
    public string objId { get; set; } = "";
}
