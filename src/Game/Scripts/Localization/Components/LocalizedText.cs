using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Puts the text of <see cref="key"/> into the text widget of its object when it starts.</summary>
public sealed class LocalizedText : Component
{
    public bool upper;
    public string key = "";

    protected override void Start()
    {
        if (GetComponent<Text>() is not { } text) return;
        var value = Tools.GetString(key);
        text.Content = upper ? value.ToUpperInvariant() : value;
    }
}
