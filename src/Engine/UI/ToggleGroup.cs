namespace Sombrel.Engine.UI;

/// <summary>Keeps at most one of its toggles on. Without <see cref="AllowSwitchOff"/> a click on the
/// toggle that is on leaves it on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> members = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => members;

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? ActiveToggle => members.FirstOrDefault(t => Alive(t) && t.IsOn);

    internal void Register(Toggle t)
    {
        if (!members.Contains(t)) members.Add(t);
    }

    internal void Unregister(Toggle t) => members.Remove(t);

    /// <summary>Turns the other toggles off when <paramref name="on"/> was switched on.</summary>
    internal void SwitchedOn(Toggle on)
    {
        foreach (var t in members.ToArray())
            if (t != on && Alive(t) && t.IsOn) t.IsOn = false;
    }
}
