/*
 * Helpers that the geometry tests share: comparisons with a tolerance, and shortcuts from a scene
 * object or template to the mesh, material, part or component under test, which fail the test if
 * it is missing.
 */
namespace MapViewer.Tests;

internal static class GeometryAssert
{
    /// <summary>
    /// Compares the distance between the points, not each axis. A NaN fails, since no comparison
    /// with it is true.
    /// </summary>
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    public static void Spans(Vector3 min, Vector3 max, Bounds actual)
    {
        Close(min, actual.Min);
        Close(max, actual.Max);
    }

    /// <summary>Each triangle's middle, and the direction of its front at twice its area.</summary>
    public static IEnumerable<(Vector3 Middle, Vector3 Front)> Faces(this Mesh mesh)
    {
        // A right-angled triangle with legs of 10 yields a front of length 100.
        Vector3[] vertices = mesh.Vertices.ToArray();
        return mesh.Triangles.ToArray().Select(index => vertices[index]).Chunk(3)
            .Select(t => ((t[0] + t[1] + t[2]) / 3, Vectors.Cross(t[1] - t[0], t[2] - t[0])));
    }

    public static Mesh ShownMesh(this SceneObject shown) => Assert.IsType<Mesh>(shown.Require<MeshRenderer>().Mesh);

    public static Material ShownMaterial(this SceneObject shown) =>
        Assert.IsType<Material>(shown.Require<Renderer>().SharedMaterial);

    public static SceneObject Part(this SceneObject root, string name) =>
        Assert.IsType<SceneObject>(QVUtilAPI.SearchHierarchy(root, name));

    public static T CopyOf<T>(string template) where T : class =>
        QVResourceManager.Instance.CopyTemplate(template, "copy", parent: null).Require<T>();
}
