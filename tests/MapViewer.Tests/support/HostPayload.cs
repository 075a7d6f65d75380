using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MapViewer.SampleHost;

namespace MapViewer.Tests;

/// <summary>
/// Writes a command's values, given by position, as a host does on each road. The keys are the sample host's.
/// </summary>
public static class HostPayload
{
    /// <summary>Booleans and numbers are written in the road's form, and texts as they stand.</summary>
    public static string Packet(string command, params object?[] values) =>
        string.Concat(((object?[])["Command", command, values.Length, .. values]).Select(line => $"{Text(line)}\r\n"));

    /// <summary>
    /// As <see cref="Packet"/>. A route is given as on the pipe, with its node count; a null leaves its key out.
    /// </summary>
    public static string Json(string command, params object?[] values)
    {
        bool takesWords = command is "createViewArea" or "setViewAreaVisible";
        object?[] texts = [.. values.Select(value => value is bool flag && !takesWords ? flag ? 1 : 0 : value)];
        if (command != "addRoutingPath")
            return Record(Keys(command), texts).ToJsonString();

        JsonObject body = Record(AndroidPayload.RouteStyle, texts);
        body["NodeList"] = new JsonArray([.. texts.Skip(9).Chunk(3).Select(node => Record("PosX PosY PosZ", node))]);
        return new JsonObject { ["body"] = body }.ToJsonString();
    }

    /// <summary>The keys of a command's JSON object, in the order of its parameters and separated by blanks.</summary>
    public static string Keys(string command) =>
        command == "loadAppFiles" ? "scenes ux poi ctg beacon" : AndroidPayload.KeysOf(command);

    private static JsonObject Record(string keys, object?[] values) => new(
        from pair in keys.Split(' ').Zip(values)
        where pair.Second is not null
        let value = pair.Second as Array ?? (object)Text(pair.Second)
        select KeyValuePair.Create(pair.First, JsonSerializer.SerializeToNode(value)));

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
