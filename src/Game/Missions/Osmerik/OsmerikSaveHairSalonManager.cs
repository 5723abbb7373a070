/*
 * Runs the hair salon scene in one of two layouts, picked by the CoiffeurAway flag: the coiffeur
 * at work, or at the wash basin with the pick-ups free. At work, RunCuttingHairAnimation starts
 * one animation and its Complete handler calls the method again, so the loop feeds itself until
 * abort is set. DustTrick sets abort, locks input and starts a timed chain: EndDustAnimation, then
 * MiddleCallback to swap the picture, then TimePassedEnd to unlock input. Sounds hang on named
 * animation events, handled apart from that chain.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The hair salon: the coiffeur cuts a lady's hair three times and dries it once, over and over.
/// Chalk dust in his dryer while he cuts: he blows it over her, she screams, and he spends the rest
/// of the day at the wash basin. Then his apron, razor and dye can be taken.
/// </summary>
public sealed class OsmerikSaveHairSalonManager : OsmerikBaseManager
{
    public const string CoiffeurSpot = "CoiffeurSpot";
    public const string CoiffeurWashSpot = "CoiffeurWashSpot";
    public const string LadyWash = "LadyWash";
    public const int CutsBeforeDrying = 3;
    public const float DustTrickSeconds = 6f;

    public SkeletonComponent? coiffeur;
    public SkeletonComponent? coiffeurWash;
    /// <summary>
    /// Ends the cutting loop. The Complete handler may still run once more, but
    /// RunCuttingHairAnimation then returns before it can replace the dust animation on track 0.
    /// </summary>
    public bool abort;
    /// <summary>
    /// True only while the dryer step plays. DoCombination reads it to refuse the dust until the
    /// dryer is put down again.
    /// </summary>
    public bool usingDryer;
    /// <summary>
    /// Cuts started since the last drying, from 0 to CutsBeforeDrying.
    /// </summary>
    public int cantCut;

    protected override void StartScene()
    {
        coiffeur ??= Skeleton(Osmerik.Coiffeur);
        coiffeurWash ??= Skeleton(Osmerik.CoiffeurWash);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The flag is saved when the trick starts, not when it ends, so a scene entered again
        // halfway through opens with the coiffeur already gone.
        if (Away)
        {
            coiffeur?.GameObject.SetActive(false);
            Off(CoiffeurSpot);
        }
        else
        {
            Off(CoiffeurWashSpot);
            Hide(LadyWash);
            coiffeurWash?.GameObject.SetActive(false);
            RunCuttingHairAnimation();
            if (coiffeur is not null) coiffeur.AnimationState.Event += HandleEvent;
        }
        // Hidden in both layouts, because the dust shows only during the trick: DustTrick fades it
        // in and the dryer-holder event fades it out.
        Hide(Osmerik.WhiteDust);
        InitPickableObject(Osmerik.Dye);
        InitPickableObject(Osmerik.Gilette);
        InitPickableObject(Osmerik.Apron);
    }

    private static bool Away => Flag(PrefsKeysOsmerik.CoiffeurAway);

    /// <summary>One step of the loop: a cut, or the dryer after three cuts.</summary>
    public void RunCuttingHairAnimation()
    {
        // Checked at each step, so the loop stops at the next boundary once abort is set, and
        // never starts without a skeleton.
        if (abort || coiffeur is null) return;
        string animation;
        // The count is tested before it is raised. Starting at 0, three calls play cutting-hair
        // and leave it at 1, 2 and 3; the fourth finds 3, plays the dryer and resets it to 0.
        if (cantCut >= CutsBeforeDrying)
        {
            usingDryer = true;
            animation = "dryer";
            cantCut = 0;
        }
        else
        {
            cantCut++;
            animation = "cutting-hair";
        }
        // Played without looping, so that it completes and hands over to the next step.
        var entry = coiffeur.AnimationState.SetAnimation(0, animation, false);
        if (entry is null) return;
        // The lambda is built on first use and kept in nextStep, so later steps attach the same
        // delegate. It clears usingDryer before the next step, which sets it again if that step is
        // the dryer.
        entry.Complete += nextStep ??= _ =>
        {
            usingDryer = false;
            RunCuttingHairAnimation();
        };
    }

    // The loop's next step, one handler for every cut.
    private Action<TrackEntry>? nextStep;

    private void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        switch (e.Name)
        {
            case "SFX_scissors": Play(SoundFx.ScissorsCut); break;
            case "SFX_dryer": Play(SoundFx.HairDryer); break;
            case "SFX_chalk":
                Play(SoundFx.PuffSmoke);
                // The scream follows the puff by half a second. Invoke finds the method by name,
                // hence nameof, which keeps the two together in a rename.
                Invoke(nameof(WomanScream), 0.5f);
                break;
            case "SFX_dryer-holder":
                Tools.FadeOutSprite(Osmerik.WhiteDust, 0.5f);
                Play(SoundFx.ButtonSwitch2, 0.5f);
                break;
        }
    }

    public void WomanScream() => Play(SoundFx.WomanScream4, 0.3f);

    public void EndDustAnimation() => HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);

    public void MiddleCallback()
    {
        Off(CoiffeurSpot);
        Tools.SetSpotlightActive(Osmerik.CoiffeurWash);
        Tools.FadeInSprite(LadyWash, PrefsKeys.SceneElements);
        // The figure at the basin and the one at the chair are separate skeletons, so one must go
        // on as the other goes off or he would be seen twice or not at all.
        coiffeurWash?.GameObject.SetActive(true);
        coiffeur?.GameObject.SetActive(false);
    }

    public void TimePassedEnd()
    {
        Say("coiffeur.not.looking");
        // Releases the lock taken in DustTrick. If this callback were skipped, input would stay
        // blocked.
        General.ActionsInactive = false;
    }

    private void DustTrick()
    {
        HUD.Instance.RemoveItem(Osmerik.WhiteDust);
        Play(SoundFx.Textile1);
        SetWithProgress(PrefsKeysOsmerik.CoiffeurAway);
        Tools.FadeInSprite(Osmerik.WhiteDust, PrefsKeys.SceneElements);
        // Must be set before the new animation, or the cutting loop could take track 0 back.
        abort = true;
        General.ActionsInactive = true;
        Track(coiffeur, 0, "dryer-chalk");
        // A fixed wait rather than a Complete handler, so a change in the length of dryer-chalk
        // needs DustTrickSeconds changed too.
        Invoke(nameof(EndDustAnimation), DustTrickSeconds);
    }

    public void ClickCoiffeur() => Say(Away ? "hit.coiffeur.away" : "hit.coiffeur.cutting");

    public void PickUpApron() => PickUp(Osmerik.Apron);

    public void PickUpShaver() => PickUp(Osmerik.Gilette);

    public void PickUpDye() => PickUp(Osmerik.Dye);

    private void PickUp(string item)
    {
        if (Away) PickUpItem(item, true);
        else Say("coiffeur.right.there");
    }

    public void Back() => LoadScene(Scenes.OsmerikSaveBarExterior, SoundFx.WoodDoorClose);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Tested before the target is looked at: after success the apron and the razor go back
        // whatever they are used on.
        if (Succeeded && item is Osmerik.Apron or Osmerik.Gilette)
        {
            ReturnItem(item, true);
            return;
        }
        if (item == Osmerik.WhiteDust && target is Osmerik.HairDryer or Osmerik.Coiffeur)
        {
            // Away comes first because it also covers a repeat of the trick; only a coiffeur
            // present with the dryer idle gets the dust.
            if (Away) Say(NoNeedToDoThat);
            else if (usingDryer) Say("wait.end.of.dryer.use");
            else DustTrick();
        }
        else if (item == Osmerik.Chalk && target == Osmerik.HairDryer) Say("should.crush.chalk.first");
        else if (item is Osmerik.Apron or Osmerik.Gilette && target is Osmerik.HairSalonCloset or Osmerik.HairSalonCounter) ReturnItem(item, true);
        else if (item == Osmerik.Knife && target is Osmerik.CoiffeurWash or Osmerik.Coiffeur) Say(TooManyWitnesses);
        else Say(DoesNotWork);
    }
}
