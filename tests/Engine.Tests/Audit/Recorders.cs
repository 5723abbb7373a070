using System.Collections;
using Sombrel.Engine.UI;

namespace Sombrel.Engine.Tests.Audit;

/// <summary>Per-runtime list of what the audit components saw.</summary>
public sealed class AuditLog
{
    public List<string> Lines { get; } = new();
}

/// <summary>Writes its destroy, its routine's steps, its delayed calls and its clicks (with the
/// button) into the runtime's <see cref="AuditLog"/> as "Name.what".</summary>
public sealed class Witness : Component, IPointerClickHandler
{
    public static List<string> Lines(Runtime rt) => rt.State.Get<AuditLog>().Lines;

    private void Write(string what) => Lines(Runtime).Add($"{Name}.{what}");

    protected override void OnDestroy() => Write("OnDestroy");

    public void Ping() => Write("Ping");

    public void OnPointerClick(PointerEventData eventData) => Write("click " + eventData.Button);

    /// <summary>Waits one game second, then writes "waited".</summary>
    public IEnumerator WaitASecond()
    {
        yield return Wait.Seconds(1);
        Write("waited");
    }

    /// <summary>Waits half a real second, then for <see cref="WaitASecond"/>, then for the gate.</summary>
    public IEnumerator Chain(Func<bool> gate)
    {
        yield return Wait.RealSeconds(0.5f);
        Write("real");
        yield return StartRoutine(WaitASecond());
        Write("after other");
        yield return Wait.Until(gate);
        Write("gate");
    }
}
