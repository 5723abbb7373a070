using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.DamScene;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The road between the river and the dam's control house: the guard beside his van, a lake, a
/// wire and a saw on the tarmac, the door of the house. The guard talks, idles, runs from the bees
/// of a thrown honeycomb (ten seconds pass behind a curtain) or dies by the wire. Leaves lit with
/// the lighter smoke the bees off the road so the house can be entered. This is also where the
/// police come when the player is caught.
/// </summary>
public sealed partial class DamRoadManager : BaseManager
{
    public const string GetRidOfBees = "get.rid.of.bees";
    public const string GuardRightThere = "guard.right.there";
    public const string CommentGuardDead = "comment.guard.dead";
    public const string HitLeavesSmokeOn = "hit.leaves.smoke.on";
    public const string HitGuard = "hit.guard";
    public const string GuardOptions = "guard.options";
    public const string GuardBees = "guard.bees";
    public const string AfterBees = "after.bees";
    public const string SecondsLater = "seconds_later";

    public const string GuardObject = "Guard";
    public const string GuardShadow = "GuardShadow";
    public const string GuardSpot = "GuardSpot";
    public const string GuardDead = "GuardDead";
    public const string GuardDeadSpot = "GuardDeadSpot";
    public const string BeesObject = "Bees";
    public const string Smoke = "Smoke";
    public const string SmokePreWarm = "SmokePreWarm";
    public const string Water = "Water";
    public const string People = "People";
    public const string Police = "Police";
    public const string Arrows = "Arrows";
    public static readonly string[] Cops = ["Cop1", "Cop2", "Cop3"];

    public const string Idle = "idle-1";
    public const string BeesAnimation = "bees";
    public const string Talk = "talk";
    public const string TalkStop = "talk-stop";

    /// <summary>The bees buzz louder up here, right over the honeycomb.</summary>
    public const float BeeVolume = 0.25f;
    /// <summary>An idle may start when the scene's whole seconds are a multiple of this.</summary>
    public const int IdleEvery = 5;
    /// <summary>Seconds from the honeycomb's hit to the curtain.</summary>
    public const float GuardExitDelay = 2f;
    /// <summary>Seconds the time skip's text stays up.</summary>
    public const int TimePassedHold = 3;
    /// <summary>The seconds the curtain says have passed.</summary>
    public const int SecondsPassed = 10;

    /// <summary>The guard: track 0 idles and the bees' dance, track 1 the talking.</summary>
    public SkeletonAnimation? guard;
    /// <summary>The swarm around the honeycomb on the road.</summary>
    public SkeletonAnimation? bees;
    /// <summary>Seconds since the scene started.</summary>
    public float timeGuard;
    /// <summary>An idle of the guard is playing.</summary>
    public bool animatingGuard;

    /// <summary>This scene locked the input for the guard's exit and must give it back.</summary>
    private bool lockedInput;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        guard ??= GameObject.Find(GuardObject)?.GetComponent<SkeletonAnimation>();
        bees ??= GameObject.Find(BeesObject)?.GetComponent<SkeletonAnimation>();
        RestoreSceneState();
        StartBirds();
    }

    public override void RestoreSceneState()
    {
        var killed = Flag(PrefsKeysDam.GuardKilled);
        if (killed || Flag(PrefsKeysDam.GuardGone))
        {
            guard?.GameObject.SetActive(false);
            Tools.InitSpriteFadedOut(GuardShadow);
            GameObject.Find(GuardSpot)?.SetActive(false);
            if (!killed) HideWithSpot(GuardDead);
        }
        else
        {
            if (guard is not null) guard.AnimationState.Complete += IdleEnded;
            HideWithSpot(GuardDead);
        }
        Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.VanDoorOpen) ? Dam.DoorClose : Dam.DoorOpen);
        if (Holds(Dam.Honeycomb) || !Flag(PrefsKeysDam.HoneycombUsed))
        {
            HideBees();
            HideWithSpot(Dam.Honeycomb);
        }
        if (Flag(PrefsKeysDam.BeesGone)) HideBees();
        if (Holds(Dam.Leaves) || !Flag(PrefsKeysDam.LeavesUsed)) HideWithSpot(Dam.Leaves);
        if (Flag(PrefsKeysDam.SmokeOn))
        {
            // The smoke has been burning a while: the pre-warmed one shows.
            GameObject.Find(Smoke)?.SetActive(false);
            bees?.GameObject.SetActive(false);
        }
        else
        {
            GameObject.Find(Smoke)?.SetActive(false);
            GameObject.Find(SmokePreWarm)?.SetActive(false);
            if (Flag(PrefsKeysDam.HoneycombUsed) && !Succeeded) StartBees();
        }
        if (Flag(PrefsKeysDam.DamStopped)) Tools.InitSpriteFadedOut(Water);
        if (Holds(Dam.Saw)) HideWithSpotAtOnce(Dam.Saw);
        if (Holds(Dam.Wire)) HideWithSpotAtOnce(Dam.Wire);
        CheckLost();
    }

    /// <summary>Unlike <see cref="MissionState.HideWithSpot"/>, the saw and the wire are switched
    /// off rather than faded out, so nothing of them can fade back in on this road.</summary>
    private static void HideWithSpotAtOnce(string name) => Off(name, name + PrefsKeys.Spot);

    private void HideBees()
    {
        if (bees is not null) bees.Alpha = 0;
    }

    private static void StartBees()
    {
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.BeeLoop)) sounds.PlayMusic(MusicFx.BeeLoop, BeeVolume, true);
    }

    private void IdleEnded(TrackEntry entry)
    {
        if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingGuard = false;
    }

    // ---- the guard's animation, every frame ----

    protected override void Update()
    {
        if (guard is null) return;
        var state = guard.AnimationState;
        MouthFollowsDialog(guard, 1, Talk, TalkStop);
        if (IdleDue(ref timeGuard, Runtime.Clock.DeltaTime, animatingGuard, IdleEvery))
        {
            animatingGuard = true;
            state.SetAnimation(0, Idle, false);
        }
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickGuard()
    {
        if (Flag(PrefsKeysDam.GuardKilled))
        {
            Shout(CommentGuardDead);
            return;
        }
        TriggerCharacterConversation(GuardObject, HitGuard, GuardOptions);
    }

    /// <summary>Called by the guard's dialog lines.</summary>
    public void ShowGuardOptions() => HUD.Instance.dialogController.ShowOptions(GuardOptions);

    /// <summary>Called by the guard's goodbye: his mouth closes.</summary>
    public void ExitGuardConversation() => guard?.AnimationState.SetAnimation(1, TalkStop, false);

    public void PickUpLeaves()
    {
        if (Flag(PrefsKeysDam.SmokeOn))
        {
            Shout(HitLeavesSmokeOn);
            return;
        }
        if (!PickUpItem(Dam.Leaves, true)) return;
        Set(PrefsKeysDam.LeavesUsed, false);
    }

    public void PickUpWire() => PickUpItem(Dam.Wire, true);

    public void PickUpSaw() => PickUpItem(Dam.Saw, true);

    public void ClickVan()
    {
        if (Flag(PrefsKeysDam.GuardKilled)) GameController.Instance.FinishMission();
        else if (!Flag(PrefsKeysDam.GuardGone)) Shout(GuardRightThere);
        else
        {
            DamScene.Destroy(MusicFx.BeeLoop);
            LoadScene(Scenes.DamTruck);
        }
    }

    public void ClickDoor()
    {
        if (Lost) GameController.Instance.FinishMission();
        else if (Flag(PrefsKeysDam.HoneycombUsed) && !Flag(PrefsKeysDam.SmokeOn) && !Flag(PrefsKeysDam.BeesGone)) Shout(GetRidOfBees);
        else if (!Flag(PrefsKeysDam.GuardGone)) Shout(GuardRightThere);
        else
        {
            DamScene.Destroy(MusicFx.BeeLoop);
            DamScene.Destroy(MusicFx.LoopBirds);
            LoadScene(Scenes.DamHouse, SoundFx.WoodDoorOpen);
        }
    }

    public void Back()
    {
        if (Lost)
        {
            GameController.Instance.FinishMission();
            return;
        }
        DamScene.Destroy(MusicFx.BeeLoop);
        LoadScene(Scenes.DamRiver, SoundFx.FootstepsSnow);
    }

    // ---- the police ----

    /// <summary>The cops wait out of sight; with the mission lost they come, one by one.</summary>
    public void CheckLost()
    {
        foreach (var cop in Cops) Tools.InitSpriteFadedOut(cop, true);
        if (!Lost || FinishLeftUndone()) return;
        GameObject.Find(Arrows)?.SetActive(false);
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    public IEnumerator ShowPoliceScene()
    {
        var sounds = SoundsManager.Instance;
        sounds?.PlaySound(Runtime.Random.Pick([SoundFx.PoliceSiren1, SoundFx.PoliceSiren2]));
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite(Cops[0], Police);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite(Cops[1], Police);
        sounds?.PlaySound(Runtime.Random.Pick([SoundFx.PoliceRadio1, SoundFx.PoliceRadio2]));
        yield return Wait.Seconds(1);
        Tools.FadeInSprite(Cops[2], Police);
        yield return Wait.Seconds(1.5f);
        HUD.Instance.ShowRedPanel();
    }

    protected override void OnDestroy()
    {
        if (lockedInput) General.ActionsInactive = false;
        if (guard is not null) guard.AnimationState.Complete -= IdleEnded;
        base.OnDestroy();
    }
}
