namespace MapViewer.SampleMap;

/// <summary>The values of a placed object's ModelType.</summary>
internal enum ObjectKind { Poi = 0, Facility = 1, Text = 3, Image = 4, Space = 5 }

/// <summary>The values of an underlay's Type.</summary>
public enum UnderlayKind { Cad = 1, Outdoor, Indoor, Service, Fbx, Floor }

/// <summary>The values of a scene POI's Type.</summary>
public enum PoiBody { ThemeModel = 1, Fbx, Polygon, Empty, EmptyPolygon }

/// <summary>The values of a scene POI's ShadowStyle.</summary>
public enum PoiShadow { None = 1, Square, Round }
