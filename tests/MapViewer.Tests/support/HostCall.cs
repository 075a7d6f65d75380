using System.Globalization;

namespace MapViewer.Tests;

/// <summary>An event as a host gets it: a Java method with typed arguments, or a packet's command with its lines.</summary>
public sealed record HostCall(string Name, object?[] Values)
{
    public string Text(int index) => Convert.ToString(Values[index], CultureInfo.InvariantCulture) ?? "";

    public float Number(int index) => Convert.ToSingle(Values[index], CultureInfo.CurrentCulture);

    public Vector3 Point(int index) => new(Number(index), Number(index + 1), Number(index + 2));

    /// <summary>For example "loadMap(1, 1)".</summary>
    public override string ToString() => $"{Name}({string.Join(", ", Values.Select((_, index) => Text(index)))})";
}
