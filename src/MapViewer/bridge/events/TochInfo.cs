namespace MapViewer;

/// <summary>What a touch report may say about the touch. The bridges send the camera's state instead.</summary>
public sealed record TochInfo(int mode = 0, Vector3 vPos = default, string? id = null);
