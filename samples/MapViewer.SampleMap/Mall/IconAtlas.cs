namespace MapViewer.SampleMap;

/// <summary>Collects the POI icons into one image.</summary>
internal sealed class IconAtlas
{
    public const string FileName = "icons.png";

    private const int Cell = 128;
    private const int Columns = 8;
    private const int BadgeSide = 84;

    private readonly List<(string Pictogram, string Color)> icons = [];

    /// <summary>
    /// Gives the POI an icon. Icon and name share one anchor, so the icon of a named POI keeps the empty strip below its
    /// badge, which lifts it off the name.
    /// </summary>
    public MapPoi Decorate(MapPoi poi, string pictogram, string color, bool clearOfName = true)
    {
        if (!icons.Contains((pictogram, color)))
            icons.Add((pictogram, color));
        var cell = CellOf(icons.IndexOf((pictogram, color)));
        return poi.WithIcon(FileName, clearOfName ? cell : cell with { Height = BadgeSide }, size: 78, displayDistance: 300);
    }

    public byte[] ToImage() => Pictures.Draw(Columns * Cell, (icons.Count + Columns - 1) / Columns * Cell, canvas =>
    {
        foreach (var (index, (pictogram, color)) in icons.Index())
        {
            var cell = CellOf(index);
            var (x, y) = (cell.X + Cell / 2, cell.Y + BadgeSide / 2);
            canvas.Fill(Brushes.Circle(x, y, 39), "FFFFFF");
            canvas.DrawBadge(pictogram, color, x, y, radius: 35.5f);
        }
    });

    private static PixelRect CellOf(int index) => new(index % Columns * Cell, index / Columns * Cell, Cell, Cell);
}
