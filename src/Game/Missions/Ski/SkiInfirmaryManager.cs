/*
 * Runs the mission's starting room from a few flags and the briefcase: taps, exits and tool
 * combinations read them, and RestoreSceneState rebuilds from them what is in view. DoctorLeft
 * frees the stretcher and the plank, while DoctorDead, set by KillDoctor, makes both exits and the
 * stretcher call Finish. StartScene has to find the skeleton before it restores, because the
 * restore hooks IdleEnded onto it. From then on Update starts idles on track 0 and moves the mouth
 * on track 1, and shares animatingDoctor with IdleEnded.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The first-aid station, where the job starts: the doctor guards the stretcher and the bench of
/// loose wood until injured skiers call him away; a stone lies by the door. A dead doctor turns
/// every way out of here into the way to the police.
/// </summary>
public sealed class SkiInfirmaryManager : SkiBaseManager
{
    public const string DoctorOptions = "doctor.options";
    public const string StretcherDoctor = "StretcherDoctor";
    public const string DoctorShadow = "DoctorShadow";
    public const string People = "People";
    public const int IdleEvery = 5;

    public SkeletonComponent? doctor;
    public float timeDoctor;
    /// <summary>
    /// True from the moment Update starts an idle until IdleEnded clears it; Update hands it to
    /// IdleDue so that a running idle is taken into account.
    /// </summary>
    public bool animatingDoctor;

    private static bool DoctorDead => Flag(PrefsKeysSki.DoctorDead);

    protected override void StartScene()
    {
        doctor ??= Skeleton(Ski.Doctor);
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Holds(Ski.Stretcher) || Holds(Ski.DeadBodyStretcher)) HideWithSpot(Ski.Stretcher);
        if (Flag(PrefsKeysSki.WoodPlankUsed) || Holds(Ski.WoodPlank)) HideWithSpot(Ski.WoodPlank);
        // Three cases: called away, the doctor goes and his body is hidden too unless he is dead;
        // alive, only the body is hidden and the idle handler is hooked; dead, the man goes and
        // the body stays in view.
        if (Flag(PrefsKeysSki.DoctorLeft))
        {
            Hide(StretcherDoctor);
            Off(Ski.Doctor, "DoctorSpot", DoctorShadow);
            if (!DoctorDead) HideWithSpot(Ski.DoctorDead);
        }
        else if (!DoctorDead)
        {
            if (doctor is not null)
            {
                // Removing the handler first keeps it to a single subscription when the scene is
                // restored more than once.
                doctor.AnimationState.Complete -= IdleEnded;
                doctor.AnimationState.Complete += IdleEnded;
            }
            HideWithSpot(Ski.DoctorDead);
        }
        else Off(Ski.Doctor, "DoctorSpot", DoctorShadow);
        if (Flag(PrefsKeysSki.StoneUsed) || Holds(Ski.Stone)) HideWithSpot(Ski.Stone);
    }

    private void IdleEnded(TrackEntry entry)
    {
        if (doctor?.AnimationState.CurrentName(0) is { } name && name.Contains("idle", StringComparison.Ordinal)) animatingDoctor = false;
    }

    protected override void Update()
    {
        if (doctor is null || !doctor.GameObject.ActiveInHierarchy) return;
        var state = doctor.AnimationState;
        // Unlike the shared routine, the doctor's mouth also stops when there is no HUD at all.
        MouthFollows(state, 1, OpponentTalking, "talk", "talk-stop");
        if (IdleDue(ref timeDoctor, Runtime.Clock.DeltaTime, animatingDoctor, IdleEvery))
        {
            animatingDoctor = true;
            state.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 2)), false);
        }
    }

    // ---- taps ----

    public void PickUpStone() => PickUpItem(Ski.Stone, true);

    public void PickUpStretcher()
    {
        if (DoctorDead) Finish();
        else if (Flag(PrefsKeysSki.DoctorLeft)) PickUpItem(Ski.Stretcher, true);
        else Shout("doctor.right.there");
    }

    /// <summary>Prising a plank off the bench; reached through the tools on the bench.</summary>
    public void PickUpWoodPlank()
    {
        // A refused pickup returns false, and the sound of wood is then left out.
        if (!PickUpItem(Ski.WoodPlank, true)) return;
        Play(SoundFx.WoodDry);
    }

    public void ClickDoctor()
    {
        if (DoctorDead) Shout("comment.doctor.dead");
        else TriggerCharacterConversation(doctor?.GameObject.Name ?? Ski.Doctor, "hit.doctor", DoctorOptions);
    }

    public void ShowDoctorOptions() => HUD.Instance.dialogController.ShowOptions(DoctorOptions);

    /// <summary>
    /// The talk animations run on track 1, so stopping them leaves the idle on track 0 alone.
    /// </summary>
    public void ExitDoctorConversation() => doctor?.AnimationState.SetAnimation(1, "talk-stop", false);

    // ---- exits ----

    public void ToElevation()
    {
        // A dead doctor ends the mission before the briefcase is looked at. Until the avalanche, a
        // body on the stretcher only brings a remark and keeps the player here, but a bare body is
        // caught at once; afterwards both may pass.
        if (DoctorDead) Finish();
        else if (Holds(Ski.DeadBodyStretcher) && !AvalancheDone) Shout("empty.resort.first");
        else if (Holds(Common.DeadBody) && !AvalancheDone) Caught("mission.lost.2");
        else LoadScene(Scenes.SkiElevation, SoundFx.FootstepsSnow);
    }

    public void ToDeposit()
    {
        Stop(MusicFx.LoopWind1);
        if (DoctorDead) Finish();
        else LoadScene(Scenes.SkiDeposit, SoundFx.WoodDoorOpen);
    }

    // ---- items on the station ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool OnBench(string tool) => Is(tool, Ski.Bench) || Is(tool, Ski.WoodPlank);
        bool OnDoctor(string weapon) => Is(weapon, Ski.Doctor) || Is(weapon, Ski.DoctorDead);
        var item = item1.itemName;

        // The "or" belongs to the pattern, so Succeeded is required for the plank and the
        // stretcher alike.
        if (Succeeded && item is Ski.WoodPlank or Ski.Stretcher) ReturnItem(item, true);
        else if (OnBench(Ski.PickBig) || OnBench(Ski.Screwdriver))
        {
            if (Flag(PrefsKeysSki.WoodPlankUsed) || Holds(Ski.WoodPlank)) Shout("no.more.woods.loose");
            else if (Flag(PrefsKeysSki.DoctorLeft)) PickUpWoodPlank();
            else if (DoctorDead) Finish();
            else HUD.Instance.dialogController.ShowDialog("doctor.forbid.wood");
        }
        else if (Is(Ski.WoodPlank, Ski.Bench)) ReturnItem(Ski.WoodPlank, true);
        else if (OnDoctor(Ski.PickBig) || OnDoctor(Ski.WireRoll) || OnDoctor(Ski.Stone) || OnDoctor(Ski.Screwdriver))
        {
            if (DoctorDead) Shout("already.dead");
            else KillDoctor();
        }
        else if (Is(Ski.Stretcher, Ski.Tent)) ReturnItem(Ski.Stretcher, true);
        else if (Is(Common.DeadBody, Ski.Stretcher)) Shout("pick.up.stretcher.first");
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// The killing does not end the mission by itself: Lose only stores the verdict, and the
    /// DoctorDead flag is what makes the next exit or a tap on the stretcher call Finish.
    /// </summary>
    private void KillDoctor()
    {
        if (doctor is not null) Tools.FadeOutSpine(doctor, Ski.Doctor);
        else Off(Ski.Doctor);
        Off("DoctorSpot");
        Play(SoundFx.ManHurt);
        Tools.FadeInSprite(Ski.DoctorDead, People);
        Tools.SetSpotlightActive(Ski.DoctorDead);
        Tools.FadeOutSprite(DoctorShadow);
        Tools.SetPrefGlobalBool(PrefsKeys.AchievementDoctorDead, true);
        Achievements.UpdateSerialKiller();
        CaughtTune();
        Set(PrefsKeysSki.DoctorDead);
        Lose("mission.lost.1");
        Shout("comment.doctor.killing");
    }
}
