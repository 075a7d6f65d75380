namespace MapViewer;

/// <summary>Imports the models of themes, which are released apart from those of the scenes.</summary>
public sealed class QVFBXLoaderPrivate : ModelLoader<QVFBXLoaderPrivate>
{
    private readonly ImportTrace trace = new();

    private protected override ImportTrace? Trace => QVUtilAPI.s_bShowDebugMode ? trace : null;

    private protected override ResourceStore Registry => QVThemeManager.Instance.m_hThemeResource;
}
