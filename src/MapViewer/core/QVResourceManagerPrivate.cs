namespace MapViewer;

/// <summary>The shared assets of what the host places. They outlast maps and releases.</summary>
public sealed class QVResourceManagerPrivate() : ResourceRegistry(new ResourceStore())
{
    public static QVResourceManagerPrivate Instance => MainSubSystem.Get<QVResourceManagerPrivate>();

    public void Clear()
    {
        ZPDynamicPOI.Instance.End();
        Store.Clear();
    }

    /// <summary>Makes later users read their files anew.</summary>
    internal void ForgetFiles() => Store.Forget(keeps: _ => false);

    protected override void OnDestroy() => Clear();
}
