namespace MapViewer;

/// <summary>The marker of one beacon, access point or CCTV camera.</summary>
public sealed class QVDevice : Component
{
    /// <summary>The model of the device's kind.</summary>
    public SceneObject? m_Obj { get; private set; }

    /// <summary>Puts the kind's model, hidden, where the device stands.</summary>
    public void Build(QVModelProp.eModelType type, IDeviceRecord hInfo)
    {
        DeviceKind kind = DeviceKind.Of(type);
        m_Obj = QVResourceManager.Instance.CopyTemplate(kind.TemplatePath, kind.Word, Owner);
        m_Obj.TagAs(type, hInfo.Key);
        (m_Obj.Position, m_Obj.IsActive) = (new(hInfo.posX, hInfo.posY, hInfo.posZ), false);
    }

    public void SetShow(bool bShow) => m_Obj?.IsActive = bShow;
}
