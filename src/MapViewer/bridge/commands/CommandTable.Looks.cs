/*
 * Maps the host's commands for outlines, colours and textures to Api calls and to static outline
 * settings on QVProject. The general outline rows are Ungated and can run before a map is loaded,
 * while the rows that name objects or device types wait for MapLoaded. SetDefaultOutline sets
 * colour and width together, and its order of steps depends on the road.
 */
using static MapViewer.Gate;
using static MapViewer.Roads;

namespace MapViewer;

internal static partial class CommandTable
{
    private static HostCommand[] Looks() =>
    [
        new("setOutlineVisible", Both, Ungated, v => Api.setOutlineVisible(v.Flag("bVisible"))),
        new("setOutlineWidth", Both, Ungated, v => QVProject.s_outline_thick = v.Float("width")),
        new("setOutlineColor", Both, Ungated, v => SetOutlineColor(v.OptionalText("color"))),
        new("setDefaultOutline", Both, Ungated, SetDefaultOutline),
        new("changeTextureObject", Both, MapLoaded, v => Api.changeTextureObject(
            v.Text("id"), v.Text("orig_texname"), v.Text("new_texname"))),
        new("setObjectOutline", Both, MapLoaded, v => Api.setObjectOutline(
            v.Text("ids"), v.OptionalText("color"), v.Float("width"))),
        new("setObjectOriginalOutline", Both, MapLoaded, v => Api.setObjectOriginalOutline(v.Text("ids"))),
        new("setObjectColor", Both, MapLoaded, v => Api.setObjectColor(v.Text("ids"), v.OptionalText("color"))),
        new("setObjectOriginalColor", Both, MapLoaded, v => Api.setObjectOriginalColor(v.Text("ids"))),
        new("setObjectTransparency", Both, MapLoaded, v => Api.setObjectTransparency(v.Text("ids"), v.Int("alpha"))),
        new("setDeviceVisible", Both, MapLoaded, v => Api.setDeviceVisible(v.Text("deviceTypes"), v.Flag("bVisible"))),
    ];

    private static void SetOutlineColor(string? color) => QVProject.s_outline_color = QVUtilAPI.HexToColor(color);

    /// <summary>With a width that does not convert, Android still takes the colour and the pipe takes nothing.</summary>
    private static void SetDefaultOutline(CommandValues v)
    {
        // The colour has to be read before the width: with generic keys the order of the reads
        // makes it Param1 and the width Param2.
        string? color = v.OptionalText("color");
        if (v.Road == Android)
            SetOutlineColor(color);
        // A width that does not convert throws here, so what was stored above stays and nothing
        // below runs. With a red colour and the width "x", Android ends with a red outline of the
        // old thickness.
        float width = v.Float("width");
        // On Android this stores the same colour again, to no effect; on the pipe it is the first
        // store.
        SetOutlineColor(color);
        QVProject.s_outline_thick = width;
    }
}
