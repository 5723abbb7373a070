using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>One slot of the briefcase grid: the item it holds and its place in grid order.</summary>
public sealed class GridItem : Component
{
    public bool empty = true;
    /// <summary>Removed this frame; ignored until the engine deletes it.</summary>
    public bool destroyed;
    public string itemName = "";
    public int index;
}
