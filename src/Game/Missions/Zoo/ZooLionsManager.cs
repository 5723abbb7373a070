/*
 * Runs two sets of lions, relaxed and eating, and the two ways the scene can end. Update gives
 * four of the lions idle animations, and their Complete handlers clear the flags that hold the
 * next one back. DoCombination leads either to Feed, which saves success and lets EatBody play the
 * dinner, or to Push, which saves a loss and plays the fall through timed calls. Both lock input
 * through LockInput, and OnDestroy releases a lock still held.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The lions' habitat: resting lions that idle and roar, a visitor leaning on the rail by day.
/// Once the drugged meat lies in the habitat a lion sniffs at it; the body thrown in is dinner,
/// and the job is done.
/// </summary>
public sealed class ZooLionsManager : ZooBaseManager
{
    public SkeletonComponent[] lionsRelaxed = [];
    public SkeletonComponent[] lionsEating = [];
    public SkeletonComponent? person;
    public SkeletonComponent? people;
    /// <summary>
    /// The clocks and flags count lions from one, the arrays from zero: timeRelaxed3 belongs to
    /// lionsRelaxed[2] and timeEating2 to lionsEating[1].
    /// </summary>
    public float timeRelaxed3;
    public float timeRelaxed1;
    public float timeEating3;
    public float timeEating2;
    public bool animatingRelaxed3;
    public bool animatingRelaxed1;
    public bool animatingEating3;
    public bool animatingEating2;
    /// <summary>
    /// Passed to IdleTick as busy, so that no idle animation cuts into the sniffing of
    /// lionsRelaxed[2].
    /// </summary>
    public bool eatingRelaxed3;
    /// <summary>
    /// Not saved: true only during the visit in which the body was thrown in, so ClickHabitat
    /// speaks of eating then and of eaten on later visits.
    /// </summary>
    public bool eating;

    private bool lockedInput;

    protected override void StartScene()
    {
        if (lionsRelaxed.Length == 0) lionsRelaxed = Skeletons("LionsRelaxed");
        if (lionsEating.Length == 0) lionsEating = Skeletons("LionsEating");
        person ??= GameObject.Find(Zoo.Person)?.GetComponent<SkeletonComponent>();
        people ??= GameObject.Find("People")?.GetComponent<SkeletonComponent>();
        RestoreSceneState();
    }

    private static SkeletonComponent[] Skeletons(string parent) =>
        GameObject.Find(parent)?.GetComponentsInChildren<SkeletonComponent>(includeInactive: true).ToArray() ?? [];

    /// <summary>
    /// Gives null past the end of the array, so a scene with fewer lions skips their animations
    /// instead of throwing.
    /// </summary>
    private SkeletonComponent? Relaxed(int i) => i < lionsRelaxed.Length ? lionsRelaxed[i] : null;

    private SkeletonComponent? Eating(int i) => i < lionsEating.Length ? lionsEating[i] : null;

    public override void RestoreSceneState()
    {
        var killed = Flag(PrefsKeysZoo.LionPersonkKilled);
        if (Night || killed) Off(Zoo.Person, "Person1", "PersonSpot");
        // The zoo is closed at night: nobody is left at the rail to watch.
        if (Night) Off("People");
        // This is the lion that runs at the fallen visitor in LionAttack, so it is no longer at
        // rest on a later arrival.
        if (killed) Relaxed(0)?.GameObject.SetActive(false);
        // Without MeatLeft there is no meat to show. On the first arrival with it, the flag is
        // saved and the sniffing plays; later arrivals show the meat alone.
        if (!Flag(PrefsKeysZoo.MeatLeft)) HideWithSpot(Zoo.Meat);
        else if (!Flag(PrefsKeysZoo.SeeingMeatEatingLion))
        {
            Set(PrefsKeysZoo.SeeingMeatEatingLion);
            eatingRelaxed3 = true;
            Relaxed(2)?.AnimationState.SetAnimation(0, "sniffing", false);
        }
        // Feed sets DeadBodyUsed and BodyEaten together, so a scene rebuilt after the dinner shows
        // no body.
        if (Holds(Common.DeadBody) || !Flag(PrefsKeysZoo.DeadBodyUsed) || Flag(PrefsKeysZoo.BodyEaten)) HideWithSpot(Common.DeadBody);
        // The game closed while the lions were still at their dinner: the job is won, so its exit now.
        if (Succeeded && Flag(PrefsKeysZoo.BodyEaten) && !Tools.ShowingFinishMission()) HUD.Instance.ShowFinishMission();
        // The eating set starts out hidden at once; EatBody fades it in when it takes the place of
        // the relaxed set.
        foreach (var lion in lionsEating) Tools.FadeOutSpine(lion, 0);
        if (Relaxed(0) is { } first)
        {
            // Removing the handler before adding it keeps a repeated restore from playing each
            // roar twice.
            first.AnimationState.Event -= HandleEvent;
            first.AnimationState.Event += HandleEvent;
        }
        Attach(Relaxed(0), Relaxed0Done);
        Attach(Relaxed(2), Relaxed2Done);
        Attach(Eating(1), Eating1Done);
        Attach(Eating(2), Eating2Done);
    }

    /// <summary>
    /// Delegates made from the same method and object compare equal, so the removal finds the
    /// earlier handler and one subscription is left, however often the scene is restored.
    /// </summary>
    private static void Attach(SkeletonComponent? lion, Action<TrackEntry> handler)
    {
        if (lion is null) return;
        lion.AnimationState.Complete -= handler;
        lion.AnimationState.Complete += handler;
    }

    /// <summary>
    /// Matches names such as idle-2 but not run or sniffing, so finishing those does not free the
    /// idle flag.
    /// </summary>
    private static bool Idle(TrackEntry e) => e.AnimationName.Contains("idle", StringComparison.Ordinal);

    private void Relaxed0Done(TrackEntry e)
    {
        if (Idle(e)) animatingRelaxed1 = false;
    }

    private void Relaxed2Done(TrackEntry e)
    {
        if (e.AnimationName.Contains("eating", StringComparison.Ordinal)) eatingRelaxed3 = false;
        if (Idle(e)) animatingRelaxed3 = false;
    }

    private void Eating1Done(TrackEntry e)
    {
        if (Idle(e)) animatingEating2 = false;
    }

    private void Eating2Done(TrackEntry e)
    {
        if (Idle(e)) animatingEating3 = false;
    }

    /// <summary>
    /// Reacts to an event placed inside the animation, which keeps the roar in step with the
    /// movement.
    /// </summary>
    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == "roar") PlayOneOf(SoundFx.LionRoar1, SoundFx.LionRoar2);
    }

    protected override void Update()
    {
        IdleTick(Relaxed(2), ref timeRelaxed3, ref animatingRelaxed3, eatingRelaxed3);
        IdleTick(Relaxed(0), ref timeRelaxed1, ref animatingRelaxed1, false);
        IdleTick(Eating(2), ref timeEating3, ref animatingEating3, false);
        IdleTick(Eating(1), ref timeEating2, ref animatingEating2, false);
    }

    private static void IdleTick(SkeletonComponent? lion, ref float clock, ref bool animating, bool busy)
    {
        // IdleDue stands first because the later tests short-circuit: it gets the clock on each
        // frame even when the lion is busy, missing or hidden.
        if (!IdleDue(ref clock, animating) || busy || lion is null || !lion.GameObject.ActiveInHierarchy) return;
        // Set before the animation starts and cleared by the lion's Complete handler, so an idle
        // plays to its end before another is due.
        animating = true;
        // Draws 1, 2 or 3 and plays that idle once, without looping.
        lion.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 4)), false);
    }

    // ---- hotspots ----

    public void ClickPerson() => HUD.Instance.dialogController.ShowDialog("hit.lion.person");

    public void EndPersonConversation() { }

    public void ClickHabitat()
    {
        if (!Flag(PrefsKeysZoo.DeadBodyUsed)) Shout("lions.habitat.general.comment");
        else Shout(eating ? "lions.habitat.eating" : "lions.habitat.eaten");
    }

    public void ClickMeat() => Shout("hit.meat.lions");

    public void Back()
    {
        // Once the visitor has been killed, leaving ends the mission; otherwise the player walks
        // back to the toilets.
        if (Flag(PrefsKeysZoo.LionPersonkKilled)) Finish();
        else LoadScene(Scenes.ZooToiletExterior, SoundFx.Footsteps);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // The body may be dropped on the habitat or on the meat. The stick works for pushing in
        // its three forms: bare, with string, or with string and shears.
        if (Is(Common.DeadBody, Zoo.LionsHabitat) || Is(Common.DeadBody, Zoo.Meat)) Feed();
        else if (Is(Zoo.ZooStick, Zoo.Person) || Is(Zoo.StickString, Zoo.Person) || Is(Zoo.StickStringScissors, Zoo.Person)) Push();
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Writes both fields together, so that lockedInput tells OnDestroy whether this scene still
    /// owes a release.
    /// </summary>
    private void LockInput(bool locked)
    {
        lockedInput = locked;
        General.ActionsInactive = locked;
    }

    /// <summary>The body to the lions: dinner, and the job done.</summary>
    private void Feed()
    {
        LockInput(true);
        SetWithProgress(PrefsKeysZoo.DeadBodyUsed);
        HUD.Instance.RemoveItem(Common.DeadBody);
        PlayOneOf(FallSounds);
        Tools.FadeInSprite(Common.DeadBody, PrefsKeys.Items);
        // An earlier loss and its reason are wiped before success is saved, so the two outcomes do
        // not stand side by side.
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        // Saved before the dinner is shown. If the game closes during EatBody, RestoreSceneState
        // finds this flag with success and offers the exit.
        Set(PrefsKeysZoo.BodyEaten);
        StartRoutine(EatBody());
    }

    /// <summary>
    /// Timed from the throw: at 2 s the relaxed lions give way to the eating ones, at 7 s the body
    /// fades, the finish screen opens and input returns.
    /// </summary>
    private IEnumerator EatBody()
    {
        Sounds?.PlayMusic(MusicFx.Success, MusicFx.Success_2);
        yield return Wait.Seconds(2);
        eating = true;
        foreach (var lion in lionsRelaxed) Tools.FadeOutSpine(lion, 0.35f);
        foreach (var lion in lionsEating) Tween.Fade(lion, 1, 0.5f);
        // Loops on the one eating lion that Update leaves alone, so no random idle replaces it.
        Eating(0)?.AnimationState.SetAnimation(0, "idle-corpse", true);
        Shout("completion.description");
        yield return Wait.Seconds(5);
        Tools.FadeOutSprite(Common.DeadBody, true, 0.5f);
        HUD.Instance.ShowFinishMission();
        LockInput(false);
    }

    /// <summary>A stick in the visitor's back, and the lions do the rest.</summary>
    private void Push()
    {
        // Input stays locked until the lion's run is over. Counted from the push, the scream comes
        // at 0.2 s, the lion at 1 s, the fall's end at 2 s and the last scream at 3.5 s.
        LockInput(true);
        person?.AnimationState.SetAnimation(0, "fall", false);
        Play(SoundFx.Hit1);
        Invoke(nameof(PlayScream), 0.2f);
        Invoke(nameof(LionAttack), 1f);
        Invoke(nameof(PlaySplash), 2f);
        Tools.SetPrefGlobalBool(PrefsKeys.AchievementLionPersonDead, true);
        Achievements.UpdateSerialKiller();
        Sounds?.PlayMusic(CaughtTunes);
        // The loss is saved at once, ahead of the animation, so quitting during the fall does not
        // undo it. LostKey holds the key of the reason.
        Set(PrefsKeysZoo.LionPersonkKilled);
        Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.9");
        Set(PrefsKeys.Lost);
        // The hotspot goes immediately, while the man himself stays visible until PlaySplash.
        Off("PersonSpot");
    }

    public void PlayScream() => Play(SoundFx.Scream);

    public void LionAttack()
    {
        Play(SoundFx.LionAttack, 0.4f);
        Invoke(nameof(PlayWomanScream), 0.5f);
        var run = Relaxed(0)?.AnimationState.SetAnimation(0, "run", false);
        // With no lion there is no run to wait for, so input is released here; otherwise it would
        // stay locked for the rest of the visit. The handler hangs on this one run, so later
        // animations do not call it.
        if (run is null) LockInput(false);
        else run.Complete += _ => LockInput(false);
        Invoke(nameof(PlayScream2), 2.5f);
    }

    /// <summary>
    /// Comes 1.5 s after the push, half a second into the lion's attack.
    /// </summary>
    public void PlayWomanScream()
    {
        people?.AnimationState.SetAnimation(0, "scared", false);
        Play(SoundFx.WomanScream2);
    }

    public void PlayScream2()
    {
        Play(SoundFx.Scream2);
        Play(SoundFx.GoreBrutal);
    }

    public void PlaySplash()
    {
        // Hides the same figures that RestoreSceneState turns off for LionPersonkKilled, so a
        // later arrival shows the same empty rail.
        person?.GameObject.SetActive(false);
        Off("Person1");
        Play(SoundFx.BodyFall1);
        Shout("comment.afer.pushing.man");
    }

    /// <summary>
    /// Covers leaving during the dinner or the attack, when the step that would release input no
    /// longer gets to run.
    /// </summary>
    protected override void OnDestroy()
    {
        if (lockedInput) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
