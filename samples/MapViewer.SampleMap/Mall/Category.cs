namespace MapViewer.SampleMap;

/// <summary>A section of the mall. Its labels take the section's colour, so its rooms get a pale tint of it on top.</summary>
internal sealed record Category(string Id, string Color, string Tint, Names Names)
{
    public static readonly Category Food =
        new("food", "A8481F", "FCE4D1", new("Food", "식음료", "Gastronomie", "飲食", "餐饮", "Restauration"));

    public static readonly Category Fashion =
        new("fashion", "963A68", "F7E0EA", new("Fashion", "패션", "Mode", "ファッション", "时尚", "Mode"));

    public static readonly Category Health =
        new("health", "176B60", "D7EFE8", new("Health", "건강", "Gesundheit", "健康", "健康", "Santé"));

    public static readonly Category Leisure =
        new("leisure", "35559C", "DDE7F9", new("Leisure", "여가", "Freizeit", "レジャー", "休闲", "Loisirs"));

    public static readonly Category Everyday =
        new("everyday", "7A5C0A", "FBF2D0", new("Everyday", "생활", "Alltag", "暮らし", "生活", "Quotidien"));

    public static readonly Category Services =
        new("services", "46525F", "E4E8EC", new("Services", "편의시설", "Service", "サービス", "服务", "Services"));

    public static readonly Category[] All = [Food, Fashion, Health, Leisure, Everyday, Services];

    /// <summary>A slightly deeper tint, which sets a room off from its neighbours in the same section.</summary>
    public string DeepTint => Convert.ToHexString(
        [.. Convert.FromHexString(Tint).Select(channel => (byte)(byte.MaxValue - (byte.MaxValue - channel) * 1.5f))]);
}

/// <summary>What a POI stands for: a shop, a service or a sight.</summary>
internal sealed record Place(string Id, Category Category, string Pictogram, Names Names);
