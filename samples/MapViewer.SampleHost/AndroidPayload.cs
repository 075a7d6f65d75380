using System.Text.Json.Nodes;

namespace MapViewer.SampleHost;

/// <summary>Puts a command's values, in the order that the pipe takes them, under the keys that Android takes.</summary>
public static class AndroidPayload
{
    public const string RouteStyle =
        "LineWidth LinkColor shadowoffx shadowoffy shadowoffz shadowColor arrowsizewidth arrowsizeheight";

    private const string Position = "pos_x pos_y pos_z";
    private const string Image = "uvStartPosX uvStartPosY uvEndPosX uvEndPosY texName";
    private const string Balloon = "visibility fontColor fontSize texFileName text";
    private const string Tooltip = $"{Balloon} lefttop rightbottom textpos anchorpos";

    public static string Create(string command, object[] values)
    {
        string[] texts = [.. values.Select(value => Format(command, value))];
        return (command == "addRoutingPath" ? Route(texts) : Record(KeysOf(command), texts)).ToJsonString();
    }

    // Only two commands take "True" and "False" on this road.
    private static string Format(string command, object value) =>
        value is bool flag && command is not ("createViewArea" or "setViewAreaVisible")
            ? flag ? "1" : "0"
            : ViewerConnection.Format(value);

    /// <summary>The keys of a command's JSON object, in the order of its parameters and separated by blanks.</summary>
    public static string KeysOf(string command) => command switch
    {
        "loadMapByPosition" => $"map_id {Position}",
        "setInitCameraParam" => "angle rotation zoom zoom_min zoom_max",
        "setCameraPathPos" => "camera_x camera_y camera_z target_x target_y target_z",
        "loadMyPosition" => Image,
        "addDynamicPoi" => $"ID {Position} {Image} type text",
        "addDynamicPoiByPoiID" => $"ID poiID {Image} type text",
        "setToolTipById" => $"id objectId objectType {Balloon}",
        "setToolTipByPosition" => $"id {Position} {Balloon}",
        "setIconToolTipById" => $"id objectId objectType {Tooltip}",
        "setIconToolTipByPosition" => $"id {Position} {Tooltip}",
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

    private static JsonObject Record(string keys, string[] values) =>
        new(keys.Split(' ').Zip(values, (key, value) => KeyValuePair.Create(key, (JsonNode?)value)));

    // After the style come the number of nodes, which a JSON array does not need, and x, y and z of each.
    private static JsonObject Route(string[] values)
    {
        var body = Record(RouteStyle, values);
        var nodes = values.Skip(body.Count + 1).Chunk(3).Select(node => Record("PosX PosY PosZ", node));
        body["NodeList"] = new JsonArray([.. nodes]);
        return new JsonObject { ["body"] = body };
    }
}
