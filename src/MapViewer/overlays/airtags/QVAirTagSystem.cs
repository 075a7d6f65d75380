/*
 * Carries out the host's air tag commands and keeps the tags in drawing order. A command goes
 * through ForEach, which turns the ID text into tags and calls the matching method on each. Once a
 * frame the tags are sorted by their distance to the main camera, and each gets its index as rank,
 * from which it works out its render queues. The base class finds tags by ID, while m_ListSorting
 * holds them in order, so a new tag has to enter both.
 */
using System.Runtime.InteropServices;

namespace MapViewer;

/// <summary>
/// The air tags, drawn from the farthest to the nearest. Each command takes IDs separated by commas, or "-1" alone for all.
/// </summary>
public sealed partial class QVAirTagSystem : OverlayRegistry<QVAirTag>
{
    private const string AllTags = "-1";

    // In the order of the last frame. Deleted tags drop out in the next, so that a deletion costs no search.
    private readonly List<QVAirTag> m_ListSorting = [];
    /// <summary>
    /// Runs parallel to m_ListSorting during a sort: the negated distance, then the creation
    /// number.
    /// </summary>
    private readonly List<(float, long)> sortKeys = [];
    /// <summary>
    /// Clear does not reset it, so no two tags of this system share a number.
    /// </summary>
    private long tagsMade;

    /// <summary>
    /// Shared by the tags, so that two of them showing one image use one texture.
    /// </summary>
    public QVAirTagResourceManager m_hAirTagResourceManager { get; } = new();

    protected override string RootName => "Root_AirTag";

    /// <summary>Makes a hidden, empty tag for each ID that is new. "-1" is an ordinary ID here.</summary>
    public void createAirTag(string ids)
    {
        // The IDs are not trimmed: "a, b" makes the tags "a" and " b".
        foreach (string id in ids.Split(','))
        {
            // Create would replace a tag that exists, so the ID is looked up first; "a,a" makes
            // one tag.
            if (Find(id) is null)
                m_ListSorting.Add(Create(id, OverlayTemplates.AirTag, "AirTag", tag => Prepare(tag, id)));
        }
    }

    public void setAirTagPosition(string airTagIds, float pos_x, float pos_y, float pos_z) =>
        ForEach(airTagIds, tag => tag.setAirTagPosition(pos_x, pos_y, pos_z));

    public void setAirTagPositionByPoiId(string airTagIds, string? poiId) =>
        ForEach(airTagIds, tag => tag.setAirTagPositionByPoiId(poiId));

    public void setAirTagBgImage(
        string airTagIds, string? bgImgName, int bgImgLeftPos, int bgImgTopPos, int bgImgWidth, int bgImgHeight) =>
        ForEach(airTagIds, tag => tag.setAirTagBgImage(bgImgName, bgImgLeftPos, bgImgTopPos, bgImgWidth, bgImgHeight));

    public void setAirTagIconImage(
        string airTagIds, string? iconImgName, int iconImgLeftPos, int iconImgTopPos, int iconImgWidth, int iconImgHeight,
        int iconMarginLeft, int iconMarginTop) =>
        ForEach(airTagIds, tag => tag.setAirTagIconImage(
            iconImgName, iconImgLeftPos, iconImgTopPos, iconImgWidth, iconImgHeight, iconMarginLeft, iconMarginTop));

    public void setAirTagText(
        string airTagIds, string? text, int textMarginLeft, int textMarginTop, string? fontColor, int fontSize) =>
        ForEach(airTagIds, tag => tag.setAirTagText(text, textMarginLeft, textMarginTop, fontColor, fontSize));

    public void setAirTagAnchorType(string airTagIds, string? anchorType) =>
        ForEach(airTagIds, tag => tag.setAirTagAnchorType(anchorType));

    public void setAirTagViewType(string airTagIds, string? viewType) =>
        ForEach(airTagIds, tag => tag.setAirTagViewType(viewType));

    public void setAirTagVisible(string airTagIds, bool visible) => ForEach(airTagIds, tag => tag.setAirTagVisible(visible));

    public void deleteAirTag(string airTagIds) => ForEach(airTagIds, tag =>
    {
        // Comes before Delete, which destroys the tag's object but does not give its image
        // references back.
        tag.Clear();
        Delete(tag.m_id);
    });

    public override void Clear()
    {
        // The base class destroys the tags without calling their own Clear, so the textures are
        // dropped here all at once, whatever their counts.
        m_hAirTagResourceManager.Clear();
        base.Clear();
        m_ListSorting.Clear();
    }

    protected override void OnFrame()
    {
        m_ListSorting.RemoveAll(static tag => !tag.IsAlive());
        if (m_ListSorting.Count == 0)
            return;

        SortFarToNear(Camera.Main.Owner.Position);
        for (int i = 0; i < m_ListSorting.Count; i++)
            m_ListSorting[i].SetDrawingRank(i);
    }

    // Of two tags at one distance the older comes first, or they could swap from frame to frame.
    private void SortFarToNear(Vector3 eye)
    {
        bool isSorted = true;
        sortKeys.Clear();
        foreach (QVAirTag tag in m_ListSorting)
        {
            // Negating puts the farthest first in ascending order: distances 5 and 20 give -5 and
            // -20, so the tag at 20 gets rank 0 and is drawn first.
            tag.SetDistance_FromCamera(Vector3.Distance(tag.Owner.Position, eye));
            (float, long) key = (-tag.GetDistance_FromCamera(), tag.CreationNumber);
            // Keys never tie, thanks to the creation number, so a strict comparison will do. While
            // last frame's order still holds, the sort is skipped.
            isSorted &= sortKeys.Count == 0 || sortKeys[^1].CompareTo(key) < 0;
            sortKeys.Add(key);
        }
        if (!isSorted)
            CollectionsMarshal.AsSpan(sortKeys).Sort(CollectionsMarshal.AsSpan(m_ListSorting));
    }

    private void Prepare(QVAirTag tag, string id)
    {
        (tag.m_id, tag.CreationNumber, tag.Owner.IsActive) = (id, tagsMade++, false);
        // Must be set before the first image command, since a tag without a registry throws there.
        tag.SetResMgr(m_hAirTagResourceManager);
    }

    private void ForEach(string airTagIds, Action<QVAirTag> change)
    {
        // The keys are copied first, because deleteAirTag removes entries while the loop runs.
        foreach (string id in airTagIds == AllTags ? [.. m_Dict.Keys] : airTagIds.Split(','))
        {
            if (Find(id) is { } tag)
                change(tag);
        }
    }
}
