/*
 * Collects categories and writes them as one JSON text: Of turns a category into a row of texts,
 * the caller adds it to the body's list, and ToJson wraps the rows. The list is kept until Clear.
 */
using System.Globalization;

namespace MapViewer;

/// <summary>A list of POI categories as the host gets it.</summary>
public sealed class ZPCommonCategoryList
{
    public ZPCommonCategoryBodyInfo body { get; } = new();

    public void Clear() => body.CategoryList.Clear();

    /// <summary>
    /// The property's name is itself the JSON key, so renaming CategoryList changes what the host
    /// receives.
    /// </summary>
    public string ToJson() =>
        HostText.ListBody(nameof(body.CategoryList), body.CategoryList.Select(category => category.ToJson()));
}

public sealed class ZPCommonCategoryBodyInfo
{
    public List<ZPCommonCategoryInfo> CategoryList { get; } = [];
}

public sealed record ZPCommonCategoryInfo(string CategoryID, string IsSubCategory, string NameKO, string NameEN, string ParentID)
{
    public static ZPCommonCategoryInfo Of(ZPCategory category) => new(
        category.CategoryID, category.IsSubCategory.ToString(CultureInfo.InvariantCulture),
        category.NameKO, category.NameEN, category.ParentID);

    public string ToJson() => HostText.Object(
        ("CategoryID", CategoryID), ("IsSubCategory", IsSubCategory),
        ("NameKO", NameKO), ("NameEN", NameEN), ("ParentID", ParentID));
}
