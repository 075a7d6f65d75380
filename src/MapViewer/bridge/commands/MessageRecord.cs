namespace MapViewer;

/// <summary>
/// The JSON objects that an Android host sends. Those of one command are keyed by the parameter names in that command's row
/// of the <see cref="CommandTable"/>.
/// </summary>
internal enum MessageRecord
{
    /// <summary>The text is not looked at.</summary>
    None,

    /// <summary>The generic record: its keys are Param1 to Param4, whatever the parameters are called.</summary>
    ZPCommandMessageExt,

    ZPCommandLoadAppFiles,
    ZPLoadingMapByPositionInfo,
    ZPInitCameraParamInfo,
    ZPCamaraPathPosInfo,
    ZPLoadMyPositionInfo,
    ZPCommandRouteInfo,
    ZPDynamicPoiInfo,
    ZPDynamicPoiByPoiIDInfo,
    ZPToolTipByIDInfo,
    ZPToolTipByPositionInfo,
    ZPIconToolTipByIDInfo,
    ZPIconToolTipByPositionInfo,
    ZP3dObjectPositionInfo,
    ZPAirTagBgImageInfo,
    ZPAirTagIconImageInfo,
    ZPAirTagTextInfo,
    ZPViewAreaInfo,
    ZPViewAreaPositionInfo,
    ZPTowercraneInfo,
}
