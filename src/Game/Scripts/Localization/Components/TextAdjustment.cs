using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A layout change for the text widget of its object that applies once, when the object is made,
/// when the stored language calls for it. A language change reaches objects made afterwards.
/// </summary>
public abstract class TextAdjustment : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text && Applies()) Adjust(text);
    }

    protected abstract bool Applies();

    protected abstract void Adjust(Text text);
}
