namespace MapViewer.Stress.Tests;

/// <summary>A host's command with its values by position.</summary>
internal sealed record Command(string Name, params object?[] Values)
{
    public override string ToString() => $"{Name}({string.Join(", ", Values.Select(value => Findings.Shorten($"{value}", 40)))})";
}
