using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Holds a scene's back button; it has no behaviour of its own.</summary>
public sealed class BackButton : Sombrel.Engine.Component
{
    public Button? button;
}
