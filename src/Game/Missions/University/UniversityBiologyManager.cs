/*
 * Runs the lab, where two chains of steps are kept in stored flags. For the cabinet, the match
 * mixture goes into the padlock, the burner sets it off, the opened padlock is taken and the door
 * can then swing both ways around the venom jar. For the beetles, the cloth must lie on the tank
 * before the vacuum cleaner works, and AddBugs hands over the bag after a delay. RestoreSceneState
 * rebuilds both from the flags, while picking and opening block repeated taps during fades.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The biology lab, where nobody watches: a padlocked cabinet with a jar of venom, a tank of
/// flesh-eating beetles, and a smoke detector the burner sets off to empty the building.
/// </summary>
public sealed class UniversityBiologyManager : UniversityBaseManager
{
    public const string CabinetOpen = "CabinetOpen";
    public const string CabinetClose = "CabinetClose";
    public const float BugsDelay = 2f;

    public SkeletonComponent? beatles;
    public SkeletonComponent? padlock;
    /// <summary>
    /// True while the padlock fades out, so a second tap cannot give it again.
    /// </summary>
    public bool picking;
    /// <summary>
    /// True while the cabinet door fades between its two pictures, so taps cannot flip its state
    /// halfway.
    /// </summary>
    public bool opening;

    private static bool Unlocked => Flag(PrefsKeysUniversity.BiologyCabinetUnlocked);

    /// <summary>
    /// The padlock is off the cabinet while it is held and stays off after being binned, when only
    /// the flag remembers it.
    /// </summary>
    private static bool PadlockGone => Flag(PrefsKeysUniversity.PadlockDisposed) || Holds(University.Padlock);

    protected override void StartScene()
    {
        base.StartScene();
        beatles ??= SkeletonOf("Beetles");
        padlock ??= SkeletonOf(University.Padlock);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        Hide(Flag(PrefsKeysUniversity.BiologyCabinetOpen) ? CabinetClose : CabinetOpen);
        // The jar sits behind the cabinet's door: out of sight and reach while the door is shut.
        if (Holds(University.VenomJar) || !Flag(PrefsKeysUniversity.BiologyCabinetOpen)) HideWithSpot(University.VenomJar);
        // A padlock still in place rests in the pose that matches its lock; the spark animation
        // belongs only to the moment it is blown.
        if (PadlockGone) Off(University.Padlock, "PadlockSpot");
        else padlock?.AnimationState.SetAnimation(0, Unlocked ? "static-open" : "static-closed", false);
        // The cloth is visible here only while it lies on the tank; in the briefcase or not yet
        // found, it is hidden.
        if (!Flag(PrefsKeysUniversity.ClothUsed)) HideWithSpot(University.Cloth);
        if (Flag(PrefsKeysUniversity.BeetlesVacuumed)) beatles?.AnimationState.SetAnimation(0, "static", false);
        else beatles?.AnimationState.SetAnimation(0, "idle", true);
    }

    public void ClickPadlock()
    {
        if (picking) return;
        if (!Unlocked)
        {
            Say(Flag(PrefsKeysUniversity.MatchsInPadlock) ? "matches.in.padlock.comment" : "padlock.comment");
            return;
        }
        // Must come before picking is set. A refusal after that would leave the guard true, and
        // the padlock would ignore further taps.
        if (RefusedFull()) return;
        picking = true;
        Give(University.Padlock);
        // The guard is released by the end of the fade, or at once when there is no animated
        // padlock to fade.
        if (padlock is not null) Tools.FadeOutSpine(padlock, University.Padlock, () => picking = false);
        else
        {
            Off(University.Padlock);
            picking = false;
        }
        Say("pick.padlock.up.comment");
        Off("PadlockSpot");
    }

    public void ClickCabinet()
    {
        if (opening) return;
        if (!Unlocked)
        {
            PlayOneOf(DoorLocks);
            Say("cabinet.locked");
            return;
        }
        // Blowing the lock is not enough: the opened padlock still hangs there and has to be taken
        // before the door moves.
        if (!PadlockGone)
        {
            Say("pick.padlock.up.first");
            return;
        }
        // Set only after the refusals above, since each of them returns without a fade that would
        // clear it.
        opening = true;
        if (Flag(PrefsKeysUniversity.BiologyCabinetOpen))
        {
            // With the door open and the jar inside, a tap takes the jar and leaves the door open;
            // the next tap shuts it. After success the jar is left in place, so the tap shuts the
            // door at once. No fade runs when the jar is taken, so the guard is cleared by hand.
            if (!Holds(University.VenomJar) && !Succeeded)
            {
                PickUpVenom();
                opening = false;
                return;
            }
            Play(SoundFx.FoldingClose);
            Tools.FadeOutSprite(CabinetOpen, false, General.FadeSpeed, () => opening = false);
            Tools.FadeInSprite(CabinetClose, PrefsKeys.SceneElements);
            // A jar standing in the cabinet disappears along with the open door, and its spot goes
            // too, so it cannot be taken through a shut one.
            if (!Holds(University.VenomJar))
            {
                Tools.FadeOutSprite(University.VenomJar);
                Off(University.VenomJar + PrefsKeys.Spot);
            }
            Tools.AddReturnProgressPref(PrefsKeysUniversity.BiologyCabinetOpen);
        }
        else
        {
            Play(SoundFx.FoldingOpen);
            Tools.FadeInSprite(CabinetOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(CabinetClose);
            if (!Holds(University.VenomJar))
            {
                Tools.FadeInSprite(University.VenomJar, PrefsKeys.Items);
                Spot(University.VenomJar);
            }
            // Opening withdraws the credit that closing gave, so it counts only while the door is
            // left shut.
            Tools.RemoveReturnProgressPref(PrefsKeysUniversity.BiologyCabinetOpen);
        }
        // Flipped last because the branches above depend on the old value. Taking the jar returns
        // before this line, so the door stays open.
        Set(PrefsKeysUniversity.BiologyCabinetOpen, !Flag(PrefsKeysUniversity.BiologyCabinetOpen));
    }

    public void PickUpVenom() => PickUpItem(University.VenomJar, true);

    public void ClickCloth()
    {
        if (RefusedFull()) return;
        // Cleared only once there is room for the cloth. Cleared before a refusal, the cloth would
        // be hidden on the next visit without being in the briefcase.
        Set(PrefsKeysUniversity.ClothUsed, false);
        PickUpItem(University.Cloth, true);
    }

    public void ClickBeetlesTank() => Say(Flag(PrefsKeysUniversity.BeetlesVacuumed) ? "beetles.tank.empty" : "beetles.tank.general");

    public void Back() => LoadScene(Scenes.UniversityAisleOne, SoundFx.WoodDoorClose);

    private void ReturnVenom()
    {
        // The jar goes back only through an open door; with the door shut the player keeps it and
        // is told why.
        if (Flag(PrefsKeysUniversity.BiologyCabinetOpen)) ReturnItem(University.VenomJar, true);
        else Say("cabinet.closed");
    }

    /// <summary>The bag handed over; only now are the beetles out of their tank, so a game closed
    /// while the cleaner hums finds them still there.</summary>
    private void AddBugs()
    {
        Set(PrefsKeysUniversity.BeetlesVacuumed);
        // Releases the block on actions that was set when the cleaner started.
        General.ActionsInactive = false;
        HUD.Instance.AddItem(University.BeetlesBag, true, true, false);
        beatles?.AnimationState.SetAnimation(0, "static", false);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var onLock = target is University.Cabinet or University.Padlock;
        var onTank = target is University.BeetlesTank or University.BeetlesSign;
        // After success the jar used on anything is treated as being put back. Before that, only
        // using it on the cabinet, further down, does the same.
        if (item == University.VenomJar && Succeeded) ReturnVenom();
        else if (item == University.Burner && target == University.FireDetector)
        {
            // This is the detector that empties the building; the ones in the corridors never call
            // the alarm. A second try is turned away inside CallFireAlarm.
            if (Succeeded) Say("no.need");
            else CallFireAlarm();
        }
        else if (item == University.VenomJar && target == University.Cabinet) ReturnVenom();
        else if (item == University.Syringe && target == University.Cabinet)
        {
            if (Succeeded || Flag(PrefsKeysUniversity.SyringeUsed)) Say("used.nails.on.skeleton.success");
            else if (Holds(University.VenomJar)) Say("use.syringe.on.cabinet.has.item.venom.jar");
            else Say("use.syringe.on.cabinet.does.not.have.item.venom.jar");
        }
        else if (item == University.SyringeVenom && target == University.Cabinet) Say("venom.cant.do.more");
        else if (item == University.Scissors && target == University.Padlock) Say("use.scissors.on.padlock");
        else if (item == University.AluminumKey && target == University.Padlock) Say("does.not.fit");
        else if (item == University.Matches && onLock) Say("remove.ignition.part.of.match");
        else if (item == University.MatchesExplosive && onLock)
        {
            // The mixture is used up and lives on only as the flag, which both the padlock's
            // remark and the burner step below look for.
            Remove(University.MatchesExplosive);
            SetWithProgress(PrefsKeysUniversity.MatchsInPadlock);
            PlayOneOf(SoundFx.Textile1, SoundFx.Textile2);
            Say("comment.use.explosive.mix.on.padlock");
        }
        else if (item == University.Burner && onLock)
        {
            // The burner works only with the mixture in place and the lock still closed. An
            // already opened lock gets the same remark as one without the mixture.
            if (!Unlocked && Flag(PrefsKeysUniversity.MatchsInPadlock))
            {
                SetWithProgress(PrefsKeysUniversity.BiologyCabinetUnlocked);
                Play(SoundFx.ShortCircuit);
                padlock?.AnimationState.SetAnimation(0, "spark", false);
            }
            else Say("padlock.missing.ignition");
        }
        else if (item is University.DeadBodyMomified or Common.DeadBody && target == University.BeetlesTank) Say("get.beetles.first");
        else if (item == University.Cloth && onTank)
        {
            // The cloth moves from the briefcase to the tank, and ClothUsed keeps it there on
            // later visits until ClickCloth takes it back.
            Tools.FadeInSprite(University.Cloth, PrefsKeys.Items);
            Spot(University.Cloth);
            Remove(University.Cloth);
            PlayOneOf(SoundFx.Textile1, SoundFx.Textile2);
            SetWithProgress(PrefsKeysUniversity.ClothUsed);
        }
        else if (item == University.VacuumCleaner && onTank)
        {
            // The refusals run in order: beetles already taken, no cloth on the tank, no room for
            // the bag. The empty branch ends the chain after RefusedFull, so neither the cleaner
            // nor the general remark follows.
            if (Flag(PrefsKeysUniversity.BeetlesVacuumed)) Say("no.need");
            else if (!Flag(PrefsKeysUniversity.ClothUsed)) Say("air.escaping");
            else if (RefusedFull()) { }
            else
            {
                Play(SoundFx.VacuumCleaner);
                // Actions are blocked for the two seconds until AddBugs runs, so the space just
                // checked for the bag is not filled meanwhile.
                General.ActionsInactive = true;
                Invoke(nameof(AddBugs), BugsDelay);
            }
        }
        else Say(DoesNotWork);
    }
}
