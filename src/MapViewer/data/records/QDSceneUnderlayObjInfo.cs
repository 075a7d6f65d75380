/*
 * Carries the file values of one underlay plus two states, lastColor and ToolVisible, that have no
 * Stored or Wrapped mark. As an IPlacedRecord, its position, rotation and scale numbers become
 * vectors through the RecordPlacement extensions, which also copy them to and from a scene object.
 */
namespace MapViewer;

/// <summary>An underlay of a scene: a floor plan from an image, a polygon or a model.</summary>
public sealed class QDSceneUnderlayObjInfo : IdentifiedRecord<QDSceneUnderlayObjInfo>, IPlacedRecord
{
    [Stored] public int Type { get; set; }
    [Stored] public string? CADImage { get; set; }
    [Stored] public string? CADImageUV1 { get; set; }
    [Stored] public string? CADImageUV2 { get; set; }
    [Stored] public string? FBXFile { get; set; }
    [Stored] public float PosX { get; set; }
    [Stored] public float PosY { get; set; }
    [Stored] public float PosZ { get; set; }
    [Stored] public float RotX { get; set; }
    [Stored] public float RotY { get; set; }
    [Stored] public float RotZ { get; set; }
    /// <summary>
    /// The three scale values start at 0, not 1, so a record made in code needs them set before its
    /// placement is applied to an object.
    /// </summary>
    [Stored] public float ScaleX { get; set; }
    [Stored] public float ScaleY { get; set; }
    [Stored] public float ScaleZ { get; set; }
    [Stored] public string? Color { get; set; }
    [Stored] public string? Name { get; set; }
    [Stored] public string? Desc { get; set; }

    /// <summary>The polygon, as "x,z,x,z,...".</summary>
    [Stored] public string? CustomVectorInfo { get; set; }

    [Stored] public float CustomHeight { get; set; }
    [Stored] public int IsCustomPolygon { get; set; }
    [Stored] public int UseTheme { get; set; }
    /// <summary>
    /// 1 is both the starting value and the Empty value, so a new underlay counts as shown.
    /// </summary>
    [Wrapped(Empty = 1)] public int Visible { get; set; } = 1;
    [Wrapped] public int Transparency { get; set; }

    public string? lastColor { get; set; }
    public bool ToolVisible { get; set; } = true;
}
