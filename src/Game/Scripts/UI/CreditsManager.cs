using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>The controller of "Credits": the credits text (the table's "credits_text") rises by
/// itself, 100 units a second, past its end; once it has left the view it starts again from below,
/// so the screen never stays empty. Escape or the back button leave.</summary>
public sealed class CreditsManager : Component
{
    public const float Speed = 100f;
    public const string TextKey = "credits_text";

    private ScrollView? view;
    private Vector2 start;

    /// <summary>The first text inside the first scroll view below the controller.</summary>
    public Text? text;

    protected override void Start()
    {
        view = GetComponentInChildren<ScrollView>();
        text = view?.GetComponentInChildren<Text>();
        if (text is null) return;
        text.Content = Tools.GetString(TextKey);
        start = text.Transform.AnchoredPosition;
    }

    protected override void Update()
    {
        if (text is not null)
        {
            text.Transform.AnchoredPosition += Vector2.UnitY * Runtime.Clock.DeltaTime * Speed;
            // Gone above the top of the view: round again from where it began.
            if (view is not null && text.Transform.WorldRect.Y > view.Transform.WorldRect.YMax) text.Transform.AnchoredPosition = start;
        }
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
