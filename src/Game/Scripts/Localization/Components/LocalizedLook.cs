using Sombrel.Engine;
using Sombrel.Engine.Rendering;

namespace Sombrel.Game;

/// <summary>Puts the text of <see cref="key"/> on the placeholder drawing of its object (the
/// words the shape shows), so the yard names things in the player's language, as the briefcase does.</summary>
public sealed class LocalizedLook : Component
{
    public string key = "";

    protected override void Start()
    {
        var value = Tools.GetString(key);
        foreach (var holder in GameObject.GetComponents<ILookHolder>())
            if (holder.Look is { } look) look.Label = value;
    }
}
