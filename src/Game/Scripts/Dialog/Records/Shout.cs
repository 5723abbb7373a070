namespace Sombrel.Game;

/// <summary>A one-line remark by key; successive shouts of the same key step through its lines.</summary>
public sealed class Shout
{
    public string? key;
    public List<Line> lines = [];
}
