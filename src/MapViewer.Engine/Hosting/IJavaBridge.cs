namespace MapViewer.Engine;

/// <summary>The Java side of an Android host.</summary>
public interface IJavaBridge
{
    IJavaObject CurrentActivity { get; }

    /// <summary>Hands work to the activity's "runOnUiThread". It runs later, not within this call.</summary>
    void RunOnUiThread(Action work);
}

public interface IJavaObject
{
    /// <summary>Calls a method without a result. Each argument is a string, null, an int or a float.</summary>
    void Call(string method, params ReadOnlySpan<object?> arguments);

    /// <summary>Calls a method without arguments that answers with an object, such as "getWindow".</summary>
    IJavaObject CallForObject(string method);
}
