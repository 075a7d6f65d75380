using System.Globalization;
using System.Runtime.CompilerServices;

namespace MapViewer;

/// <summary>
/// The triangles that the copies of imported models placed in the world draw, together: a copy that would take them over
/// the budget is refused as a model that draws too many is, and a copy that goes gives its share back.
/// </summary>
internal sealed class PlacedTriangles
{
    /// <summary>The most triangles that all copies of imported models in the world may draw together.</summary>
    public const long Budget = 16_000_000;

    // The file and the triangles of each imported template, noted when it is built.
    private static readonly ConditionalWeakTable<SceneObject, Template> templates = [];

    /// <summary>The triangles that the copies in the world draw now.</summary>
    public long Placed { get; private set; }

    /// <summary>What this world allows; tests lower it so that small files show the rule.</summary>
    public long Allowed { get; set; } = Budget;

    /// <summary>Notes a template that was built from the file at the path.</summary>
    public static void NoteTemplate(SceneObject template, string path)
    {
        long triangles = 0;
        foreach (MeshRenderer renderer in template.GetInTree<MeshRenderer>())
            triangles += (renderer.Mesh?.Triangles.Length ?? 0) / 3;
        templates.AddOrUpdate(template, new Template(path, triangles));
    }

    /// <summary>A copy of the template, counted while it lives when the template is an imported model.</summary>
    /// <exception cref="MapDataException">The copy would take the world's triangles over the budget.</exception>
    public static SceneObject Copy(SceneObject template)
    {
        if (!templates.TryGetValue(template, out Template? imported) || imported.Triangles == 0)
            return template.Clone();

        PlacedTriangles world = World.Current.State<PlacedTriangles>();
        long total = world.Placed + imported.Triangles;
        if (total > world.Allowed)
        {
            throw new MapDataException($"the model {Quote.Path(imported.Path)} is refused: with this copy the world would "
                + $"draw {Count(total)} triangles of models, more than {Count(world.Allowed)}");
        }

        SceneObject copy = template.Clone();
        copy.Add<Share>().Take(world, imported.Triangles);
        return copy;
    }

    private static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private sealed record Template(string Path, long Triangles);

    /// <summary>A copy's share of the budget, given back when the copy goes.</summary>
    private sealed class Share : Component
    {
        private PlacedTriangles? world;
        private long triangles;

        public void Take(PlacedTriangles of, long count)
        {
            (world, triangles) = (of, count);
            world.Placed += count;
        }

        protected override void OnDestroy()
        {
            world?.Placed -= triangles;
            world = null;
        }
    }
}
