namespace MapViewer;

/// <summary>The display names of the languages, in the order of <see cref="eLanguageCode"/>.</summary>
public sealed class eLanguageCodeString
{
    public IReadOnlyList<string> m_langList { get; } = ["English", "Korea", "German", "Japanese", "Chinese", "French"];
}
