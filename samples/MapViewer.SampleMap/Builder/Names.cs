using System.Text.Encodings.Web;
using System.Text.Json;

namespace MapViewer.SampleMap;

/// <summary>A name in up to six languages. A plain string converts to an English one.</summary>
public sealed record Names(
    string? English, string? Korean = null, string? German = null, string? Japanese = null, string? Chinese = null,
    string? French = null)
{
    private static readonly string[] Codes = ["EN", "KO", "GE", "JP", "CH", "FR"];
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    internal IEnumerable<string?> All => [English, Korean, German, Japanese, Chinese, French];

    public static implicit operator Names(string english) => new(english);

    /// <summary>The name list as the map files carry it.</summary>
    public string ToJson() => JsonSerializer.Serialize(
        Codes.Zip(All, (langCd, name) => new { langCd, name }).Where(entry => entry.name is not null), Readable);
}
