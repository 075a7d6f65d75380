using System.Text.Json;

namespace MapViewer.Desktop;

/// <summary>
/// The stand-in for an Android host's named messages: one JSON object a line, with "object", "method" and "text".
/// </summary>
public static class MessageReader
{
    /// <summary>What a line that is passed over is told to look like.</summary>
    public const string Example =
        """{"object":"ZPAndroidPluginManager","method":"SendMapViewerMessage_loadMap","text":"{\"Param1\":\"F1\"}"}""";

    private const int LongestQuote = 80;

    /// <summary>Posts each line's message to the world until the input ends.</summary>
    public static void Pump(TextReader input, World world)
    {
        try
        {
            while (input.ReadLine() is { } line)
            {
                if (!string.IsNullOrWhiteSpace(line) && Post(line, world.Messages) is { } fault)
                {
                    world.Log.Write(
                        $"line passed over, it is no message: \"{VisibleText.Of(line, LongestQuote)}\" {fault}; " +
                        $"a message is one line such as {Example}");
                }
            }
        }
        catch (IOException e)
        {
            world.Log.Write($"standard input cannot be read: {e.Message}");
        }
    }

    /// <returns>Null when the line was a message, and otherwise what is wrong with it.</returns>
    private static string? Post(string line, Mailbox messages)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            JsonElement message = document.RootElement;
            if (message.ValueKind != JsonValueKind.Object)
                return "is no JSON object";
            if (TextOf(message, "object") is not { } objectName || TextOf(message, "method") is not { } method)
                return "has no \"object\" or no \"method\" that is a JSON string";
            // A host that sends the command's object itself, and not its text, is told so.
            if (!message.TryGetProperty("text", out JsonElement text))
                text = default;
            if (text.ValueKind is not (JsonValueKind.String or JsonValueKind.Undefined or JsonValueKind.Null))
                return "has a \"text\" that is no JSON string; the command's JSON object goes in as a string";

            messages.Post(objectName, method, text.ValueKind == JsonValueKind.String ? text.GetString() ?? "" : "");
            return null;
        }
        catch (JsonException)
        {
            return "is no JSON object";
        }
    }

    private static string? TextOf(JsonElement message, string key) =>
        message.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
