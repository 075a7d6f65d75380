namespace MapViewer;

/// <summary>Holds the project's themes, imports their models when they are first needed, and knows the current theme.</summary>
public sealed class QVThemeManager : Component
{
    private const string NoSuchTheme = "-1";

    private readonly OrderedDictionary<string, QDThemaInfo> m_DictThemeInfo = [];

    // The themes that are built, each with the one registry that they all share.
    private readonly Dictionary<string, ThemeResource> m_DictThemeResource = [];

    // The theme that was built last.
    private string m_theme_id = "";

    public static QVThemeManager Instance => MainSubSystem.Get<QVThemeManager>();

    public ThemeResource m_hThemeResource { get; } = new();

    public string CurthemeID { get; private set; } = "";

    /// <summary>The theme that the current scene's record held before the last switch.</summary>
    public string PrevThemeID { get; private set; } = "";

    private SceneObject m_oRootTheme => field ??= new SceneObject("RootThemeResource");

    public void Add(QDThemaInfo info)
    {
        if (info.ID is null)
            throw new MapDataException($"the theme {Quote.Of(info.Name)} has no ID");
        if (!m_DictThemeInfo.TryAdd(info.ID, info))
        {
            var first = m_DictThemeInfo[info.ID];
            throw new MapDataException(
                $"the themes {Quote.Of(first.Name)} and {Quote.Of(info.Name)} share the ID {Quote.Of(info.ID)}");
        }
    }

    /// <summary>Imports the models of a theme's POI and underlay templates. Facilities wait for their scene.</summary>
    public void Build(string? theme_id)
    {
        m_theme_id = theme_id ?? "";
        if (m_DictThemeResource.ContainsKey(m_theme_id))
            return;

        var theme = LastBuiltTheme();
        foreach (var template in theme.Pois)
            LoadModel(theme, template.ID, template.ModelName);
        foreach (var template in theme.Underlays.Where(template => template.ModelName is { Length: > 1 }))
            LoadModel(theme, template.ID, template.ModelName);
        m_DictThemeResource.Add(m_theme_id, m_hThemeResource);
    }

    /// <summary>Imports the models of the facilities that a scene shows, for the theme that was built last.</summary>
    public void Load_Facility(string sceneid)
    {
        var theme = LastBuiltTheme();
        var templateIds = QVTableManager.Instance.DictSceneInfo[sceneid].Items
            .Where(placed => placed.ModelType == (int)QVScene.eModelType.eFacility)
            .Select(placed => placed.ModelID);
        foreach (var template in templateIds.Distinct().Select(theme.FindChild_Facility).OfType<QDFacilityTemplateInfo>())
            LoadModel(theme, template.ID, template.ModelName);
    }

    /// <summary>Makes a theme current and has the current scene take it on.</summary>
    public void Change(string theme_id)
    {
        // Also when it is current already: its models may have been released.
        Build(theme_id);
        if (CurthemeID == theme_id)
            return;

        CurthemeID = theme_id;
        if (QVSceneManager.Instance.GetCurScene() is not { } scene)
            return;

        PrevThemeID = scene.hSceneInfo.ThemeID ?? "";
        scene.hSceneInfo.ThemeID = theme_id;
        scene.ChangeTheme();
    }

    /// <summary>The hidden model of a template, to be copied. Null when it has none or its theme is not built.</summary>
    public SceneObject? GetResObject(string? theme_id, string? template_id) =>
        m_DictThemeResource.GetValueOrDefault(theme_id ?? "")
            ?.Get(eResType.eModel, ModelId(theme_id, template_id))?.obj.IfAlive();

    public string? GetThemeName_FromID(string? theme_id) =>
        m_DictThemeInfo.TryGetValue(theme_id ?? "", out var theme) ? theme.Name : NoSuchTheme;

    public string GetThemeID_FromName(string? theme_name) =>
        m_DictThemeInfo.Values.FirstOrDefault(theme => theme.Name == theme_name)?.ID ?? NoSuchTheme;

    public string GetPrevThemeID_Change() => PrevThemeID;

    /// <inheritdoc cref="ResourceStore.AddDiffuseMaterial"/>
    public void AddDiffuseMaterial(Material mat) => m_hThemeResource.AddDiffuseMaterial(mat);

    /// <summary>Releases the models of all themes. Their records stay, so each can be built again.</summary>
    public void cleanResource()
    {
        m_hThemeResource.Clear();
        m_DictThemeResource.Clear();
    }

    public void Clear()
    {
        cleanResource();
        m_DictThemeInfo.Clear();
        CurthemeID = "";
    }

    /// <summary>Goes back to the theme of a scene that is shown again as it stands.</summary>
    internal void Revert(string themeId) => CurthemeID = m_theme_id = themeId;

    protected override void OnCreate() => _ = m_oRootTheme;

    protected override void OnDestroy()
    {
        Clear();
        m_oRootTheme.Destroy();
    }

    private static string ModelId(string? themeId, string? templateId) => $"{themeId}_!@#_{templateId}";

    private QDThemaInfo LastBuiltTheme() => m_DictThemeInfo.GetValueOrDefault(m_theme_id)
        ?? throw new MapDataException($"the project has no theme with the ID {Quote.Of(m_theme_id)}");

    private void LoadModel(QDThemaInfo theme, string? templateId, string? modelName)
    {
        var id = ModelId(theme.ID, templateId);
        if (m_hThemeResource.Get(eResType.eModel, id) is not null)
            return;

        var path = $"{QVProject.Instance.s_Path_MapData_Theme}{theme.Name}/Resource/{modelName}.fbx";
        var loader = QVFBXLoaderPrivate.Instance;
        loader.m_CountThemaID = m_theme_id;
        SceneObject? model;
        try
        {
            model = loader.Load(path, IsStatic: false, out _);
        }
        catch (MapDataException refused)
        {
            // The theme goes on without it, as without a missing model.
            QVUtilAPI.LogFailure("loadMap", refused);
            return;
        }
        if (model is null)
        {
            QVUtilAPI.LogFailure("loadMap", SceneModels.Missing(path));
            return;
        }

        loader.SetActive(path, false);
        model.Parent = m_oRootTheme;
        m_hThemeResource.Reg(eResType.eModel, id, model, path: path);
    }
}
