using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Marks a hotspot object in the scene data; nothing reads it.</summary>
public sealed class Hotspot : Component
{
    public bool important;
}
