using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// One headless frame (step and draw to the null renderer) of a busy scene: 2,000 objects in 100
/// groups, each drawn from its placeholder look, one in ten with an update of its own, 200 tweens
/// running and 100 delayed calls waiting; beside it, the same work as plain loops (the baseline).
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    public const int Objects = 2000;
    public const int Tweens = 200;
    public const int DelayedCalls = 100;

    private HeadlessHost host = null!;
    private PlainFrame plain = null!;
    private readonly NullRenderer plainRenderer = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Content = new MemoryContent() });
        host.Runtime.MakeCurrent();
        var made = new List<GameObject>(Objects);
        GameObject? group = null;
        for (var i = 0; i < Objects; i++)
        {
            var o = new GameObject($"Object{i}");
            if (i % 20 == 0) group = o;
            else o.Transform.SetParent(group!.Transform);
            o.Transform.LocalPosition = new Vector3(i % 40 * 45 - 900, i / 40 * 20 - 500, i % 7);
            o.Transform.Size = new Vector2(40, 40);
            o.AddComponent<SpriteRenderer>().Look = new Look { Shape = LookShape.RoundRect, Color = Color.FromName(o.Name), Label = o.Name };
            if (i % 10 == 0) o.AddComponent<Ticker>();
            made.Add(o);
        }
        for (var i = 0; i < Tweens; i++)
        {
            var t = made[i * (Objects / Tweens) + 1].Transform;
            Tween.MoveLocalX(t, t.LocalPosition.X + 30, 1.5f + i % 5 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1);
        }
        var waiter = made[0].AddComponent<Ticker>();
        // Far enough ahead that no run of the benchmark reaches them.
        for (var i = 0; i < DelayedCalls; i++) waiter.Invoke(nameof(Ticker.Ping), 1e7f + i);
        host.Step(3);
        plain = new PlainFrame(Objects, Tweens, DelayedCalls);
    }

    [Benchmark(Baseline = true)]
    public void PlainLoops()
    {
        plain.Frame(plainRenderer, 1 / 30f);
        plainRenderer.Texts.Clear();
    }

    [Benchmark]
    public void OneFrame()
    {
        host.Step();
        host.Renderer.Texts.Clear(); // the null renderer keeps every text for tests; not part of a frame
    }

    /// <summary>A component with a small update of its own.</summary>
    public sealed class Ticker : Component
    {
        public float Phase { get; private set; }

        protected override void Update() => Phase += Runtime.Clock.DeltaTime;

        public void Ping() => Phase = 0;
    }
}

