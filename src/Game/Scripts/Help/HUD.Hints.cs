using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

// The overlay's side of the hints: the hint button and the phone icon's new-hint effect.
public sealed partial class HUD
{
    public const string PagerIconNewHint = "exit-1";
    public const string PagerIconIdle = "static";

    /// <summary>The phone icon (may be absent).</summary>
    public GameObject? pagerIcon;
    /// <summary>The phone icon's animation.</summary>
    public SkeletonGraphic? phoneIconSpine;
    /// <summary>While set the new-hint effect is skipped.</summary>
    public bool animatingHint;

    /// <summary>The phone icon announces a new hint.</summary>
    public void PagerIconEffect()
    {
        if (animatingHint || pagerIcon is null || phoneIconSpine is null) return;
        phoneIconSpine.GameObject.SetActive(true);
        var state = phoneIconSpine.AnimationState;
        state.SetAnimation(0, PagerIconNewHint, false);
        if (state.AddAnimation(0, PagerIconIdle, false, 2f) is { } idle) idle.MixDuration = 1f;
    }

    /// <summary>The hint button.</summary>
    public void ClickShowPager()
    {
        if (FadingScene || General.ActionsInactive || IsTutorial()) return;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        GameController.Instance.ShowAdsModal(false);
    }
}
