/*
 * Registers the extrusion, underlay, facility and image plane templates, with the two materials
 * that the extrusions wear. The store receives factories, and an extrusion's factory finds its
 * material by path in the templates of the current world. Each material path is therefore used
 * both to register and to load, through the same constant.
 */
namespace MapViewer;

public static partial class StoredTemplates
{
    private const string PrismMaterial = "Prefabs/Scene/Underlay/matExtrude";
    private const string OpaquePrismMaterial = "Prefabs/Scene/Underlay/matExtrudeNoAlpha";

    private static void AddGeometry(TemplateStore store)
    {
        store.AddMaterial(PrismMaterial, () => new Material(Shader.VertexColored));
        store.AddMaterial(OpaquePrismMaterial, () => new Material(Shader.VertexColoredOpaque));
        // These first five paths differ in name alone, as each yields an extrusion with the same
        // material. The two NoAlpha paths take the opaque one.
        store.Add("Prefabs/Scene/Underlay/ExtrudePrefab_outdoor", () => Extrusion(PrismMaterial));
        store.Add("Prefabs/Scene/Underlay/ExtrudePrefab_indoor", () => Extrusion(PrismMaterial));
        store.Add("Prefabs/Scene/Underlay/ExtrudePrefab_service", () => Extrusion(PrismMaterial));
        store.Add("Prefabs/Scene/Underlay/ExtrudePOIPrefab", () => Extrusion(PrismMaterial));
        store.Add("Prefabs/Scene/Underlay/ExtrudeAlphaPrefab", () => Extrusion(PrismMaterial));
        store.Add("Prefabs/Scene/Underlay/ExtrudeNoAlphaPrefab", () => Extrusion(OpaquePrismMaterial));
        store.Add("Prefabs/Scene/Underlay/ExtrudeNoAlpha_POI_Prefab", () => Extrusion(OpaquePrismMaterial));

        store.Add("Prefabs/Scene/Underlay/UnderlayPrefab", Carrying<QVUnderlay>);
        store.Add("Prefabs/Scene/Facility/FacilityPrefab", Carrying<QVFacility>);
        store.Add("Prefabs/Scene/Common/ImagePlanePrefab", Carrying<QVImagePlane>);

        // Those of map tools: they can be looked up, but the viewer copies none.
        store.Add("Prefabs/Tool/Common/DrawBound/DrawBound2DPrefab", () => new SceneObject());
        store.Add("Prefabs/Tool/FocusSelectPrefab", () => new SceneObject());
        store.Add("Prefabs/Scene/Poi/TextObjectBGPrefab", () => new SceneObject());
        store.Add("Prefabs/Scene/Common/TextMeshPrefab", () => new SceneObject());
        store.Add("Prefabs/Scene/Common/TextMeshNoColliderPrefab", () => new SceneObject());
        store.Add("Prefabs/Scene/Common/ExtrudeControlPrefab", () => new SceneObject());
    }

    /// <summary>
    /// The material is looked up when the factory runs, so its path must be registered with the
    /// current world's templates by then. Add returns the component, whose Owner leads back to the
    /// object that the store needs.
    /// </summary>
    private static SceneObject Extrusion(string material)
    {
        QVExtrude extrusion = new SceneObject().Add<QVExtrude>();
        extrusion.Material = World.Current.Templates.LoadMaterial(material);
        return extrusion.Owner;
    }
}
