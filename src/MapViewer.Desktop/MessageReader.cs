using System.Text.Json;

namespace MapViewer.Desktop;

/// <summary>
/// The stand-in for an Android host's named messages: one JSON object a line, with "object", "method" and "text".
/// </summary>
public static class MessageReader
{
    private const int LongestQuote = 200;

    /// <summary>Posts each line's message to the world until the input ends.</summary>
    public static void Pump(TextReader input, World world)
    {
        try
        {
            while (input.ReadLine() is { } line)
            {
                if (!string.IsNullOrWhiteSpace(line) && !TryPost(line, world.Messages))
                    world.Log.Write($"line passed over, it is no message: {line[..Math.Min(line.Length, LongestQuote)]}");
            }
        }
        catch (IOException e)
        {
            world.Log.Write($"standard input cannot be read: {e.Message}");
        }
    }

    private static bool TryPost(string line, Mailbox messages)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            JsonElement message = document.RootElement;
            if (TextOf(message, "object") is not { } objectName || TextOf(message, "method") is not { } method)
                return false;

            messages.Post(objectName, method, TextOf(message, "text") ?? "");
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static string? TextOf(JsonElement message, string key) =>
        message.TryGetProperty(key, out JsonElement value) ? value.GetString() : null;
}
