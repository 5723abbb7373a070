/*
 * Runs the lever puzzle from saved flags. DoCombination places the stone and then the plank, and
 * ClickWood starts the fall, saves the avalanche and, after a delay, leads to the mountain view.
 * On a later visit RestoreSceneState shows the rock gone, and ClickWood hands the plank back
 * instead. General.ActionsInactive blocks input during the fall and is shared with other scenes,
 * so it must be released again. Throwing the body off the cliff takes another path, straight to a
 * lost mission.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The cave above the slopes: a huge rock rests on the edge. With the stone as a fulcrum and the
/// plank as a lever one tap sends it down and sets off the avalanche that empties the resort. The
/// cliff beside it is the wrong place for a body.
/// </summary>
public sealed class SkiCaveManager : SkiBaseManager
{
    public const float AvalancheDelay = 2f;
    /// <summary>
    /// The plank before the push; Wood2 is the plank after it. RollRock fades from one to the
    /// other, and a rebuilt scene shows Wood1 at most.
    /// </summary>
    public const string Wood1 = "Wood1";
    public const string Wood2 = "Wood2";

    public SkeletonComponent? stone;
    /// <summary>
    /// True while the plank fades out after being taken, so a second tap can't add it to the
    /// briefcase twice.
    /// </summary>
    public bool picking;

    protected override void StartScene()
    {
        // Looked up before the restore, which poses the rock and subscribes to its animation. A
        // skeleton assigned beforehand is kept.
        stone ??= Skeleton(Ski.HugeStone);
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Holds(Ski.Stone) || !Flag(PrefsKeysSki.StoneUsed)) Hide(Ski.Stone);
        Hide(Wood2);
        // The plank lies here only if it was used and is not back in the briefcase. Otherwise its
        // picture, object and spot all go.
        if (Holds(Ski.WoodPlank) || !Flag(PrefsKeysSki.WoodPlankUsed))
        {
            Hide(Wood1);
            Off(Ski.WoodPlank + PrefsKeys.Spot, Ski.WoodPlank);
        }
        if (AvalancheDone && stone is not null)
        {
            stone.AnimationState.SetAnimation(0, "static-out", false);
            stone.GameObject.SetActive(false);
        }
        if (stone is not null) stone.AnimationState.Complete += RockLanded;
    }

    private void RockLanded(TrackEntry entry)
    {
        // Complete fires for other animations too, so only one with "fall" in its name hides the
        // rock and gives input back.
        if (stone?.AnimationState.CurrentName(0) is not { } name || !name.Contains("fall", StringComparison.Ordinal)) return;
        stone.GameObject.SetActive(false);
        General.ActionsInactive = false;
    }

    public void ClickStone() =>
        Shout(Flag(PrefsKeysSki.WoodPlankUsed) ? "need.to.use.wood.to.move.stone" : "cant.move.huge.stone");

    /// <summary>The push that sends the rock down; after it, the plank comes back.</summary>
    public void ClickWood()
    {
        if (!AvalancheDone)
        {
            // Saved before the animation starts, so quitting during the fall doesn't bring the
            // rock back.
            Set(PrefsKeysSki.AvalancheDone);
            Set(PrefsKeysSki.AvalancheEffect);
            // Set with the fall, not only at the view: a quit before the view still leaves the
            // alarm for the upper slope.
            Set(PrefsKeysSki.PlayAvalancheAlarm);
            Tools.AddProgressPref(PrefsKeysSki.AvalancheDone, 1);
            General.ActionsInactive = true;
            Invoke(nameof(PlayAvalancheSound), AvalancheDelay);
            RollRock();
            return;
        }
        if (picking) return;
        // If the briefcase doesn't take the plank, nothing else changes and it can be tapped
        // again.
        if (!HUD.Instance.AddItem(Ski.WoodPlank, true, true, false)) return;
        picking = true;
        Tools.FadeOutSprite(Wood1, false, General.FadeSpeed, () => picking = false);
        Tools.FadeOutSprite(Wood2);
        Off(Ski.WoodPlank, Ski.WoodPlank + PrefsKeys.Spot);
        Play(SoundFx.WoodDry);
        // Without this, the plank would show in the cave again once it is no longer held, because
        // the restore goes by this flag.
        Set(PrefsKeysSki.WoodPlankUsed, false);
    }

    public void RollRock()
    {
        General.ActionsInactive = true;
        stone?.AnimationState.SetAnimation(0, "fall", false);
        Play(SoundFx.WoodGentle);
        Tools.FadeOutSprite(Wood1, false);
        Tools.FadeInSprite(Wood2, PrefsKeys.SceneElements);
    }

    public void PlayAvalancheSound()
    {
        // Released before the scene changes, since the static flag would otherwise outlive this
        // manager and block the next scene.
        General.ActionsInactive = false;
        Play(SoundFx.Avalanche);
        Set(PrefsKeysSki.PlayAvalancheAlarm);
        LoadScene(Scenes.SkiMountain);
    }

    public void Back()
    {
        if (Lost) Finish();
        else LoadScene(Scenes.SkiLevelTwo, SoundFx.FootstepsSnow);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Ski.Stone, Ski.HugeStone))
        {
            HUD.Instance.RemoveItem(Ski.Stone);
            SetWithProgress(PrefsKeysSki.StoneUsed);
            Tools.FadeInSprite(Ski.Stone, PrefsKeys.SceneElements);
            Play(SoundFx.Textile2);
        }
        else if (Is(Ski.Screwdriver, Ski.HugeStone) || Is(Ski.PickBig, Ski.HugeStone)) Shout("need.bigger.leverage");
        else if (Is(Common.DeadBody, Ski.Cliff)) ThrowBody();
        else if (Is(Ski.WoodPlank, Ski.HugeStone))
        {
            // The stone has to be in place first. The return comes before RemoveItem, so a plank
            // tried too early stays in the briefcase.
            if (!Flag(PrefsKeysSki.StoneUsed))
            {
                Shout("need.to.use.stone.leverage");
                return;
            }
            HUD.Instance.RemoveItem(Ski.WoodPlank);
            SetWithProgress(PrefsKeysSki.WoodPlankUsed);
            Tools.FadeInSprite(Wood1, PrefsKeys.SceneElements);
            Tools.SetObjectActive(Ski.WoodPlank, PrefsKeys.SceneElements);
            Tools.SetSpotlightActive(Ski.WoodPlank);
            Play(SoundFx.WoodDry);
        }
        else Shout(DoesNotWork);
    }

    private void ThrowBody()
    {
        // Saved before SkiMountain loads, the same scene the avalanche leads to; MissionRestart
        // clears it for the retry.
        Set(PrefsKeysSki.BodyInMountain);
        HUD.Instance.RemoveItem(Common.DeadBody);
        Stop(MusicFx.Progress);
        Stop(MusicFx.Progress_2);
        CaughtTune();
        Lose("mission.lost.5");
        HUD.Instance.ShowFinishMission();
        LoadScene(Scenes.SkiMountain);
    }
}
