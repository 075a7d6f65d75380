/*
 * Pairs the two names of each event, so that code raising one need not know which road the host
 * listens on. The names are a contract with the host: a changed method name or packet command no
 * longer matches what the host handles. The packet type, Message or Event, is chosen row by row
 * and does not follow from the name.
 */
using static MapViewer.Pipes.YWPacketType;

namespace MapViewer;

/// <summary>What an event is called on each road: a method of the host's activity, or a packet's type and command.</summary>
internal sealed record HostEvent(string JavaMethod, Pipes.YWPacketType PacketType, string PacketCommand)
{
    public static readonly HostEvent Started = new("callback_OnLoadStart", Message, "onLoadStart");
    public static readonly HostEvent MapLoaded = new("callback_loadMap", Message, "loadMap");
    public static readonly HostEvent MapLoadedByPoi = new("callback_loadMapPoiID", Message, "loadMapByPoiID");
    /// <summary>
    /// Shares its Java method with MapLoaded, so the method name alone cannot tell an Android host
    /// which load ended; on the pipe the commands differ, loadMap against loadMapByCoordinate.
    /// </summary>
    public static readonly HostEvent MapLoadedByCoordinate = new("callback_loadMap", Message, "loadMapByCoordinate");
    public static readonly HostEvent CurrentMap = new("callback_getCurrentMapId", Message, "getCurrentMapId");
    public static readonly HostEvent MapInitialised = new("callback_initializeMap", Message, "initializeMap");
    public static readonly HostEvent ResourcesReleased = new("callback_cleanResource", Message, "cleanResource");
    public static readonly HostEvent Touch = new("callback_onTouch", Event, "onTouchInfo");
    public static readonly HostEvent ObjectTouched = new("callback_onObjectTouched", Message, "onObjectTouched");
    public static readonly HostEvent PoiSelected = new("callback_onSelectPoi", Event, "onSelectPoi");
    public static readonly HostEvent MarkerSelected = new("callback_onSelectMyPosition", Event, "onSelectMyPosition");
    public static readonly HostEvent CameraState = new("callback_getCameraState", Message, "getCameraState");
    /// <summary>
    /// The two names are not derivable from each other: the method says onCameraPosition, the
    /// packet getCameraPosition. Look up both when changing either.
    /// </summary>
    public static readonly HostEvent CameraPosition = new("callback_onCameraPosition", Message, "getCameraPosition");
    public static readonly HostEvent BackPressed = new("onBackExitButton", Event, "OnGoBackPressed");
    public static readonly HostEvent PoiList = new("callback_getPoiInfo", Event, "getPoiInfo");
    public static readonly HostEvent CategoryList = new("callback_getCategoryInfo", Message, "getCategoryInfo");
    public static readonly HostEvent ButtonPressed = new("onPressButton", Event, "onPressButton");
    public static readonly HostEvent ButtonReleased = new("onReleaseButton", Event, "onReleaseButton");
    public static readonly HostEvent UXLoaded = new("callback_loadUX", Message, "loadUX");
}
