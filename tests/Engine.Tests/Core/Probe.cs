/*
 * Records calls for the tests: life-cycle overrides, callable methods and the routine all go
 * through Write into the ProbeLog kept in the runtime's State, so one list shows the order across
 * objects.
 */
using System.Collections;
using Sombrel.Engine;

namespace Sombrel.Engine.Tests.Core;

/// <summary>A component that writes its life-cycle calls and delayed calls into a shared list.</summary>
public sealed class Probe : Component
{
    public static List<string> Calls(Runtime rt) => rt.State.Get<ProbeLog>().Lines;

    public string Label { get; set; } = "";
    public GameObject? Other { get; set; }
    public MethodBinding? OnPoke { get; set; }

    /// <summary>
    /// The label wins over the object's name when it is set; object "R" without a label gives
    /// "R.step0".
    /// </summary>
    private void Write(string what) => Calls(Runtime).Add($"{(Label.Length > 0 ? Label : Name)}.{what}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");

    public void Ping() => Write("Ping");
    public void Poke(int times) => Write($"Poke{times}");
    /// <summary>
    /// Private, as Hidden is internal, so that tests can show calls by name do not reach them.
    /// </summary>
    private void Secret() => Write("Secret");
    internal void Hidden() => Write("Hidden");

    public IEnumerator Steps()
    {
        Write("step0");
        yield return null;
        Write("step1");
        yield return Wait.Seconds(1);
        Write("step2");
    }

    public void Noop() => Secret();
}

public sealed class ProbeLog
{
    public List<string> Lines { get; } = new();
}
