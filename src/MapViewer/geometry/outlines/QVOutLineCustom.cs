/*
 * Collects the strips that Add builds under the owner and switches them together. SetShow and
 * ForceShow each ignore a call that repeats their own flag; otherwise both go through ShowStrips,
 * which records the state and passes it to the strips present.
 */
namespace MapViewer;

/// <summary>The ribbons of one outline. They hang under this component's object and go with it.</summary>
public sealed class QVOutLineCustom : Component
{
    private readonly List<QVCurveOutLine> strips = [];

    /// <summary>The strips in the order they were added.</summary>
    public IReadOnlyList<QVCurveOutLine> m_ListOutLineH => strips;

    public bool m_bShow { get; private set; } = true;
    public bool m_bForceShow { get; private set; } = true;

    /// <inheritdoc cref="QVCurveOutLine.Build"/>
    public void Add(ReadOnlySpan<Vector3> ListVector, Color color, float LineWidth, bool bHorizon, float Vertical_offset)
    {
        var strip = new QVCurveOutLine();
        strip.Build(Owner, bShadow: false, ListVector, color, LineWidth, bHorizon, Vertical_offset);
        strips.Add(strip);
    }

    public void SetShow(bool bShow)
    {
        if (bShow == m_bShow)
            return;

        ShowStrips(bShow);
        // Showing raises the force flag, but hiding leaves it: after SetShow(false) it can still
        // be true, and then ForceShow(true) returns early.
        m_bForceShow |= bShow;
    }

    public void ForceShow(bool bShow)
    {
        if (bShow == m_bForceShow)
            return;

        ShowStrips(bShow);
        m_bForceShow = bShow;
    }

    public bool GetForceShow() => m_bForceShow;

    public void Clear()
    {
        // Each strip destroys its own object, so this must run before the list is emptied. Both
        // flags keep their values.
        foreach (QVCurveOutLine strip in strips)
            strip.Clear();
        strips.Clear();
    }

    private void ShowStrips(bool shown)
    {
        m_bShow = shown;
        foreach (QVCurveOutLine strip in strips)
            strip.SetShow(shown);
    }
}
