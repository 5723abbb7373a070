/*
 * Runs the square by the toilets, where the mission starts and where a lost one shows its police
 * scene. RestoreSceneState picks between the living handyman, nobody and his body from the saved
 * flags, and CheckLost starts the arrest if Lost is set. Update animates the man while he is
 * active, with IdleEnded reporting when an idle is over. Killing him does not end the mission at
 * once: KillHandyMan records the loss, and the next exit finishes through EndsHere.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The square in front of the zoo's toilets: the start and the police scene, the crossroads to
/// the path, the toilets, the bears and the lions. By day the handyman stands here with his
/// flashlight; two giraffes call now and then.
/// </summary>
public sealed class ZooToiletExteriorManager : ZooBaseManager
{
    public const string GuardOptions = "guard.options";
    public const string FlashlightIdle = "-linterna";
    public const string HandyManShadow = "HandyManShadow";
    public const string HandyManDead = "HandyManDead";

    public SkeletonComponent? guard;
    public float timeGuard;
    /// <summary>
    /// Set by Update when an idle starts and cleared by IdleEnded; IdleDue receives it along with
    /// timeGuard to decide when the next one may play.
    /// </summary>
    public bool animatingGuard;
    /// <summary>
    /// Suffix added to "idle-1": normally the clip is "idle-1-linterna", and once the flashlight is
    /// with the monkey or the player it is plain "idle-1".
    /// </summary>
    public string extraAnim = FlashlightIdle;

    protected override void StartScene()
    {
        guard ??= GameObject.Find(Zoo.HandyMan)?.GetComponent<SkeletonComponent>();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysZoo.MonkeyFlashlight) || Holds(Zoo.Flashlight)) extraAnim = "";
        if (HoldsAny(Zoo.ZooShears, Zoo.StickStringScissors)) HideWithSpot(Zoo.ZooShears);
        if (Flag(PrefsKeysZoo.HandyManFixing) || Night)
        {
            guard?.GameObject.SetActive(false);
            Hide(HandyManShadow);
            Off("HandyManSpot", "Person", "People");
        }
        else if (guard is not null)
        {
            // Remove, then add, so that repeated restores leave a single handler.
            guard.AnimationState.Complete -= IdleEnded;
            guard.AnimationState.Complete += IdleEnded;
        }
        CheckLost();
        // A one-time remark: the flag is cleared before the line is shouted, so later visits stay
        // silent.
        if (Flag(PrefsKeysZoo.NightCommentBathroom))
        {
            HUD.Instance.FadeOutTimePassedComplete();
            Set(PrefsKeysZoo.NightCommentBathroom, false);
            Shout("comment.bathroom.night");
        }
        // The living man and the body exclude each other. Once he is killed his figure, shadow and
        // spot go; until then the body and its spot are hidden.
        if (Flag(PrefsKeysZoo.HandyManKilled))
        {
            Hide(HandyManShadow);
            guard?.GameObject.SetActive(false);
            Off("HandyManSpot");
        }
        else HideWithSpot(HandyManDead);
        StartRoutine(IdleGiraffeSounds());
    }

    private void IdleEnded(TrackEntry entry)
    {
        // Both idle names contain "idle", while the mouth's "talk" and "talk-stop" on track 1 do
        // not, so finished speech never counts as a finished idle.
        if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingGuard = false;
    }

    /// <summary>The police scene: the cops and the tape hidden, and when the job is lost the reason
    /// in the police colour and the arrest.</summary>
    private void CheckLost()
    {
        // The police pictures are hidden on any restore, lost or not, because ShowPoliceScene
        // fades them in from nothing.
        Hide("Cop1", "Cop2", "Evidence", "Tape1", "Tape2", "Tape3");
        if (!Lost) return;
        ShowingLost = true;
        Off("Arrows");
        guard?.GameObject.SetActive(false);
        // Stops the two tunes Lose and Kill pick from, before the siren starts.
        Destroy(MusicFx.Thriller1);
        Destroy(MusicFx.Thriller2);
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    private static IEnumerator ShowPoliceScene()
    {
        // The siren plays at once; the first cop and tape come after 1 second, the second cop and
        // the evidence after 2, the last tapes after 3, and the red panel after 4.5.
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", "Police");
        Tools.FadeInSprite("Tape1", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", "Police");
        Tools.FadeInSprite("Evidence", "Police");
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Tape2", "Police");
        Tools.FadeInSprite("Tape3", "Police");
        yield return Wait.Seconds(1.5f);
        HUD.Instance.ShowRedPanel();
    }

    private static IEnumerator IdleGiraffeSounds()
    {
        var wait = new Wait.SecondsWait(0);
        while (true)
        {
            // One wait object serves the endless loop; only its length is drawn anew, from 6 to 15
            // seconds, before each call.
            wait.Length = Runtime.Current.Random.Range(6, 15);
            yield return wait;
            var r = Runtime.Current.Random.Range(0, 100);
            Play(r >= 50 ? SoundFx.Giraffe2 : SoundFx.Giraffe1, 0.3f);
        }
    }

    protected override void Update()
    {
        // An absent, hidden or dead man is skipped here, so his idle timer does not advance
        // either.
        if (guard is null || !guard.GameObject.ActiveInHierarchy) return;
        FollowTalk(guard);
        if (IdleDue(ref timeGuard, animatingGuard))
        {
            animatingGuard = true;
            guard.AnimationState.SetAnimation(0, "idle-1" + extraAnim, false);
        }
    }

    // ---- hotspots ----

    public void PickUpScissors() => PickUpItem(Zoo.ZooShears, true);

    /// <summary>
    /// Returns true when it has finished the mission, which tells the exit that called it not to
    /// load its scene. An exit added to this square needs the same check, or the player could walk
    /// away from the killing.
    /// </summary>
    private bool EndsHere()
    {
        if (!Flag(PrefsKeysZoo.HandyManKilled)) return false;
        Finish();
        return true;
    }

    public void ToRoad()
    {
        if (!EndsHere()) LoadScene(Scenes.ZooConnector, SoundFx.Footsteps);
    }

    public void ClickDoor()
    {
        if (!EndsHere()) LoadScene(Scenes.ZooToiletInterior, SoundFx.Footsteps);
    }

    public void ToBear()
    {
        if (!EndsHere()) LoadScene(Scenes.ZooBear, SoundFx.Footsteps);
    }

    public void ToLions()
    {
        if (!EndsHere()) LoadScene(Scenes.ZooLions, SoundFx.Footsteps);
    }

    public void ClickGuard()
    {
        if (Flag(PrefsKeysZoo.HandyManKilled))
        {
            Shout(Holds(Zoo.Flashlight) ? "comment.handy.man.dead" : "comment.afer.pushing.man");
            return;
        }
        TalkTo(Zoo.HandyMan, "hit.guard", ShowGuardOptions);
    }

    /// <summary>
    /// Drops option 3 when the monkey or the player has the flashlight and option 4 otherwise, so
    /// the two never appear together.
    /// </summary>
    public void ShowGuardOptions() =>
        ShowOptionsWithout(GuardOptions, Flag(PrefsKeysZoo.MonkeyFlashlight) || Holds(Zoo.Flashlight) ? "guard.options.3" : "guard.options.4");

    public void ExitGuardConversation() => StopTalking(guard);

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool Weapon(string target) =>
            Is(Zoo.ZooShears, target) || Is(Zoo.StickStringScissors, target) || Is(Zoo.ZooStick, target) || Is(Zoo.StickString, target);

        // After success the shears go back whatever they were used on, so this test must come
        // before the pairs, the handyman's included.
        if (item1.itemName == Zoo.ZooShears && Succeeded) ReturnItem(Zoo.ZooShears, true);
        else if (Is(Zoo.ZooShears, Zoo.ZooPlant)) ReturnItem(Zoo.ZooShears, true);
        else if (Is(Zoo.StickStringScissors, Zoo.ZooPlant)) TakeStickApart(Zoo.ZooStick, Zoo.String, Zoo.ZooShears);
        else if (Is(Common.DeadBody, Zoo.Giraffe)) Shout("giraffe.herbivorous");
        else if (Is(Zoo.Flashlight, Zoo.HandyMan)) Shout("use.flashlight.on.handyman");
        else if (Weapon(Zoo.HandyMan) || Weapon(HandyManDead))
        {
            // Killing takes two tries. The first sets HandyManKilledComment and only shouts, the
            // second calls KillHandyMan, and later ones get "already.dead". Weapon accepts the
            // body as a target too, since it replaces the man's hotspot.
            if (Flag(PrefsKeysZoo.HandyManKilled)) Shout("already.dead");
            else if (!Flag(PrefsKeysZoo.HandyManKilledComment))
            {
                Set(PrefsKeysZoo.HandyManKilledComment);
                Shout("use.scissors.on.handy.man");
            }
            else KillHandyMan();
        }
        else Shout(DoesNotWork);
    }

    private void KillHandyMan()
    {
        Tools.SetSpotlightActive(HandyManDead);
        Off("HandyManSpot");
        Tools.FadeOutSprite(HandyManShadow, true);
        // The guard may be missing; the body, the sounds and the bookkeeping go ahead without him.
        if (guard is not null) Tools.FadeOutSpine(guard, 0.35f, Zoo.HandyMan, null);
        Play(SoundFx.ManHurt);
        Play(SoundFx.Hit1);
        Tools.FadeInSprite(HandyManDead, PrefsKeys.SceneElements);
        Play(SoundFx.WomanScream3, 0.1f);
        // Sets HandyManKilled and Lost, but nothing here restores the scene, so the police do not
        // appear yet.
        Kill(PrefsKeys.AchievementHandyManDead, PrefsKeysZoo.HandyManKilled, "mission.lost.7");
        Shout("comment.handy.man.killing");
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in RestoreSceneState; removing a handler that was never
        // added does nothing.
        if (guard is not null) guard.AnimationState.Complete -= IdleEnded;
        base.OnDestroy();
    }
}
