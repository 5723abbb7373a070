using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Shows the "tap to continue" text in the text widget of its object when it starts.</summary>
public sealed class TapClickText : Component
{
    public const string Key = "TapContinue";

    protected override void Start()
    {
        if (GetComponent<Text>() is { } text) text.Content = Tools.GetString(Key);
    }
}
