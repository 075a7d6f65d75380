/*
 * Keeps one crane holder for each ID and passes the host's commands on to it. Creating an ID again
 * restyles the crane in place, and the setters then change single properties of it.
 */
namespace MapViewer;

/// <summary>The working zones of the tower cranes on a site.</summary>
public sealed class QVTowercraneSystem : OverlayRegistry<QVTowercrane>
{
    protected override string RootName => "Root_Towercrane";

    /// <summary>
    /// Only a new holder copies the model in; a known one reuses its first child. Either way the
    /// crane ends up hidden, so setVisibleTowercrane has to follow.
    /// </summary>
    public void createTowercrane(
        string id, float x, float y, float z, float radiusIn, float radiusOut, float heightIn, float heightOut, string? colorIn,
        string? colorOut, float barAngle, float barRadius, float barThickness, float barHeight, string? barColor,
        int render_queue) =>
        CreateOrRebuild(id, OverlayTemplates.Towercrane, "Towercrane", (crane, isNew) => crane.createTowercrane(
            id, x, y, z, radiusIn, radiusOut, heightIn, heightOut, colorIn, colorOut, barAngle, barRadius, barThickness,
            barHeight, barColor, render_queue, isNew));

    /// <summary>
    /// A negative radius counts as 0 here, as it does for the outer disc and the bar.
    /// </summary>
    public void setRadiusInTowercrane(string id, float radius) => Find(id)?.setRadiusInTowercrane(radius);

    public void setRadiusOutTowercrane(string id, float radius) => Find(id)?.setRadiusOutTowercrane(radius);

    public void setColorInTowercrane(string id, string? color) => Find(id)?.setColorInTowercrane(color);

    public void setColorOutTowercrane(string id, string? color) => Find(id)?.setColorOutTowercrane(color);

    /// <summary>
    /// The angle is absolute: passing 30 twice leaves the bar at 30, not 60.
    /// </summary>
    public void setBarAngleTowercrane(string id, float angle) => Find(id)?.setBarAngleTowercrane(angle);

    public void setBarRadiusTowercrane(string id, float radius) => Find(id)?.setBarRadiusTowercrane(radius);

    public void setBarColorTowercrane(string id, string? color) => Find(id)?.setBarColorTowercrane(color);

    public void setVisibleTowercrane(string id, bool visible) => Find(id)?.setVisibleTowercrane(visible);

    public void setViewTypeTowercrane(string id, string? viewType) => Find(id)?.setViewTypeTowercrane(viewType);

    public void deleteTowercrane(string id) => Delete(id);
}
