/*
 * Runs the course entrance, where the mascot can be driven off with ants or killed, and where a
 * lost mission brings the police. StartScene leads to RestoreSceneState, which removes a departed
 * or dead mascot and ends with CheckLost. GiveAnts starts the departure: its dialog leads to
 * ExitAntsConversation, whose curtain runs DummyLeaves and DummyGone. Update plays idles unless
 * the itching animation holds the track. Back, Diner, Path and ClickPhone go through EndsHere,
 * which finishes the mission once the mascot is dead.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The course entrance and the police scene: the mascot in his golf costume, the public phone,
/// the doors to the diner and the path. A jar of ants makes the mascot quit and leave his costume
/// in the employees' room, whose door then opens.
/// </summary>
public sealed class GolfEntranceManager : GolfBaseManager
{
    public const string DummyOptions = "dummy.options";
    public const string DummyAnts = "dummy.ants";
    public const string DummyShadow = "DummyShadow";
    public const string DummyDeadObject = "DummyDead";
    public const int IdleEvery = 5;

    public SkeletonComponent? dummy;
    public float timeDummy;
    public bool animatingDummy;
    /// <summary>
    /// Holds idles off while "ants" loops on track 0; GiveAnts raises it and DummyGone lowers it.
    /// </summary>
    public bool antsItching;

    private bool lockedInput;

    protected override void StartScene()
    {
        dummy ??= GameObject.Find(Golf.Dummy)?.GetComponent<SkeletonComponent>();
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // JarAntsUsed means he has quit, so he, his shadow and his ball are gone. While he is
        // still at work the phone's spot is off; DummyGone and KillDummy turn it on.
        if (Flag(PrefsKeysGolf.JarAntsUsed))
        {
            dummy?.GameObject.SetActive(false);
            Off("DummySpot", DummyShadow, "DummyBallSpot");
            Hide(Golf.DummyBall);
        }
        else
        {
            Off("PublicPhoneSpot");
            if (dummy is not null)
            {
                // Unsubscribing first leaves a single handler after repeated restores.
                dummy.AnimationState.Complete -= IdleEnded;
                dummy.AnimationState.Complete += IdleEnded;
            }
        }
        if (Flag(PrefsKeysGolf.DummyDead))
        {
            Off("DummySpot", DummyShadow);
            dummy?.GameObject.SetActive(false);
        }
        else HideWithSpot(DummyDeadObject);
        CheckLost();
    }

    private void IdleEnded(TrackEntry entry)
    {
        if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingDummy = false;
    }

    public void CheckLost()
    {
        // The police props are hidden on every visit before Lost is looked at. This runs last in
        // RestoreSceneState, so a lost mission clears away whatever figures were left showing
        // there.
        Hide("Cop1", "Cop2", "Evidence", "Tapes");
        if (!Lost) return;
        Off("Arrows");
        Hide(DummyDeadObject, DummyShadow);
        dummy?.GameObject.SetActive(false);
        Hide(Golf.DummyBall);
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(PoliceSequence());
    }

    protected override void Update()
    {
        if (dummy is null || !dummy.GameObject.ActiveInHierarchy) return;
        FollowTalk(dummy, "talk", "talk-stop");
        // IdleDue comes first in the test, so it is called even while he itches; only the new clip
        // is held back, as it would replace the looping "ants" on track 0.
        if (IdleDue(ref timeDummy, Runtime.Clock.DeltaTime, animatingDummy, IdleEvery) && !antsItching)
        {
            animatingDummy = true;
            dummy.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 4)), false);
        }
    }

    public void ClickDummy()
    {
        if (Flag(PrefsKeysGolf.DummyDead)) Shout("comment.dummy.dead");
        else TriggerCharacterConversation(Golf.Dummy, "hit.dummy", DummyOptions);
    }

    public void ShowDummyOptions() => HUD.Instance.dialogController.ShowOptions(DummyOptions);

    public void ExitDummyConversation() => dummy?.AnimationState.SetAnimation(1, "talk-stop", false);

    /// <summary>The end of his itching talk: behind a curtain he quits for good.</summary>
    public void ExitAntsConversation()
    {
        // GiveAnts left actions locked for the talk. The lock is taken again for the curtain with
        // lockedInput beside it; DummyGone releases both, and OnDestroy frees the actions if the
        // scene goes first.
        General.ActionsInactive = false;
        ExitDummyConversation();
        lockedInput = true;
        General.ActionsInactive = true;
        HUD.Instance.ShowTimePassed("", DummyLeaves, DummyGone, 0);
    }

    public void DummyLeaves()
    {
        dummy?.GameObject.SetActive(false);
        Off("DummySpot", DummyShadow, "DummyBallSpot");
        Tools.InitSpriteFadedOut(Golf.DummyBall);
    }

    public void DummyGone()
    {
        General.ActionsInactive = false;
        lockedInput = false;
        antsItching = false;
        // With him gone the phone can be used, as RestoreSceneState would also allow from
        // JarAntsUsed.
        Tools.SetSpotlightActive(Golf.PublicPhone);
        Shout("find.another.job");
    }

    private bool EndsHere()
    {
        // Callers must stop when this returns true, since Finish has already been called.
        if (!Flag(PrefsKeysGolf.DummyDead)) return false;
        Finish();
        return true;
    }

    public void Back()
    {
        if (!EndsHere()) LoadScene(Scenes.GolfParking, SoundFx.Footsteps);
    }

    public void Diner()
    {
        if (EndsHere()) return;
        // The diner starts its own ambience, so the wind is paused before going inside.
        PauseWind();
        LoadScene(Scenes.GolfDiner, SoundFx.WoodDoorOpen);
    }

    public void Path()
    {
        if (!EndsHere()) LoadScene(Scenes.GolfConnector, SoundFx.Footsteps);
    }

    public void ClickPhone()
    {
        if (!EndsHere()) LoadScene(Scenes.GolfPhone);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool Weapon(string target) => Is(Golf.GolfClub, target) || Is(Golf.GolfClubBall, target) || Is(Golf.Grinder, target);

        // Ants used on the costume's ball count as ants given to the mascot.
        if (Is(Golf.JarAnts, Golf.Dummy) || Is(Golf.JarAnts, Golf.DummyBall)) GiveAnts();
        else if (Is(Golf.JarAnts, DummyDeadObject) || Is(Golf.JarSugar, DummyDeadObject)) Finish();
        else if (Is(Golf.Coin, Golf.PublicPhone))
        {
            LoadScene(Scenes.GolfPhone);
            // InsertCoin records that the phone was reached with a coin; ClickPhone loads the same
            // scene without it.
            Set(PrefsKeysGolf.InsertCoin);
        }
        else if (Weapon(Golf.Dummy) || Weapon(DummyDeadObject))
        {
            if (Succeeded) Shout("no.need.to.kill");
            else if (Flag(PrefsKeysGolf.DummyDead)) Shout("he.already.dead");
            else KillDummy();
        }
        else Shout(DoesNotWork);
    }

    private void GiveAnts()
    {
        General.ActionsInactive = true;
        // Both flags are set before the talk: if the scene is restored after leaving in the middle
        // of it, the mascot is already gone and GolfConnectorManager.Lockers lets the player
        // through.
        SetWithProgress(PrefsKeysGolf.JarAntsUsed);
        Set(PrefsKeysGolf.EmployeesRoomDoorOpen);
        var hud = HUD.Instance;
        // The full jar is swapped for an empty one, which can go back on the anthill.
        hud.RemoveItem(Golf.JarAnts);
        hud.AddItem(Golf.Jar, true, true, false);
        antsItching = true;
        dummy?.AnimationState.SetAnimation(0, "ants", true);
        hud.dialogController.ShowDialog(DummyAnts);
    }

    private void KillDummy()
    {
        Tools.FadeOutSprite(DummyShadow, false);
        Tools.SetSpotlightActive(DummyDeadObject);
        Tools.SetSpotlightActive(Golf.PublicPhone);
        Off("DummySpot");
        if (dummy is not null) Tools.FadeOutSpine(dummy, 0.35f, Golf.Dummy, null);
        Play(SoundFx.ManHurt);
        Tools.FadeInSprite(DummyDeadObject, PrefsKeys.SceneElements);
        Kill(PrefsKeys.AchievementDummyDead, PrefsKeysGolf.DummyDead, "mission.lost.6", "comment.dummy.killing");
    }

    protected override void OnDestroy()
    {
        if (lockedInput) General.ActionsInactive = false;
        if (dummy is not null) dummy.AnimationState.Complete -= IdleEnded;
        base.OnDestroy();
    }
}
