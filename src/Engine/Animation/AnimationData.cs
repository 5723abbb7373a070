namespace Sombrel.Engine.Animation;

/// <summary>One animation of a skeleton: a name (which may hold "/" and "-"), a length in seconds,
/// whether it loops unless told otherwise, and its timed events in time order.</summary>
public sealed class AnimationData
{
    /// <summary>The stand-in for "no animation" that <see cref="AnimationState.SetEmptyAnimation"/> plays.</summary>
    public static readonly AnimationData Empty = new("<empty>", 0, false, []);

    public AnimationData(string name, float length, bool loop, IReadOnlyList<AnimationEvent> events)
    {
        Name = name;
        Length = float.IsNaN(length) || length < 0 ? 0 : length;
        Loop = loop;
        Events = events.OrderBy(static e => e.Time).ToArray();
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
