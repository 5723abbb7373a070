/*
 * Sets up the lift area from AvalancheDone: either a still lift without people, or a running one
 * with two kinds of skier animation. Update gives the queuing skiers their idles, while the
 * Sliding routine sends the other two past at random. Each skier has a flag that is raised when
 * its animation starts and lowered when it ends, so no animation is cut off by its own restart.
 * CheckLost then runs in both cases and, after a loss, plays the police scene over the result.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The chairlift base between the first-aid station and the beginners' slope, and the police scene
/// of the resort. Until the avalanche the lift turns, two skiers queue and two more slide past;
/// afterwards it stands still and nobody is left.
/// </summary>
public sealed class SkiElevationManager : SkiBaseManager
{
    public const float ChairliftVolume = 0.5f;
    public const int IdleEvery = 5;

    public SkeletonComponent? skier1;
    public SkeletonComponent? skier2;
    /// <summary>
    /// Passed by reference to IdleDue, so each queuing skier keeps its own time between frames.
    /// </summary>
    public float timeSkier1;
    public float timeSkier2;
    public bool animatingSkier1;
    public bool animatingSkier2;
    public SkeletonComponent? skier8;
    public SkeletonComponent? skier9;
    public SkeletonComponent? elevator;
    public bool skier8Running;
    public bool skier9Running;

    protected override void StartScene()
    {
        // The skeletons are needed by RestoreSceneState, so they are looked up first; one that was
        // assigned beforehand is kept.
        skier1 ??= Skeleton("Skier1");
        skier2 ??= Skeleton("Skier2");
        skier8 ??= Skeleton("Skier8");
        skier9 ??= Skeleton("Skier9");
        elevator ??= Skeleton("Elevator");
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (AvalancheDone)
        {
            elevator?.AnimationState.SetAnimation(0, "static", false);
            Off("People");
        }
        else
        {
            Loop(MusicFx.AmbienceChairlift, ChairliftVolume);
            // Track 1, so the pulley's spin doesn't replace what plays on track 0.
            elevator?.AnimationState.SetAnimation(1, "spin-pulley", true);
            WhenEnds(skier1, "idle", () => animatingSkier1 = false);
            WhenEnds(skier2, "idle", () => animatingSkier2 = false);
            StartRoutine(Sliding());
            WhenEnds(skier8, "idle", () => Rest(skier8, () => skier8Running = false));
            WhenEnds(skier9, "animation", () => Rest(skier9, () => skier9Running = false));
        }
        CheckLost();
    }

    /// <summary>
    /// Returns a sliding skier to its starting pose. The tracks are cleared first, or the finished
    /// animation would pose the skeleton again on the next update.
    /// </summary>
    private static void Rest(SkeletonComponent? skier, Action done)
    {
        if (skier is null) return;
        skier.AnimationState.ClearTracks();
        done();
        skier.SetToSetupPose();
    }

    private IEnumerator Sliding()
    {
        var random = Runtime.Current.Random;
        // One wait object serves the whole endless loop; its length is drawn anew before each
        // yield.
        var wait = new Wait.SecondsWait(0);
        while (true)
        {
            wait.Length = random.Range(0, 10);
            yield return wait;
            // A roll of 30 starts skier 8; if he is still under way, skier 9 goes instead. A roll
            // of 70 tries only skier 9, and if he is busy the round passes with nobody starting.
            if (random.Range(0, 100) < 50 && !skier8Running)
            {
                skier8Running = true;
                skier8?.AnimationState.SetAnimation(0, "idle-1", false);
            }
            else if (!skier9Running)
            {
                skier9Running = true;
                skier9?.AnimationState.SetAnimation(0, "animation", false);
            }
        }
    }

    protected override void Update()
    {
        var random = Runtime.Current.Random;
        // IdleDue stands first, so it is called each frame even if the skier is hidden.
        // ActiveInHierarchy is also false when only a parent is off, which keeps hidden skiers
        // from starting an idle.
        if (IdleDue(ref timeSkier1, Runtime.Clock.DeltaTime, animatingSkier1, IdleEvery) && skier1 is { GameObject.ActiveInHierarchy: true })
        {
            animatingSkier1 = true;
            skier1.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", random.Range(1, 3)), false);
        }
        if (IdleDue(ref timeSkier2, Runtime.Clock.DeltaTime, animatingSkier2, IdleEvery) && skier2 is { GameObject.ActiveInHierarchy: true })
        {
            animatingSkier2 = true;
            skier2.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", random.Range(1, 4)), false);
        }
    }

    public void CheckLost()
    {
        // Hidden before the check, so the officers are out of sight on a normal visit and can fade
        // in after a loss.
        Hide("Cop1", "Cop2");
        if (!Lost) return;
        Off("Arrows");
        ShowingLost = true;
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    /// <summary>The sirens, three officers one after the other, then the red panel.</summary>
    public IEnumerator ShowPoliceScene()
    {
        // Counted from the siren, the officers appear after 1, 2 and 3 seconds, the radio joins
        // the second one, and the red panel opens at 4.5 seconds.
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", "Police");
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop3", "Police");
        yield return Wait.Seconds(1.5f);
        HUD.Instance.ShowRedPanel();
    }

    // ---- exits ----

    public void Back()
    {
        StopChairlift();
        LoadScene(Scenes.SkiInfirmary, SoundFx.FootstepsSnow);
    }

    public void Elevation()
    {
        // Only the bare body is refused. On the stretcher it is the item DeadBodyStretcher, which
        // this check doesn't name.
        if (Holds(Common.DeadBody))
        {
            Shout("too.old.for.this.shit");
            return;
        }
        if (AvalancheDone) StopChairlift();
        LoadScene(Scenes.SkiLevelOne);
    }

    /// <summary>The body on the lift's cable is no answer; anything else does not work either.</summary>
    public override void DoCombination(GridItem item1, Interactable item2)
    {
        if (Combinations.Equals(GetCombination(item1, item2), Common.DeadBody, "Wire")) return;
        Shout(DoesNotWork);
    }
}
