using MapViewer.Importer;

namespace MapViewer;

/// <summary>One mesh of a model file on its way to the engine.</summary>
public sealed class MeshCashInfo
{
    public Vector3[] Verts { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public Vector3[] Norms { get; private set; } = [];
    public Vector2[] UVs { get; private set; } = [];

    /// <summary>The place of its material among those of the file.</summary>
    public int MaterialIndex { get; init; }

    /// <summary>The engine's mesh. A mesh of points or lines never gets one.</summary>
    public Mesh? oResMesh { get; private set; }

    public bool bBuild { get; private set; }

    /// <summary>The name of a mesh of triangles, which is to be built; null for others.</summary>
    public string? Name { get; set; }

    public void CreateVerts(int num) => Verts = new Vector3[num];
    public void CreateIndices(int num) => Indices = new int[num];
    public void CreateNorms(int num) => Norms = new Vector3[num];
    public void CreateUVs(int num) => UVs = new Vector2[num];

    public Vector3[] GetVerts() => Verts;
    public int[] GetIndices() => Indices;
    public Vector3[] GetNorms() => Norms;
    public Vector2[] GetUVs() => UVs;

    /// <summary>Builds a mesh of triangles that was read.</summary>
    public void BuildMesh()
    {
        if (Name is not null && !bBuild)
            BuildMesh(Name);
    }

    public void BuildMesh(string name)
    {
        oResMesh = new Mesh(Verts, Indices, UVs) { Name = name };
        oResMesh.SetNormals(Norms);
        bBuild = true;
    }

    /// <summary>The built mesh of what the importer read; an unbuilt entry for a mesh of points or lines.</summary>
    internal static MeshCashInfo Built(ImportedMesh? source)
    {
        if (source is null)
            return new MeshCashInfo();

        var mesh = new MeshCashInfo
        {
            MaterialIndex = source.MaterialIndex,
            Verts = source.Verts,
            Norms = source.Norms,
            UVs = source.UVs,
            Indices = source.Indices,
            Name = source.Name,
        };
        mesh.BuildMesh();
        return mesh;
    }

    public void Clear() => (oResMesh, Verts, Indices, Norms, UVs) = (null, [], [], [], []);
}
