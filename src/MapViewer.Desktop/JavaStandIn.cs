using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MapViewer.Desktop;

/// <summary>
/// The stand-in for an Android host's Java objects: each call becomes one JSON line with "target", "method" and "args".
/// </summary>
public sealed class JavaStandIn(Stream output) : IJavaBridge
{
    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Queue<Action> uiWork = new();
    private bool isCut;

    public IJavaObject CurrentActivity => new Target(this, "activity");

    public void RunOnUiThread(Action work) => uiWork.Enqueue(work);

    /// <summary>The UI thread's turn, which comes between frames.</summary>
    public void RunPostedWork()
    {
        while (uiWork.TryDequeue(out Action? work))
            work();
    }

    private static void WriteArgument(Utf8JsonWriter json, object? argument)
    {
        switch (argument)
        {
            case int number:
                json.WriteNumberValue(number);
                break;
            case float number:
                json.WriteNumberValue(number);
                break;
            default:
                json.WriteStringValue((string?)argument);
                break;
        }
    }

    private void Write(string target, string method, ReadOnlySpan<object?> arguments)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line, Readable))
        {
            json.WriteStartObject();
            json.WriteString("target", target);
            json.WriteString("method", method);
            json.WriteStartArray("args");
            foreach (object? argument in arguments)
                WriteArgument(json, argument);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        line.Write("\n"u8);

        if (isCut)
            return;

        try
        {
            output.Write(line.WrittenSpan);
            output.Flush();
        }
        catch (IOException e)
        {
            // The host has stopped listening, or a line went out in part: what followed it would be read wrongly. The
            // window lives on, as it does when its input ends.
            isCut = true;
            World.Current.Log.Write($"no more events are sent: standard output cannot be written: {e.Message}");
        }
    }

    private sealed class Target(JavaStandIn host, string name) : IJavaObject
    {
        public void Call(string method, params ReadOnlySpan<object?> arguments) => host.Write(name, method, arguments);

        public IJavaObject CallForObject(string method) => (name, method) switch
        {
            ("activity", "getWindow") => new Target(host, "window"),
            ("window", "getDecorView") => new Target(host, "decorView"),
            _ => throw new MissingMethodException(name, method),
        };
    }
}
