/*
 * Builds the pillar and box outlines from shared meshes and materials. AddOutlines registers both
 * materials by path, and the factories load them through the world of the object they are making,
 * which also holds the OutlineMeshes. A box outline is a set of named groups whose places and bars
 * follow from their index alone.
 */
namespace MapViewer;

public static partial class StoredTemplates
{
    /// <summary>The material that all pillars share.</summary>
    public const string PillarMaterial = "Prefabs/Scene/OutLine/matOutlineEX";

    /// <summary>The material that the bars of all box outlines share.</summary>
    public const string BoxOutlineMaterial = "Prefabs/Scene/OutLine/matOutlineBox";

    private static void AddOutlines(TemplateStore store)
    {
        store.AddMaterial(PillarMaterial, OutlineMaterial);
        store.AddMaterial(BoxOutlineMaterial, OutlineMaterial);
        store.Add("Prefabs/Scene/OutLine/pillar_Prefab", Pillar);
        store.Add("Prefabs/Scene/OutLine/Outline_Prefab", BoxOutline);
        store.Add("Prefabs/Scene/OutLine/OutLineCustom_Prefab", Carrying<QVOutLineCustom>);
    }

    private static Material OutlineMaterial() => new(Shader.Find("Custom/OutLine")) { Color = Color.Grey };

    private static SceneObject Pillar()
    {
        var pillar = new SceneObject();
        World world = pillar.World;
        new SceneObject("y", pillar).AddMesh(world.State<OutlineMeshes>().Pillar, world.Templates.LoadMaterial(PillarMaterial));
        return pillar;
    }

    private static SceneObject BoxOutline()
    {
        SceneObject box = Carrying<QVOutLine>(), axes = new("AxisObj", box), anchor = new("Anchor", box);
        OutlineMeshes meshes = box.World.State<OutlineMeshes>();
        Material material = box.World.Templates.LoadMaterial(BoxOutlineMaterial);
        foreach (var (index, name) in QVOutLine.Groups.Index())
        {
            // Four groups at the bottom, four at the top, four between them.
            float height = (index / 4) switch { 0 => 0, 1 => 1, _ => 0.5f };
            // The lowest bit of the index picks x, the next one z, and the rest the height, so the
            // order of QVOutLine.Groups matters. Group 5 lands at (0.5, 1, -0.5) and group 10 at
            // (-0.5, 0.5, 0.5).
            var place = new Vector3(index % 2 - 0.5f, height, index / 2 % 2 - 0.5f);
            var group = new SceneObject(name, axes);
            // The group gets a twin of the same name and place under Anchor.
            group.LocalPosition = new SceneObject(name, anchor).LocalPosition = place;

            // An edge has a bar at either end. That at the lower end draws all of it.
            AddBar(group, "x", place.X < 0 ? meshes.BarX : null);
            // A bar one unit long spans the whole height from 0 to 1, so the groups at 0.5 and 1
            // draw none.
            AddBar(group, "y", place.Y == 0 ? meshes.BarY : null);
            AddBar(group, "z", place.Z < 0 ? meshes.BarZ : null);
            AddBar(group, "centor", meshes.Corner);
        }
        return box;

        void AddBar(SceneObject group, string name, Mesh? mesh)
        {
            // Made even without a mesh, so that each group has the same four children by name.
            var bar = new SceneObject(name, group);
            if (mesh is not null)
                bar.AddMesh(mesh, material);
        }
    }

    /// <summary>The meshes that all outlines of a world share.</summary>
    private sealed class OutlineMeshes
    {
        /// <summary>
        /// Reaches from y -0.5 up to 0, so it hangs below its object's origin.
        /// </summary>
        public Mesh Pillar { get; } = Mesh.Box(new Bounds(new(-0.5f), new(0.5f, 0, 0.5f)));
        public Mesh Corner { get; } = UnitCube(Vector3.Zero);
        /// <summary>
        /// Centred half a unit along its axis, a bar starts at its own origin. This one runs from x
        /// 0 to 1, so a scale in x stretches it away from the corner and leaves the near end in
        /// place.
        /// </summary>
        public Mesh BarX { get; } = UnitCube(Vectors.Right / 2);
        public Mesh BarY { get; } = UnitCube(Vectors.Up / 2);
        public Mesh BarZ { get; } = UnitCube(Vectors.Forward / 2);

        private static Mesh UnitCube(Vector3 center) => Mesh.Box(Bounds.FromCenter(center, Vector3.One));
    }
}
