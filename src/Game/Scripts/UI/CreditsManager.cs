using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>The controller of "Credits": the credits text rises by itself, 100 units a second,
/// past its end; Escape or the back button leave.</summary>
public sealed class CreditsManager : Component
{
    public const float Speed = 100f;

    /// <summary>The first text inside the first scroll view below the controller.</summary>
    public Text? text;

    protected override void Start()
    {
        var view = GetComponentInChildren<ScrollView>();
        text = view?.GetComponentInChildren<Text>();
    }

    protected override void Update()
    {
        if (text is not null) text.Transform.AnchoredPosition += Vector2.UnitY * Runtime.Clock.DeltaTime * Speed;
        if (HUD.TakeEscape()) GoToMenu();
    }

    /// <summary>To the menu after the ending's credits, otherwise back to the settings.</summary>
    public void GoToMenu()
    {
        if (Tools.GetPrefGlobalBool(PrefsKeys.ComeFromStory, false))
        {
            Tools.SetPrefGlobalBool(PrefsKeys.ComeFromStory, false);
            Runtime.Scenes.Load(Scenes.Menu);
        }
        else Runtime.Scenes.Load(Scenes.Settings);
    }
}
