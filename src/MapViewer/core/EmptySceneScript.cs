namespace MapViewer;

/// <summary>Switches between the viewer's scene and an empty one.</summary>
public sealed class EmptySceneScript : Component
{
    public void LoadScene() => World.LoadScene(0);

    public void UnLoadScene() => World.LoadScene(1);
}

/// <summary>A component with no behaviour.</summary>
public sealed class QVEmpty : Component;
