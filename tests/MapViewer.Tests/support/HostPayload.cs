using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MapViewer.Tests;

/// <summary>
/// Writes a command's values, given by position, as a host does on each road. It knows nothing of the command table.
/// </summary>
public static class HostPayload
{
    private const string Position = "pos_x pos_y pos_z", Rectangle = "uvStartPosX uvStartPosY uvEndPosX uvEndPosY";
    private const string Tooltip = "visibility fontColor fontSize texFileName text";
    private const string Icon = "lefttop rightbottom textpos anchorpos";
    private const string RouteStyle =
        "LineWidth LinkColor shadowoffx shadowoffy shadowoffz shadowColor arrowsizewidth arrowsizeheight";

    /// <summary>Booleans and numbers are written in the road's form, and texts as they stand.</summary>
    public static string Packet(string command, params object?[] values) =>
        string.Concat(((object?[])["Command", command, values.Length, .. values]).Select(line => $"{Text(line)}\r\n"));

    /// <summary>
    /// As <see cref="Packet"/>. A route is given as on the pipe, with its node count; a null leaves its key out.
    /// </summary>
    public static string Json(string command, params object?[] values)
    {
        bool takesWords = command is "createViewArea" or "setViewAreaVisible";
        object?[] texts = [.. values.Select(value => value is bool flag && !takesWords ? flag ? 1 : 0 : value)];
        if (command != "addRoutingPath")
            return Record(Keys(command), texts).ToJsonString();

        JsonObject body = Record(RouteStyle, texts);
        body["NodeList"] = new JsonArray([.. texts.Skip(9).Chunk(3).Select(node => Record("PosX PosY PosZ", node))]);
        return new JsonObject { ["body"] = body }.ToJsonString();
    }

    /// <summary>The keys of a command's JSON object, in the order of its parameters and separated by blanks.</summary>
    public static string Keys(string command) => command switch
    {
        "loadAppFiles" => "scenes ux poi ctg beacon",
        "loadMapByPosition" => $"map_id {Position}",
        "loadMyPosition" => $"{Rectangle} texName",
        "addDynamicPoi" => $"ID {Position} {Rectangle} texName type text",
        "addDynamicPoiByPoiID" => $"ID poiID {Rectangle} texName type text",
        "setInitCameraParam" => "angle rotation zoom zoom_min zoom_max",
        "setToolTipById" => $"id objectId objectType {Tooltip}",
        "setToolTipByPosition" => $"id {Position} {Tooltip}",
        "setIconToolTipById" => $"id objectId objectType {Tooltip} {Icon}",
        "setIconToolTipByPosition" => $"id {Position} {Tooltip} {Icon}",
        "setCameraPathPos" => "camera_x camera_y camera_z target_x target_y target_z",
        "set3dObjectPosition" => $"objId {Position} dir_vector_x dir_vector_y dir_vector_z",
        "setAirTagBgImage" => "airTagIds bgImgName bgImgLeftPos bgImgTopPos bgImgWidth bgImgHeight",
        "setAirTagIconImage" =>
            "airTagIds iconImgName iconImgLeftPos iconImgTopPos iconImgWidth iconImgHeight iconMarginLeft iconMarginTop",
        "setAirTagText" => "airTagIds text textMarginLeft textMarginTop fontColor fontSize",
        "createViewArea" => "id color radius height angle angle_icon_height angle_icon_size angle_icon_visible viewtype",
        "setViewAreaPositionByPoiId" => "id poiId offset_x offset_y offset_z",
        "createTowercrane" => $"id {Position} radiusIn radiusOut heightIn heightOut colorIn colorOut "
            + "barAngle barRadius barThickness barHeight barColor render_queue",
        _ => "Param1 Param2 Param3 Param4",
    };

    private static JsonObject Record(string keys, object?[] values) => new(
        from pair in keys.Split(' ').Zip(values)
        where pair.Second is not null
        let value = pair.Second as Array ?? (object)Text(pair.Second)
        select KeyValuePair.Create(pair.First, JsonSerializer.SerializeToNode(value)));

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.CurrentCulture) ?? "";
}
