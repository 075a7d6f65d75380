namespace MapViewer;

/// <summary>A text or POI of a scene, whose names the loader decodes.</summary>
public interface INamedRecord
{
    /// <summary>A name list in the file (a plain name in version 1); the English name once loaded.</summary>
    string NameString { get; set; }

    /// <summary>The names as a six-slot string.</summary>
    string _NameString { get; set; }
}
