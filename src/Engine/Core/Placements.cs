using System.Numerics;
using System.Runtime.InteropServices;

namespace Sombrel.Engine;

/// <summary>One transform's place: its own values, its world values as last worked out and its
/// parent's as last read. Laid out in the order the frame drawer reads them when it places a moved
/// sprite (world values and size first).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Placement
{
    public Vector3 WorldPosition;
    public float WorldRotation;
    public Vector3 WorldScale;
    /// <summary>The world values must be worked out again.</summary>
    public bool Stale;
    /// <summary>The parent's values below must be read again.</summary>
    public bool ParentStale;
    /// <summary>Its transform has a parent (the parent itself is on the transform).</summary>
    public bool HasParent;
    /// <summary>Its transform has children (a leaf's move marks nothing below it).</summary>
    public bool HasChildren;
    public Vector2 Size;
    public float LocalRotation;
    public float ParentRotation;
    public Vector3 LocalPosition;
    public Vector3 LocalScale;
    public Vector3 ParentPosition;
    public Vector3 ParentScale;
    /// <summary>Where the frame drawer keeps its object's first drawing (-1: not in its list).</summary>
    public int DrawSlot;
    /// <summary>Moves on each time the slot is given back, so a holder of the slot can tell its place is gone.</summary>
    public int Generation;

    public static Placement New => new()
    {
        WorldScale = Vector3.One,
        LocalScale = Vector3.One,
        Size = new Vector2(100, 100),
        Stale = true,
        ParentStale = true,
        DrawSlot = -1,
    };
}

/// <summary>The places of a runtime's transforms in one flat array (a transform is a handle on its
/// slot), so the frame reads and writes the moved ones close together rather than over the heap.
/// A slot given back is used again by the next new transform.</summary>
internal sealed class Placements(int capacity = 256)
{
    public Placement[] Items = new Placement[Math.Max(1, capacity)];
    private int count;
    private readonly Stack<int> free = new();

    public int Take()
    {
        if (!free.TryPop(out var slot))
        {
            if (count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            slot = count++;
        }
        var generation = Items[slot].Generation;
        Items[slot] = Placement.New;
        Items[slot].Generation = generation;
        return slot;
    }

    public void Give(int slot)
    {
        Items[slot].Generation++;
        free.Push(slot);
    }
}
