using System.Diagnostics.CodeAnalysis;

namespace MapViewer.Engine;

/// <summary>Whatever a <see cref="Engine.World"/> owns and can destroy: objects, components and assets.</summary>
public abstract class Entity
{
    private protected Entity() => World = World.Current;

    /// <summary>The world that was current when this was made.</summary>
    public World World { get; }

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at once. Destroying it again does nothing.</summary>
    public abstract void Destroy();

    public void DestroyAtFrameEnd() => World.DestroyAtFrameEnd(this);
}

/// <summary>A destroyed entity counts as none. These are the tests for that; <c>==</c> stays plain identity.</summary>
public static class EntityExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };

    /// <summary>The entity while it is alive, else null.</summary>
    public static T? IfAlive<T>(this T? entity) where T : Entity => entity.IsAlive() ? entity : null;
}
