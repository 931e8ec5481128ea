namespace Veldronic.Engine.Diagnostics;

/// <summary>
/// A behaviour's call-back that threw: which call-back, whose, on which object, and the exception.
/// The engine has logged it and switched the behaviour off; the frame went on without it.
/// </summary>
public sealed record CallbackFailure(string Callback, Behaviour? Behaviour, string ObjectPath, Exception Exception)
{
    /// <summary>The log line that reported it.</summary>
    public string Line => $"{Callback} of {Behaviour?.GetType().Name ?? "a listener"} on \"{ObjectPath}\" threw {Exception.GetType().Name}: {Exception.Message}" +
                          (Behaviour is null ? "" : "; the behaviour is switched off");

    /// <summary>The object's names from its root down, joined by '/'.</summary>
    public static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t is not null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }
}
