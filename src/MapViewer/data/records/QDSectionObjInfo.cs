namespace MapViewer;

/// <summary>A section: a zone whose POIs share its colour.</summary>
public sealed class QDSectionObjInfo : IdentifiedRecord<QDSectionObjInfo>
{
    /// <summary>The names, as a JSON name list.</summary>
    [Stored] public string? SectionName { get; set; }

    [Stored] public string? Desc { get; set; }
    [Stored(Compared = false)] public string? ChangeState { get; set; }

    /// <summary>Setting it also colours <see cref="m_mat"/>.</summary>
    [Stored]
    public string? SectionColor
    {
        get;
        set
        {
            field = value;
            m_mat = RecordMaterial.Tint(m_mat, $"matSection_{ID}", value);
        }
    }

    [Wrapped] public int Version { get; set; }

    /// <summary>The names as a six-slot string.</summary>
    public string NameString { get; set; } = "";

    /// <summary>None until a colour is set. The record owns it.</summary>
    public Material? m_mat { get; private set; }

    public void Clear()
    {
        m_mat?.Destroy();
        m_mat = null;
    }
}
