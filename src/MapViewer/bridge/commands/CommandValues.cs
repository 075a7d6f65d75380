namespace MapViewer;

/// <summary>
/// The parameters of one command, as one road delivered them. Each call takes the next parameter and converts it, with
/// numbers read as <see cref="NumberText"/> reads them; one that does not convert is a <see cref="FormatException"/> that
/// names it.
/// </summary>
internal abstract class CommandValues
{
    public abstract Roads Road { get; }

    /// <summary>The command whose parameters these are, which a line in the log names.</summary>
    public string Command { get; init; } = "";

    /// <summary>How many parameters have been taken.</summary>
    protected int Taken { get; private set; }

    /// <summary>A text that the command cannot do without, such as an ID.</summary>
    public string Text(string name) => Take(name) ?? throw Missing(name);

    /// <summary>A text whose key an Android host may leave out.</summary>
    public string? OptionalText(string name) => Take(name);

    public float Float(string name)
    {
        if (TakeForConversion(name) is not { } text)
            return 0;

        // Read as a float, so that it is rounded once: through a double, a value just within range rounds to infinity.
        return !NumberText.TryRead(text, out float value) || float.IsNaN(value) ? throw Unfit(name, text, "a number")
            : float.IsInfinity(value) ? throw Unfit(name, text, "a number within range")
            : value;
    }

    public int Int(string name) => Integer(name, "a whole number");

    /// <summary>On Android a decimal number that is cut toward zero; on the pipe a whole number.</summary>
    public int Truncated(string name) => Road == Roads.Android ? (int)Number(name, int.MinValue, int.MaxValue) : Int(name);

    /// <summary>
    /// A boolean as each road writes it: on Android a whole number that is true when it is 1, on the pipe a word.
    /// </summary>
    public bool Flag(string name) => Road == Roads.Android ? Integer(name, "1 or 0") == 1 : TrueOrFalse(name);

    /// <summary>
    /// A view type, taken as it came. A text that is no view type moves nothing; the command goes on, and debug mode says so.
    /// </summary>
    public string? ViewType(string name)
    {
        var text = Take(name);
        if (text is not null && ViewTypes.LayerOf(text) is null)
            QVUtilAPI.Log($"error: {Command}: {Label(name)} is {Quote.Of(text)}, not 2D or 3D, so it moves nothing");
        return text;
    }

    public bool TrueOrFalse(string name) =>
        TakeForConversion(name) is { } text
        && (bool.TryParse(text, out bool value) ? value : throw Unfit(name, text, "True or False"));

    /// <summary>The values that Android nests under a key. On the pipe they simply follow.</summary>
    public abstract CommandValues Group(string name);

    /// <summary>The items of a list: an array of objects on Android, a count and then the items' values on the pipe.</summary>
    public abstract IEnumerable<CommandValues> Items(string name);

    /// <summary>The items of a list of texts.</summary>
    public virtual IEnumerable<string> Texts(string name) => Items(name).Select(item => item.Text(name));

    /// <summary>
    /// The text of the parameter being taken, which is number <see cref="Taken"/> from 1; null when it has none.
    /// </summary>
    protected abstract string? Read(string name);

    /// <summary>What the host calls the parameter being taken.</summary>
    protected abstract string Label(string name);

    protected FormatException Missing(string name) => new($"{Label(name)} is missing");

    protected FormatException Unfit(string name, string text, string wanted) =>
        new($"{Label(name)} is {Quote.Of(text)}, not {wanted}");

    private string? Take(string name)
    {
        Taken++;
        return Read(name);
    }

    // A key that Android leaves out counts as 0 or false. A line that the pipe lost must not.
    private string? TakeForConversion(string name) => Road == Roads.Android ? Take(name) : Text(name);

    private int Integer(string name, string wanted)
    {
        if (TakeForConversion(name) is not { } text)
            return 0;
        return NumberText.TryRead(text, out int value) ? value : throw Unfit(name, text, wanted);
    }

    private double Number(string name, double least, double most)
    {
        if (TakeForConversion(name) is not { } text)
            return 0;
        if (!NumberText.TryRead(text, out double value) || double.IsNaN(value))
            throw Unfit(name, text, "a number");

        // Compared as floats, so that the largest float's own shortest text still counts as within.
        return (float)value >= least && (float)value <= (float)most ? value : throw Unfit(name, text, "a number within range");
    }
}
