using System.Globalization;

namespace MapViewer.Pipes;

public enum YWPacketType
{
    Command,
    Event,
    Message,
    Binary,
}

public delegate void MessageReceived(YWPipePacket packet);

/// <summary>One packet on a pipe: a type line, a command line, a count, and that many parameter lines or raw bytes.</summary>
public sealed class YWPipePacket
{
    public const char YW_DELIMETER = '\b';

    private readonly List<string> parameters = [];

    public YWPipePacket()
    {
    }

    public YWPipePacket(YWPacketType packetType) => type = packetType.ToString();

    public string type { get; private set; } = "";
    public string command { get; set; } = "";
    public IReadOnlyList<string> parsedParam => parameters;
    public string parameter => string.Join(YW_DELIMETER, parameters);
    public byte[] data { get; set; } = [];

    /// <summary>
    /// The count line of a received packet. It exceeds <see cref="parsedParam"/> when the pipe ended too early.
    /// </summary>
    public int AnnouncedCount { get; private set; }

    private bool IsBinary => type == nameof(YWPacketType.Binary);

    public void addParamString(string? text) => parameters.Add(text ?? "");

    public void addParamInt(int value) => parameters.Add(value.ToString(CultureInfo.InvariantCulture));

    public void addParamFloat(float value) => parameters.Add(HostText.Number(value));

    public void addParamBool(bool value) => parameters.Add(value.ToString());

    /// <summary>Reads the rest of the packet that began with <paramref name="firstLine"/>.</summary>
    /// <exception cref="InvalidDataException">The stream is out of step, and nothing more can be read from it.</exception>
    public void read(PacketReader reader, string firstLine)
    {
        type = firstLine;
        command = reader.ReadLine() ?? "";
        AnnouncedCount = reader.ReadCount();
        parameters.Clear();
        if (IsBinary)
        {
            data = reader.ReadBytes(AnnouncedCount);
            return;
        }

        while (parameters.Count < AnnouncedCount && reader.ReadLine() is { } line)
            parameters.Add(line);
    }

    public void send(StreamWriter writer)
    {
        WriteLine(type);
        WriteLine(command);
        if (IsBinary)
        {
            WriteCount(data.Length);
            writer.Flush();
            writer.BaseStream.Write(data);
            return;
        }

        // Each parameter goes whole, even one that holds the delimiter; none at all go as one empty line.
        List<string> lines = parameters.Count > 0 ? parameters : [""];
        WriteCount(lines.Count);
        foreach (string line in lines)
            WriteLine(line);

        void WriteCount(int count) => WriteLine(count.ToString(CultureInfo.InvariantCulture));

        // IDs come from map data, and a line break in one could pass for the start of another packet. The host splits
        // lines at CR and LF alone, so every other character goes as it is.
        void WriteLine(string line) => writer.Write($"{line.Replace("\r\n", " ").Replace('\r', ' ').Replace('\n', ' ')}\r\n");
    }

    public override string ToString() =>
        $"TYPE: {type}\nCOMMAND: {command}\nPARAM: \n{string.Concat(parameters.Select(line => $"    {line}\n"))}";
}
