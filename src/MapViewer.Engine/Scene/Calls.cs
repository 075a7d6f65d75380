using System.Reflection;

namespace MapViewer.Engine;

/// <summary>The calls that a component can get, each named after its method without the "On".</summary>
[Flags]
internal enum Calls : byte
{
    None = 0,
    Create = 1,
    Start = 2,
    Frame = 4,
    LateFrame = 8,
    PostRender = 16,
    Disable = 32,
    Destroy = 64,
    Once = Create | Start | Destroy,
}

/// <summary>Which calls a component type overrides, found once for each type.</summary>
internal static class OverriddenCalls<T> where T : Component
{
    public static readonly Calls Value = OverriddenCalls.Of(typeof(T));
}

internal static class OverriddenCalls
{
    public static Calls Of(Type type)
    {
        Calls overridden = Calls.None;
        foreach (Calls call in Enum.GetValues<Calls>())
        {
            MethodInfo? method = type.GetMethod($"On{call}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is not null && method.DeclaringType != typeof(Component))
                overridden |= call;
        }
        return overridden;
    }
}
