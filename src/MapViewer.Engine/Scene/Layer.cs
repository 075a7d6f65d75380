/*
 * Numbers the layers, makes each number a bit so that sets can be combined, and finds a layer by
 * name.
 */
namespace MapViewer.Engine;

public enum Layer : byte
{
    Default,
    Underlay,

    /// <summary>"2DUX": drawn last, over everything else.</summary>
    Overlay,
}

/// <summary>A set of layers.</summary>
[Flags]
public enum Layers
{
    None = 0,
    Default = 1 << Layer.Default,
    Underlay = 1 << Layer.Underlay,
    Overlay = 1 << Layer.Overlay,
    All = Default | Underlay | Overlay,
}

public static class LayerNames
{
    /// <summary>
    /// The match is exact and heeds case: "default" throws, and so does "Overlay", which is found
    /// as "2DUX".
    /// </summary>
    public static Layer Find(string name) => name switch
    {
        "Default" => Layer.Default,
        "Underlay" => Layer.Underlay,
        "2DUX" => Layer.Overlay,
        _ => throw new ArgumentException($"There is no layer \"{name}\".", nameof(name)),
    };
}
