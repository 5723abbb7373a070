using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Close up in the boat: whatever is on board goes over the side as soon as the scene opens. A
/// safe sinks, a padlocked chest sinks, a chest without its padlock bursts open and its body
/// floats. A safe and a chest at the bottom, each with a body inside, finish the job.
/// </summary>
public sealed class GolfNightGodFatherManager : GolfNightBaseManager
{
    public const float LostDelay = 2f;

    public SkeletonComponent? boat;

    private bool safeMan, safeWoman, chestMan, chestWoman;

    protected override void StartScene()
    {
        base.StartScene();
        GolfNightLakeManager.LakeLoop();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        LockInput();
        boat?.AnimationState.SetAnimation(0, "idle", true);
        boat?.AnimationState.SetAnimation(1, "clouds", true);
        boat?.AnimationState.SetAnimation(2, "water-movement", true);
        safeMan = Flag(PrefsKeysGolfNight.SafeManInBoat);
        safeWoman = Flag(PrefsKeysGolfNight.SafeWomanInBoat);
        chestMan = Flag(PrefsKeysGolfNight.ChestManInBoat);
        chestWoman = Flag(PrefsKeysGolfNight.ChestWomanInBoat);
        var nothing = !(safeMan || safeWoman || chestMan || chestWoman);
        if (safeMan || safeWoman) Throw("throw-safe", SafeSunk);
        else if (chestMan || chestWoman)
        {
            if (Flag(PrefsKeysGolfNight.PadlockUsed)) Throw("throw-chest-1", ChestSunk);
            else FloatingBody();
        }
        if (Succeeded || nothing)
        {
            Release();
            boat?.AnimationState.SetAnimation(3, "idle-alone", false);
        }
        if (boat is not null)
        {
            boat.AnimationState.Event -= HandleEvent;
            boat.AnimationState.Event += HandleEvent;
        }
    }

    private void Throw(string animation, Action done)
    {
        var entry = boat?.AnimationState.SetAnimation(3, animation, false);
        if (entry is null) done();
        else entry.Complete += _ => done();
    }

    private void SafeSunk()
    {
        if (safeMan)
        {
            Set(PrefsKeysGolfNight.SafeManInLake);
            Set(PrefsKeysGolfNight.SafeManInBoat, false);
        }
        if (safeWoman)
        {
            Set(PrefsKeysGolfNight.SafeWomanInLake);
            Set(PrefsKeysGolfNight.SafeWomanInBoat, false);
        }
        Tools.AddProgressPref(PrefsKeysGolfNight.SafeBodyInLake, 1);
        Success();
    }

    private void ChestSunk()
    {
        if (chestMan)
        {
            Set(PrefsKeysGolfNight.ChestManInLake);
            Set(PrefsKeysGolfNight.ChestManInBoat, false);
        }
        if (chestWoman)
        {
            Set(PrefsKeysGolfNight.ChestWomanInLake);
            Set(PrefsKeysGolfNight.ChestWomanInBoat, false);
        }
        Tools.AddProgressPref(PrefsKeysGolfNight.ChestBodyInLake, 1);
        Success();
    }

    /// <summary>The chest without its padlock bursts open and its body floats. The chest leaves the
    /// boat only with the loss, so a quit in the wait throws it again on return instead of losing
    /// it and its body.</summary>
    public void FloatingBody()
    {
        var entry = boat?.AnimationState.SetAnimation(3, "throw-chest-2", false);
        if (entry is not null) entry.Complete += _ => boat?.AnimationState.SetAnimation(3, "throw-chest-loop", true);
        Invoke(nameof(Lost), LostDelay);
    }

    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == "splash") Play(SoundFx.Splash);
    }

    public void Success()
    {
        Release();
        var safe = SafeInLake;
        var chest = ChestInLake;
        if (safe && chest)
        {
            Destroy(MusicFx.Thriller2);
            Destroy(MusicFx.Thriller1);
            Set(PrefsKeys.Lost, false);
            Tools.DeletePrefsKey(PrefsKeys.LostKey);
            Set(PrefsKeys.Success);
            Sounds?.PlayMusic(SuccessTunes);
            HUD.Instance.ShowFinishMission();
            Shout("completion.description");
        }
        else if (safe || chest) Shout("one.to.go");
    }

    public void Lost()
    {
        Set(PrefsKeysGolfNight.ChestWomanInBoat, false);
        Set(PrefsKeysGolfNight.ChestManInBoat, false);
        Release();
        Sounds?.PlayMusic(CaughtTunes);
        GolfNightState.Lose("mission.lost.1");
        HUD.Instance.ShowFinishMission();
    }

    private void Release() => UnlockInput();

    public override void DoCombination(GridItem item1, Interactable item2) { }

    public void Back()
    {
        if (General.ActionsInactive) return;
        LoadScene(Scenes.GolfNightLake);
    }

    protected override void OnDestroy()
    {
        if (boat is not null) boat.AnimationState.Event -= HandleEvent;
        base.OnDestroy();
    }
}
