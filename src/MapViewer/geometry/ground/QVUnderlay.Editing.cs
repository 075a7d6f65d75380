namespace MapViewer;

// What only map tools ask for: floor-plan images, which scenes do not build, and changes of height.
public sealed partial class QVUnderlay
{
    private const int TopPlanShader = 3, PlanShader = 4;

    private static readonly Color PlanTint = new(1, 1, 1, 0.7f);

    /// <summary>Whether the floor plan is drawn as that of the top floor.</summary>
    public bool m_bTopPosition_Cad { get; private set; }

    public SceneObject? GetObj() => m_Obj;

    /// <summary>The model's height in the world.</summary>
    public float GetScaleY() => m_Obj is { } model ? QVUtilAPI.CalcBound(model, null).Size.Y : 0;

    public bool IsEqualHeight() => m_Obj?.LocalScale.Y == hSceneObjInfo.ScaleY;

    public void SetForceScaleY(float fScaleY)
    {
        m_Obj?.LocalScale = m_Obj.LocalScale with { Y = fScaleY };
        UpdateInfo();
    }

    public void SetForcePosY(float y)
    {
        if (m_ObjType == eUnderlayObjType.cad)
        {
            SetStateCad(y == 0);
            UpdateInfoTo();
        }
        m_Obj?.Position = m_Obj.Position with { Y = y };
        UpdateInfo();
    }

    /// <summary>Switches a floor plan between its two looks. That leaves it at the origin, unscaled.</summary>
    public void SetStateCad(bool bTop)
    {
        if (m_ObjType != eUnderlayObjType.cad || bTop == m_bTopPosition_Cad || m_Obj is not { } node)
            return;

        (node.Position, node.LocalScale) = (Vector3.Zero, Vector3.One);
        ShowPlanUnder(node, bTop ? TopPlanShader : PlanShader, changesShader: true);
        m_bTopPosition_Cad = bTop;
    }

    // These have no effect: a model brings its own collider, and UpdateInfo and UpdateInfoTo carry its placement.
    public void SetCollider() { }
    public void UpdateInfoToObj() { }
    public void UpdateInfoFromObj() { }

    private void CreatePlan()
    {
        SceneObject node = QVResourceManager.Instance.CopyTemplate("Prefabs/Scene/Common/ImagePlanePrefab", "cad", Owner);
        ShowPlanUnder(node, PlanShader, changesShader: false);
        Adopt(node, QVModelProp.eModelType.Underlay_Cad);
    }

    private void ShowPlanUnder(SceneObject node, int shader, bool changesShader)
    {
        var (left, top) = NumberList.ParsePixel(hSceneObjInfo.CADImageUV1);
        var (right, bottom) = NumberList.ParsePixel(hSceneObjInfo.CADImageUV2);
        string image = hSceneObjInfo.CADImage ?? "", folder = QVProject.Instance.s_Path_MapData_CommonResource;

        SceneObject quad = node.Require<QVImagePlane>()
            .Create(left, top, right, bottom, image, folder, bfull: false, shader, changesShader);
        quad.SetParent(node, keepWorldPlacement: false);
        quad.Require<Renderer>().OwnMaterial.Color = PlanTint;
        QVUtilAPI.ChangeLayers(node, Layer.Underlay);
    }
}
