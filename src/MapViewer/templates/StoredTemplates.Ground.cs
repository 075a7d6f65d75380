/*
 * Registers the underlay and facility templates, each a bare object that carries its one
 * component.
 */
namespace MapViewer;

public static partial class StoredTemplates
{
    static partial void AddGround(TemplateStore store)
    {
        store.Add("Prefabs/Scene/Underlay/UnderlayPrefab", Carrying<QVUnderlay>);
        store.Add("Prefabs/Scene/Facility/FacilityPrefab", Carrying<QVFacility>);
    }
}
