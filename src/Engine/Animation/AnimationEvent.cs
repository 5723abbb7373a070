namespace Sombrel.Engine.Animation;

/// <summary>A named moment of an animation, <see cref="Time"/> seconds from its start.</summary>
public sealed record AnimationEvent(string Name, float Time);
