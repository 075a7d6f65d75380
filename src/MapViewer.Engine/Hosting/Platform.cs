namespace MapViewer.Engine;

/// <summary>What a world behaves as. It is chosen at start and says nothing about the operating system.</summary>
public enum Platform
{
    WindowsPlayer,
    WindowsEditor,
    MacEditor,
    Android,
    IPhone,
    Other,
}

public static class PlatformExtensions
{
    extension(Platform platform)
    {
        public bool IsEditor => platform is Platform.WindowsEditor or Platform.MacEditor;
        public bool IsWindows => platform is Platform.WindowsPlayer or Platform.WindowsEditor;
        public bool IsMobile => platform is Platform.Android or Platform.IPhone;
    }
}
