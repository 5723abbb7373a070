/*
 * Holds a scene as parallel arrays sharing one index per object, with separate arrays for the
 * eased moves. The constructor builds a two-level hierarchy, resolves world positions once and
 * sorts the draw order from them. Each Frame call then advances the clock and tickers, writes
 * eased X offsets into the local positions, recomputes world positions and draws from those, so
 * the moves must come before UpdateWorld and drawing after it.
 */
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;

namespace Sombrel.Benchmarks;

/// <summary>
/// The engine frame's work written as plain loops over arrays, as the floor to compare against:
/// the same 2,000 objects in 100 groups, the same 200 looping eased moves, 200 small updates,
/// 100 waiting calls checked against the clock, and the same two calls per object to the null
/// renderer (a rounded block and its label) in a depth order that is kept between frames.
/// </summary>
public sealed class PlainFrame
{
    private readonly int count;
    /// <summary>
    /// Index of the parent object, or -1 for a root. A parent's index is lower than its children's,
    /// which UpdateWorld relies on.
    /// </summary>
    private readonly int[] parent;
    private readonly Vector3[] local;
    private readonly Vector3[] world;
    private readonly Vector2[] size;
    private readonly Color[] color;
    private readonly string[] label;
    private readonly int[] drawOrder;
    private readonly int[] tweenTarget;
    private readonly float[] tweenFrom;
    private readonly float[] tweenLength;
    private readonly float[] tweenTime;
    private readonly IUpdatable[] updaters;
    private readonly double[] callDue;
    private double now;

    public PlainFrame(int objects, int tweens, int calls)
    {
        count = objects;
        parent = new int[objects];
        local = new Vector3[objects];
        world = new Vector3[objects];
        size = new Vector2[objects];
        color = new Color[objects];
        label = new string[objects];
        var group = 0;
        var ticks = new List<IUpdatable>();
        for (var i = 0; i < objects; i++)
        {
            if (i % 20 == 0) group = i;
            parent[i] = i % 20 == 0 ? -1 : group;
            var absolute = new Vector3(i % 40 * 45 - 900, i / 40 * 20 - 500, i % 7);
            // Children store an offset from their root. Object 25 sits at (225, -500, 4) and its
            // root 20 at (0, -500, 6), so its local position is (225, 0, -2).
            local[i] = parent[i] < 0 ? absolute : absolute - local[group];
            size[i] = new Vector2(40, 40);
            color[i] = Color.FromName("Object" + i);
            label[i] = "Object" + i;
            if (i % 10 == 0) ticks.Add(new Ticker());
        }
        ticks.Add(new Ticker());
        updaters = ticks.ToArray();
        tweenTarget = new int[tweens];
        tweenFrom = new float[tweens];
        tweenLength = new float[tweens];
        tweenTime = new float[tweens];
        for (var i = 0; i < tweens; i++)
        {
            // Integer division spreads the targets evenly: 2,000 objects and 200 tweens give 1,
            // 11, 21 and so on, all of them children.
            tweenTarget[i] = i * (objects / tweens) + 1;
            tweenFrom[i] = local[tweenTarget[i]].X;
            tweenLength[i] = 1.5f + i % 5 * 0.1f;
        }
        callDue = new double[calls];
        for (var i = 0; i < calls; i++) callDue[i] = 1e7 + i;
        UpdateWorld();
        // Needs the world positions just computed. The order stays valid because Frame changes
        // only X; equal depths go by index.
        drawOrder = Enumerable.Range(0, objects).OrderByDescending(i => world[i].Z).ThenBy(i => i).ToArray();
    }

    public void Frame(IRenderer renderer, float dt)
    {
        now += dt;
        foreach (var u in updaters) u.Update(dt);
        for (var i = 0; i < tweenTarget.Length; i++)
        {
            var t = tweenTime[i] += dt;
            // Subtracting the length keeps the overshoot, but only once, so dt must stay below the
            // shortest length, 1.5.
            if (t >= tweenLength[i]) t = tweenTime[i] -= tweenLength[i];
            // Cosine ease from 0 to 1: halfway through, the cosine is 0 and k is 0.5, an offset of
            // 15.
            var k = -(MathF.Cos(MathF.PI * (t / tweenLength[i])) - 1) / 2;
            local[tweenTarget[i]].X = tweenFrom[i] + 30 * k;
        }
        // Due times ascend from 1e7, so while entry 0 waits, one comparison covers them all.
        if (callDue.Length > 0 && callDue[0] <= now) callDue[0] = double.MaxValue;
        UpdateWorld();
        foreach (var i in drawOrder)
        {
            var p = world[i];
            var rect = Rect.FromCenter(new Vector2(p.X, p.Y), size[i]);
            renderer.FillRoundRect(rect, MathF.Min(rect.Width, rect.Height) * 0.15f, color[i]);
            renderer.DrawText(label[i], new Rect(rect.X + 4, rect.Y + 4, rect.Width - 8, rect.Height - 8), new TextStyle(20, Color.Black));
        }
    }

    private void UpdateWorld()
    {
        // One ascending pass is enough, as each parent's world position is ready before its
        // children read it.
        for (var i = 0; i < count; i++)
            world[i] = parent[i] < 0 ? local[i] : world[parent[i]] + local[i];
    }

    private interface IUpdatable
    {
        void Update(float dt);
    }

    private sealed class Ticker : IUpdatable
    {
        private float phase;
        public void Update(float dt) => phase += dt;
    }
}
