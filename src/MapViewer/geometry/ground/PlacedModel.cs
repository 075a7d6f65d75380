namespace MapViewer;

/// <summary>
/// What underlays and facilities share: one model under the component's object, placed and coloured by its record, and
/// perhaps an outline. Commands pass over an object that has no model.
/// </summary>
public abstract class PlacedModel<TRecord> : Component, ISceneItem where TRecord : class, IPlacedRecord, new()
{
    private protected PlacedModel() => Outline = new OutlineUpkeep(CreateOutline);

    public TRecord hSceneObjInfo { get; set; } = new();

    /// <summary>The model.</summary>
    public SceneObject? m_Obj { get => field.IfAlive(); private set; }

    public bool m_bShowOutLine => Outline.IsShown;

    private protected QVScene m_hScene
    {
        get => field ?? throw new InvalidOperationException($"\"{Owner}\" has not been built.");
        private set;
    }

    private protected OutlineUpkeep Outline { get; }

    private protected QDThemaInfo Theme => QVTableManager.Instance.RequireTheme(m_hScene.hSceneInfo.ThemeID);

    private protected Color RecordColor => QVUtilAPI.HexToColor(hSceneObjInfo.Color);

    /// <summary>Whether this kind of object has an outline and follows the theme.</summary>
    private protected abstract bool IsThemed { get; }

    private HostColor? HostColor => m_Obj is null ? null : new(hSceneObjInfo, ChangeObjectColor);

    void ISceneItem.Build(QVScene scene, IPlacedRecord record, QVScene.eModelType type)
    {
        hSceneObjInfo = record as TRecord ?? throw new MapDataException($"the ModelType {(int)type} is for underlays only");
        Build(scene);
    }

    public void Build(QVScene hScene)
    {
        m_hScene = hScene;
        BuildModel();
        if (QVProject.Instance.m_bUseVisibleObject)
            SetShow(hSceneObjInfo.Visible == 1);
        UpdateOutline();
    }

    public void Clear()
    {
        m_Obj?.Destroy();
        Clear_OutLine();
    }

    public void ChangeTheme()
    {
        if (IsThemed && m_Obj is not null)
        {
            UpdateInfo();
            m_Obj.Destroy();
            RebuildForTheme();
        }
        UpdateOutline();
    }

    public void SetShow(bool bShow)
    {
        Owner.IsActive = bShow;

        // The outline hangs under the scene's root, and a hidden object gets no frame in which to hide it.
        if (!bShow)
            SetShowOutLine(false);
    }

    public void changeTextureObject(string orig_texname, string new_texname) =>
        QVUtilAPI.changeTextureObject(m_Obj, orig_texname, new_texname);

    public void setObjectColor(string? color) => HostColor?.Set(color);

    public void setObjectTransparency(int alpha) => HostColor?.SetAlpha(alpha);

    public void setObjectOriginalColor() => HostColor?.Restore();

    /// <summary>Sets the outline's width. Its colour is always the project's.</summary>
    public void setOutline(string? color, float width) => Outline.SetWidth(width, m_Obj);

    public void setObjectOriginalOutline() => setOutline(null, OutlineUpkeep.DefaultWidth);

    /// <summary>Shows or hides the outline until the next frame.</summary>
    public void SetShowOutLine(bool bShow) => Outline.SetShown(bShow);

    public void Clear_OutLine() => Outline.Clear();

    /// <summary>Has no effect: the viewer has no editing focus.</summary>
    public void SetFocusGizmo(bool bNoToUX) { }

    /// <summary>Shows the record's colour and transparency.</summary>
    public abstract void ChangeObjectColor();

    /// <summary>Places the model as its record says.</summary>
    public void UpdateInfoTo(bool bFocusGimzo = false)
    {
        if (m_Obj is { } model)
            hSceneObjInfo.ApplyPlacementTo(model);
    }

    /// <summary>Writes the model's placement into its record.</summary>
    public void UpdateInfo()
    {
        if (m_Obj is { } model)
            hSceneObjInfo.TakePlacementFrom(model);
    }

    /// <summary>Gives the model a pick tag, unless it has one.</summary>
    public QVModelProp? AttachModelProp(QVModelProp.eModelType modeltype)
    {
        if (m_Obj is { } model && model.Get<QVModelProp>() is null)
        {
            QVModelProp tag = model.Add<QVModelProp>();
            (tag.m_eModelType, tag.m_oTargetObject, tag.ObjectID) = (modeltype, model, hSceneObjInfo.ID);
        }
        return m_Obj?.Get<QVModelProp>();
    }

    protected override void OnFrame() => UpdateOutline();

    private protected abstract void BuildModel();

    private protected virtual void RebuildForTheme() => BuildModel();

    private protected abstract IOutline CreateOutline(SceneObject model, float width);

    /// <summary>Takes a finished model in place of the present one, and tags and places it.</summary>
    private protected SceneObject Adopt(SceneObject model, QVModelProp.eModelType tag)
    {
        m_Obj?.Destroy();
        m_Obj = model;
        AttachModelProp(tag);
        UpdateInfoTo();
        return model;
    }

    private protected SceneObject CopyOf(SceneObject template) => SceneModels.Copy(template, hSceneObjInfo.Name ?? "", Owner);

    /// <summary>A copy of the record's own model file, which lies in the scenes' resource folder under this name.</summary>
    private protected SceneObject CopyOfFile(string fileName)
    {
        string path = QVProject.Instance.s_Path_MapData_CommonScenesResource + fileName;
        return CopyOf(SceneModels.GetOrImport(hSceneObjInfo.FBXFile ?? "", path));
    }

    private protected void RebuildOutline()
    {
        if (IsThemed && m_Obj is { } model)
            Outline.Rebuild(model);
    }

    private protected void UpdateOutline()
    {
        if (IsThemed && Owner.IsActive)
            Outline.Update(m_Obj);
    }
}
