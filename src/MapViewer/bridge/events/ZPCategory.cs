/*
 * Holds a category with its numbers as integers and XML names for serialization; a property that
 * nothing sets keeps its initial value, such as "0" for the parent. ZPCommonCategoryInfo copies
 * five of the values for the host.
 */
using System.Xml.Serialization;

namespace MapViewer;

/// <summary>A POI category in the form of the category event.</summary>
public sealed class ZPCategory
{
    public string CategoryID { get; set; } = "";
    public int IsSubCategory { get; set; }
    public int IsCompanyInfo { get; set; }
    public int CameraMinDistance { get; set; }
    public int CameraMinLOD { get; set; }
    public int CameraMinLODType { get; set; }
    public int CameraMaxDistance { get; set; }
    public int CameraMaxLOD { get; set; }
    public int CameraMaxLODType { get; set; }
    public int CameraDistance { get; set; }
    public int CameraLODType { get; set; }

    /// <summary>
    /// In XML the element is called Tag, not CategoryTag.
    /// </summary>
    [XmlElement("Tag")]
    public string CategoryTag { get; set; } = "none";

    public string NameKO { get; set; } = "";
    public string NameEN { get; set; } = "";
    public int Version { get; set; }
    public string ParentID { get; set; } = "0";
}
