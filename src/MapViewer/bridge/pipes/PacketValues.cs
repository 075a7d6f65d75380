/*
 * Hands out a packet's lines in order, so groups and list items share one running position.
 */
namespace MapViewer.Pipes;

/// <summary>The parameters in a packet's lines, by position.</summary>
internal sealed class PacketValues(YWPipePacket packet) : CommandValues
{
    public override Roads Road => Roads.Pipe;

    public override CommandValues Group(string name) => this;

    /// <summary>
    /// The count is taken at once, the items only as they are enumerated; a negative count gives
    /// none.
    /// </summary>
    public override IEnumerable<CommandValues> Items(string name) => Enumerable.Repeat(this, Math.Max(Int(name), 0));

    protected override string? Read(string name) =>
        Taken <= packet.AnnouncedCount ? packet.parsedParam.ElementAtOrDefault(Taken - 1) : throw Missing(name);

    protected override string Label(string name) => $"parameter {Taken} ({name})";
}
