namespace MapViewer;

/// <summary>Keeps one scene node for each loaded map, and knows the current one and the language of labels.</summary>
public sealed partial class QVSceneManager : Component
{
    public static QVSceneManager Instance => MainSubSystem.Get<QVSceneManager>();

    /// <summary>The scene nodes in the order they were added, each named with its scene's ID.</summary>
    public List<SceneObject> m_List { get; } = [];

    public QVScene? m_hCurScene { get; set; }

    /// <summary>The language of labels, a value of <see cref="eLanguageCode"/>.</summary>
    public int m_language_code_Index { get; set; }

    private SceneObject OutlineRoot => field ??= new SceneObject("oOutLineRoot", Owner);

    public QVScene? GetCurScene() => m_hCurScene.IfAlive();

    public string GetSceneIDes() => string.Join(',', m_List.Select(node => node.Name));

    public int GetLanguageCode() => m_language_code_Index;

    /// <summary>The parent of all outline objects.</summary>
    public SceneObject GetRootOutLine() => OutlineRoot;

    protected override void OnCreate() => _ = OutlineRoot;
}
