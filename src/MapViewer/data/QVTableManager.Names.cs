namespace MapViewer;

public sealed partial class QVTableManager
{
    /// <summary>One name and the code of its language.</summary>
    public sealed record NameBodyInfo(string? langCd, string? name);

    /// <summary>A name list that is being put together.</summary>
    public sealed class JSONNameBodyInfo
    {
        public List<NameBodyInfo> List { get; } = [];
    }

    public JSONNameBodyInfo hInfo_Name { get; } = new();

    /// <summary>The entries of a JSON name list; also drops the list that was being put together.</summary>
    public NameBodyInfo[] DeSerializeName_Json(string? data)
    {
        ClearName_Json();
        return NameList.Parse(data);
    }

    public string GetName_Json(NameBodyInfo[] ArrayInfo, eLanguageCode eLangCode) => NameList.Find(ArrayInfo, eLangCode);

    public string GetName_Json_ver1(NameBodyInfo[] ArrayInfo, eLanguageCode_ver1 eLangCode) =>
        NameList.Find(ArrayInfo, eLangCode);

    public void ClearName_Json() => hInfo_Name.List.Clear();

    public void AddName_Json(string langCd, string name) => hInfo_Name.List.Add(new NameBodyInfo(langCd, name));

    /// <summary>The names added so far, as a JSON name list.</summary>
    public string SerializeName_Json() => NameList.Format(hInfo_Name.List);
}
