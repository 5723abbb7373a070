using System.Collections;

namespace Sombrel.Engine;

/// <summary>A running timed routine; a handle to stop it or to wait on it from another routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Wait? Waiting;
    internal Routine? WaitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
        Label = body.GetType().Name;
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
    /// <summary>The iterator's type name, for diagnostics.</summary>
    public string Label { get; }

    public override string ToString() => $"{Owner.GetType().Name}.{Label} on '{Owner.GameObject.Name}'" + (Waiting is null ? "" : $" ({Waiting})");
}
