namespace Sombrel.Engine;

/// <summary>
/// A call from data: an object's name (or path), a method and an optional argument. The receiver
/// is the first component of that object with a public method of the name (see <see cref="NamedCalls"/>).
/// </summary>
public sealed class MethodBinding
{
    public string Target { get; set; } = "";
    public string Method { get; set; } = "";
    public string? Argument { get; set; }

    /// <summary>Set by the loader: the object the target name resolved to.</summary>
    public GameObject? TargetObject { get; set; }

    public override string ToString() => Argument is null ? $"{Target}:{Method}" : $"{Target}:{Method}({Argument})";

    /// <summary>Finds the receiver now and calls; a missing object or method is one log line.</summary>
    public bool Invoke()
    {
        var target = TargetObject is { IsDestroyed: false } t ? t : Runtime.Current.Objects.FindAny(Target);
        if (target is null)
        {
            Log.Error($"Binding {this}: no object '{Target}'.");
            return false;
        }
        var receiver = NamedCalls.FindReceiver(target, Method, Argument is not null);
        if (receiver is null)
        {
            Log.Error($"Binding {this}: '{target.Name}' has no public method '{Method}'.");
            return false;
        }
        return NamedCalls.TryCall(receiver, Method, Argument);
    }
}
