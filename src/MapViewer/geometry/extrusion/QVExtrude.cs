namespace MapViewer;

/// <summary>
/// Builds a coloured prism from a polygon text. The child "myObject3D" draws it, and this object gets its collider.
/// A component is built once.
/// </summary>
public sealed partial class QVExtrude : Component
{
    private const float CapUnitsPerTile = 512;

    private Mesh? prism;

    /// <summary>The parts to build: both caps (all, bottom), none (middle) or the one in the polygon's plane (top).</summary>
    public enum ePolyform { all, bottom, middle, top }

    /// <summary>The height of the prism, in local units.</summary>
    public float extrudeDepth { get; set; } = 1;

    public bool invertFaces { get; set; }

    /// <summary>What the prism is drawn with. The template gives it, and all its copies share it.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the outline of the last build crossed or touched itself, and was repaired.</summary>
    public bool OutlineRepaired { get; private set; }

    /// <summary>Whether the outline of the last build enclosed nothing, so that it has neither roof nor walls.</summary>
    public bool OutlineEmpty { get; private set; }

    /// <summary>Whether the outline of the last build crossed itself too often to be repaired.</summary>
    public bool OutlineTangled { get; private set; }

    /// <summary>The child that the build made.</summary>
    public SceneObject? myobject { get; private set; }

    /// <summary>Builds the prism and returns the child that draws it.</summary>
    /// <param name="VectorData">The corners as "x,z,x,z,...".</param>
    /// <param name="anchor">With 0 the prism hangs below the polygon; otherwise it stands on it.</param>
    public SceneObject Build(string? VectorData, Color color_top, Color color_side, ePolyform eFormType, int anchor)
    {
        (m_TopColor, m_SideColor) = (color_top, color_side);
        Mesh flat = FlatMesh(VectorData, out bool repaired, out bool tangled);
        (OutlineRepaired, OutlineEmpty, OutlineTangled) = (repaired, flat.Triangles.Length == 0, tangled);
        prism = Extrude(flat, eFormType, lift: anchor == 0 ? 0 : extrudeDepth);
        StartChangeColor();

        myobject = new SceneObject("myObject3D") { Parent = Owner };
        myobject.AddMesh(prism, Material);
        Owner.Add<MeshCollider>().Mesh = prism;
        return myobject;
    }

    /// <inheritdoc cref="Build"/>
    public SceneObject BuildEX(string? VectorData, Color color_top, Color color_side, ePolyform eFormType, int anchor) =>
        Build(VectorData, color_top, color_side, eFormType, anchor);

    /// <summary>
    /// Reports a map object's outline once: its bodies are built anew for a colour, a link or a theme, from the same outline.
    /// </summary>
    public sealed class OutlineReport
    {
        private (bool Done, string? Outline) reported;

        public void Write(IEnumerable<QVExtrude> built, string what, string? outline)
        {
            if (reported == (true, outline))
                return;
            reported = (true, outline);
            ReportOutline(built, what);
        }
    }

    /// <summary>Reports, in debug mode, the object whose outline was repaired, could not be, or encloses nothing.</summary>
    private static void ReportOutline(IEnumerable<QVExtrude> built, string what)
    {
        if (built.Any(extrusion => extrusion.OutlineTangled))
        {
            string roof = built.Any(extrusion => extrusion.OutlineEmpty) ? "has no roof" : "keeps part of a roof";
            QVUtilAPI.Log($"the outline of {what} crosses itself too often to be repaired, and {roof}");
        }
        else if (built.Any(extrusion => extrusion.OutlineEmpty))
        {
            QVUtilAPI.Log($"the outline of {what} encloses no area, and has no roof");
        }
        else if (built.Any(extrusion => extrusion.OutlineRepaired))
        {
            QVUtilAPI.Log($"the outline of {what} crosses or touches itself, and was repaired");
        }
    }

    private static Mesh FlatMesh(string? polygon, out bool repaired, out bool tangled)
    {
        // A repeated corner would block the ears next to it and leave half a cap that faces down.
        Span<Vector2> ring = Polyline.RingWithoutRepeats<Vector2>(NumberList.ParsePairs(polygon));
        var triangulator = new QVTriangulator(ring);
        int[] triangles = triangulator.Cover(out Vector2[] corners, out repaired);
        tangled = triangulator.Tangled;
        var vertices = new Vector3[corners.Length];
        var uvs = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            (vertices[i], uvs[i]) = (new(corners[i].X, 0, corners[i].Y), new(corners[i].X / CapUnitsPerTile, 0));
        return new Mesh(vertices, triangles, uvs);
    }

    private Mesh Extrude(Mesh srcMesh, ePolyform form, float lift)
    {
        var raise = Matrix4x4.CreateTranslation(0, lift, 0);
        var lower = Matrix4x4.CreateTranslation(Owner.Position - Vectors.Up * extrudeDepth) * Owner.WorldToLocal;
        ReadOnlySpan<Matrix4x4> rings = [raise, lower * raise];
        QVMeshExtrude.Edge[] edges = QVMeshExtrude.BuildManifoldEdges(srcMesh);

        var solid = new Mesh();
        switch (form)
        {
            case ePolyform.all: QVMeshExtrude.ExtrudeMesh(srcMesh, solid, rings, edges, invertFaces); break;
            case ePolyform.bottom: QVMeshExtrude.ExtrudeMesh_Bottom(srcMesh, solid, rings, edges, invertFaces); break;
            case ePolyform.middle: QVMeshExtrude.ExtrudeMesh_Middle(srcMesh, solid, rings, edges, invertFaces); break;
            case ePolyform.top: QVMeshExtrude.ExtrudeMesh_Top(srcMesh, solid, rings, edges, invertFaces); break;
        }
        return solid;
    }
}
