using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>A shadow text: copies the text of its child "BaseText" when it starts.</summary>
public sealed class UpdateShadow : Component
{
    protected override void Start()
    {
        var own = GetComponent<Text>();
        var source = Transform.FindChild("BaseText")?.GameObject.GetComponent<Text>();
        if (own is not null && source is not null) own.Content = source.Content;
    }
}
