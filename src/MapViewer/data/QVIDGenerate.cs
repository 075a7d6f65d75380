/*
 * Builds the IDs that new records get, by joining a short prefix for the kind with the current
 * timestamp. Get asks PrefixOf for the prefix and adds the number in the invariant culture, so its
 * text does not depend on the user's locale. With a timestamp of 1234, ID_POIObject gives
 * "poo_1234". No list of issued IDs is kept or consulted here.
 */
using System.Globalization;

namespace MapViewer;

/// <summary>Makes new IDs: the prefix of their kind and a number from the clock.</summary>
public sealed class QVIDGenerate : Component
{
    /// <summary>The kinds of ID.</summary>
    public enum eIDType
    {
        ID_Theme, ID_TopoStateID, ID_TopoNode, ID_TopoLink, ID_Scene, ID_SceneName, ID_SceneObject, ID_SceneUnderlayObject,
        ID_Section, ID_SectionObject, ID_POIObject, ID_TextObject, ID_ImageObject, ID_SpaceObject, ID_EmptyObject,
        ID_POIInfoObject, ID_FacilityTemplate, ID_POITemplate, ID_UnderlayTemplate, ID_FontTemplate, ID_Group,
    }

    public static QVIDGenerate Instance => MainSubSystem.Get<QVIDGenerate>();

    /// <summary>A new ID of the kind, or "" for a value that names no kind.</summary>
    public string Get(eIDType type) =>
        PrefixOf(type) is { } prefix ? prefix + QVUtilAPI.ConvertToTimestamp().ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>
    /// Null and "" differ here: "" is a valid prefix, so a topology node or link gets the bare
    /// number, while null marks a value outside the enum and makes Get return "". A new kind
    /// therefore needs its own arm, or its IDs come out empty.
    /// </summary>
    private static string? PrefixOf(eIDType type) => type switch
    {
        eIDType.ID_Theme => "tho_",
        eIDType.ID_TopoStateID => "st_",
        eIDType.ID_TopoNode or eIDType.ID_TopoLink => "",
        eIDType.ID_Scene => "esf_",
        eIDType.ID_SceneName => "Scene_",
        eIDType.ID_SceneObject => "seo_",
        eIDType.ID_SceneUnderlayObject => "uoo_",
        eIDType.ID_Section => "sef_",
        eIDType.ID_SectionObject => "sefo_",
        eIDType.ID_POIObject => "poo_",
        eIDType.ID_TextObject => "teo_",
        eIDType.ID_ImageObject => "imo_",
        eIDType.ID_SpaceObject => "spo_",
        eIDType.ID_EmptyObject => "emo_",
        eIDType.ID_POIInfoObject => "pio_",
        eIDType.ID_FacilityTemplate => "fto_",
        eIDType.ID_POITemplate => "pot_",
        eIDType.ID_UnderlayTemplate => "uot_",
        eIDType.ID_FontTemplate => "fot_",
        eIDType.ID_Group => "grp_",
        _ => null,
    };
}
