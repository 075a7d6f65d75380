namespace MapViewer.Engine;

internal interface IAssetUser
{
    void OnAssetChanged();
}

/// <summary>
/// A mesh, material or texture. It knows who uses it, to tell them when it changes. One that nobody uses holds nothing on
/// the graphics card and is collected like any object, so destroying it is only needed to take it from its users.
/// </summary>
public abstract class Asset : Entity
{
    // Most assets have a single user, and there are very many of them.
    private IAssetUser? user;
    private HashSet<IAssetUser>? moreUsers;

    private protected Asset() { }

    public string Name { get; set; } = "";

    private protected bool IsInUse => user is not null || moreUsers is { Count: > 0 };

    public sealed override void Destroy()
    {
        if (IsDestroyed)
            return;

        if (IsInUse)
            OnUseChanged(false);
        IsDestroyed = true;
        Release();
        TellUsers();
        (user, moreUsers) = (null, null);
    }

    public override string ToString() => Name;

    /// <summary>Puts an asset into a user's field in place of the one there.</summary>
    /// <returns>False when it was there already.</returns>
    internal static bool Exchange<T>(ref T? held, T? wanted, IAssetUser holder) where T : Asset
    {
        if (held == wanted)
            return false;

        wanted?.AddUser(holder);
        held?.RemoveUser(holder);
        held = wanted;
        return true;
    }

    internal void AddUser(IAssetUser added)
    {
        if (IsDestroyed)
            return;

        if (!IsInUse)
            OnUseChanged(true);
        if (user is null)
            user = added;
        else
            (moreUsers ??= []).Add(added);
    }

    internal void RemoveUser(IAssetUser removed)
    {
        if (user == removed)
            user = null;
        else if (moreUsers?.Remove(removed) != true)
            return;
        if (!IsInUse)
            OnUseChanged(false);
    }

    private protected void TellUsers()
    {
        user?.OnAssetChanged();
        if (moreUsers is null)
            return;

        foreach (IAssetUser other in moreUsers)
            other.OnAssetChanged();
    }

    private protected abstract void OnUseChanged(bool inUse);

    /// <summary>Drops the memory of a destroyed asset, to which stale references may remain.</summary>
    private protected abstract void Release();
}
