using static MapViewer.QVTableManager;

namespace MapViewer;

/// <summary>Names as the viewer holds them: one for each <see cref="eLanguageCode"/>, joined by the delimiter.</summary>
public static class SixSlotName
{
    private const int SlotCount = (int)eLanguageCode.end;

    /// <summary>Decodes a JSON name list. Null and "" give six empty slots.</summary>
    public static string FromNameList(string? nameList) => FromEntries(NameList.Parse(nameList));

    /// <summary>The JSON name list of the slots that are filled.</summary>
    public static string ToNameList(string slots) => NameList.Format(slots.Split(QVProject.s_delimiter)
        .Take(SlotCount)
        .Select((name, slot) => new NameBodyInfo(((eLanguageCode)slot).ToString(), name))
        .Where(entry => entry.name != ""));

    /// <summary>The name in a slot; the first name where the text has no such slot, as a plain name has not.</summary>
    public static string Slot(string? slots, int index)
    {
        var names = (slots ?? "").Split(QVProject.s_delimiter);
        return names[index >= 0 && index < names.Length ? index : 0];
    }

    internal static string FromEntries(NameBodyInfo[] entries)
    {
        var names = new string[SlotCount];
        for (var slot = 0; slot < SlotCount; slot++)
            names[slot] = NameList.Find(entries, (eLanguageCode)slot);
        return string.Join(QVProject.s_delimiter, names);
    }

    internal static string FromVersion1Entries(NameBodyInfo[] entries)
    {
        var names = new string?[SlotCount];
        names[(int)eLanguageCode.EN] = NameList.Find(entries, eLanguageCode_ver1.ENG);
        names[(int)eLanguageCode.KO] = NameList.Find(entries, eLanguageCode_ver1.KOR);
        names[(int)eLanguageCode.JP] = NameList.Find(entries, eLanguageCode_ver1.JPN);
        return string.Join(QVProject.s_delimiter, names);
    }
}
