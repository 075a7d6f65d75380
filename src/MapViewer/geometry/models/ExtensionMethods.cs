namespace MapViewer;

/// <summary>Turns the importer's values into the engine's.</summary>
public static class ExtensionMethods
{
    public static Color ToColor(this Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    /// <summary>Assimp has the translation in the last column, the engine in the last row.</summary>
    public static Matrix4x4 ToMatrix(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Both use the same type for points.</summary>
    public static Vector3 ToVector3(this Vector3 v) => v;
}
