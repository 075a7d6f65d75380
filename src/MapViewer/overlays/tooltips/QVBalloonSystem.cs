/*
 * Turns the host's tooltip commands into text balloons or icon tooltips. The setters pack the look
 * into a TooltipContent, and SetAtPoi or SetAtPosition adds a comparison and a build action for
 * its kind of anchor. Set then chooses between hiding, showing again and building, so a repeated
 * command with equal content does not build anew.
 */
namespace MapViewer;

/// <summary>The text balloons and icon tooltips, which share their IDs. They belong to no map and outlive a release.</summary>
public sealed class QVBalloonSystem : OverlayRegistry<Tooltip>
{
    /// <summary>
    /// Any other visibility, such as 0 or 2, hides.
    /// </summary>
    private const int Shown = 1;

    protected override string RootName => "Root_Balloon";

    public void setToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        SetAtPoi<QVBalloon>(id, objectId, objectType, visibility, new(fontColor, fontSize, texFileName, text));

    public void setToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text) =>
        SetAtPosition<QVBalloon>(id, new(pos_x, pos_y, pos_z), visibility, new(fontColor, fontSize, texFileName, text));

    public void setIconToolTipById(
        string id, string? objectId, int objectType, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        SetAtPoi<QVBalloonImageEx>(
            id, objectId, objectType, visibility,
            new(fontColor, fontSize, texFileName, text, new(lefttop, rightbottom, textpos, anchorpos)));

    public void setIconToolTipByPosition(
        string id, float pos_x, float pos_y, float pos_z, int visibility, string? fontColor, float fontSize, string? texFileName,
        string? text, string? lefttop, string? rightbottom, string? textpos, string? anchorpos) =>
        SetAtPosition<QVBalloonImageEx>(
            id, new(pos_x, pos_y, pos_z), visibility,
            new(fontColor, fontSize, texFileName, text, new(lefttop, rightbottom, textpos, anchorpos)));

    /// <summary>Destroys the tooltip, of whichever kind.</summary>
    public void releaseIconToolTip(string id) => Delete(id);

    private void SetAtPoi<TKind>(string id, string? objectId, int objectType, int visibility, TooltipContent content)
        where TKind : Tooltip =>
        Set<TKind>(
            id, visibility == Shown,
            tooltip => tooltip.EqualInfo(objectId, objectType, content),
            tooltip => tooltip.SetInfo(objectId, objectType, content));

    private void SetAtPosition<TKind>(string id, Vector3 position, int visibility, TooltipContent content)
        where TKind : Tooltip =>
        Set<TKind>(
            id, visibility == Shown,
            tooltip => tooltip.EqualByPositionInfo(position, content),
            tooltip => tooltip.SetByPositionInfo(position, content));

    /// <summary>Hides, shows or builds a tooltip. One that is being hidden keeps its content, whatever was sent.</summary>
    private void Set<TKind>(string id, bool show, Func<Tooltip, bool> isUpToDate, Action<Tooltip> build) where TKind : Tooltip
    {
        bool isBalloon = typeof(TKind) == typeof(QVBalloon);
        switch (Find(id))
        {
            // Comes before the check of the kind, so that hiding through a text balloon command
            // also works on an icon tooltip. SetShow(true) of the icon tooltip activates its owner
            // again.
            case { } any when isBalloon && !show:
                any.Owner.IsActive = false;
                break;
            // Reached when a text balloon is to be shown under an icon tooltip's ID, or by any
            // icon command on a text balloon's ID. The ID must be released before it can change
            // kind.
            case not (null or TKind):
                throw new InvalidOperationException($"The ID {Quote.Of(id)} belongs to a tooltip of the other kind");
            // Hiding skips the comparison, so content sent with it is dropped; the next show
            // compares its own content with what was last built.
            case { } tooltip when !show || isUpToDate(tooltip):
                tooltip.SetShow(show);
                break;
            default:
                string template = isBalloon ? OverlayTemplates.Balloon : OverlayTemplates.IconTooltip;
                // An unknown ID is built even when it is to stay hidden. SetShow comes last
                // because an icon tooltip has no renderer to switch until its image is built.
                Create(id, template, "BalloonText", build).SetShow(show);
                break;
        }
    }
}
