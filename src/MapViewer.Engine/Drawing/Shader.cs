namespace MapViewer.Engine;

public enum Blending
{
    /// <summary>Opaque, whatever the alpha.</summary>
    Never,

    /// <summary>Solid and writing depth where colour and texture are wholly opaque, blended elsewhere.</summary>
    WhereTranslucent,

    /// <summary>Blended, and tested against depth without writing it.</summary>
    Always,
}

/// <summary>A way of drawing, known by name. Each draws texture times colour, and differs in the traits below.</summary>
public sealed record Shader(string Name, Blending Blending)
{
    public const int OpaqueQueue = 2000, TransparentQueue = 3000;

    public static Shader Diffuse { get; } = new("Diffuse", Blending.Never) { IsShaded = true };

    public static Shader TransparentDiffuse { get; } =
        new("Legacy Shaders/Transparent/Diffuse", Blending.WhereTranslucent) { IsShaded = true, Lift = 1 };

    public static Shader VertexColored { get; } =
        new("Custom/Vertex Colored", Blending.WhereTranslucent) { UsesVertexColors = true };

    public static Shader VertexColoredOpaque { get; } =
        new("Custom/Vertex Colored NoAlpha", Blending.Never) { UsesVertexColors = true };

    public static Shader Text { get; } = Unlit("GUI/3D Text Shader2");

    private static Dictionary<string, Shader> ByName { get; } = new[]
    {
        Diffuse,
        TransparentDiffuse,
        TransparentDiffuse with { Name = "Legacy Shaders/Transparent/DiffuseEx" },
        VertexColored,
        VertexColoredOpaque,
        Text,
        Unlit("Unlit/Transparent_Depth1"),
        Unlit("Unlit/Transparent_Depth2"),
        Unlit("Custom/Transparent_Normal"),
        Unlit("Custom/Transparent_Normal_Cad_0"),
        Unlit("Custom/Transparent_Normal_Cad_4"),
        Ribbon("Custom/OutLine"),
        Ribbon("Custom/MatPathDepth0"),
        Unlit("Lines/Colored Blended") with { UsesVertexColors = true },
        Unlit("Lines/Distance Faded"),
    }.ToDictionary(shader => shader.Name);

    /// <summary>Whether faces that do not look up are darkened, by up to a quarter, so that a model keeps its shape.</summary>
    public bool IsShaded { get; private init; }

    public bool UsesVertexColors { get; private init; }
    public bool IsTwoSided { get; private init; }

    /// <summary>Of two solid faces in one plane, that with the higher lift is seen. Blended faces are lifted above all.</summary>
    public int Lift { get; private init; }

    public int RenderQueue => Blending == Blending.Never ? OpaqueQueue : TransparentQueue;

    public static Shader Find(string name) =>
        ByName.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no shader \"{name}\".", nameof(name));

    private static Shader Unlit(string name) => new(name, Blending.Always) { IsTwoSided = true };

    private static Shader Ribbon(string name) => new(name, Blending.WhereTranslucent) { IsTwoSided = true, Lift = 2 };
}
