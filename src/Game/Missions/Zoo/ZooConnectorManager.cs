/*
 * Rebuilds the path from saved flags and turns day into night. RestoreSceneState calls StartNight
 * when SyringeUsed is set and TriggeredNight is not; from there timed calls lead through
 * TriggerNight and MiddleCallback to TriggerLoadeScene, which leaves for the toilets. Input is
 * locked from StartNight until MiddleCallback, with lockedInput marking the lock as this scene's
 * own. The other methods handle exits, pickups and things thrown in the trash container.
 */
using Sombrel.Engine;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The path between the toilets and the back of the zoo: visitors by day, a pendant and a string
/// on the ground, a trash container, the vet's door and the pantry door; the way to the bats and
/// the monkeys. Night falls here, once, the first time the player comes by after the lions' meat
/// has been drugged.
/// </summary>
public sealed class ZooConnectorManager : ZooBaseManager
{
    /// <summary>
    /// Seconds between the spoken line and the time-passed overlay.
    /// </summary>
    public const float NightDelay = 4f;
    /// <summary>
    /// Seconds from the overlay's middle callback to the change of scene.
    /// </summary>
    public const float LoadDelay = 2f;
    public const int TimeSkipHold = 3;

    private bool lockedInput;

    protected override void StartScene() => RestoreSceneState();

    public override void RestoreSceneState()
    {
        if (Night) Off("Person1", "Person2", "Person3");
        // Coming here after waking the bats is what marks them as fed; the cave then changes its
        // comment.
        if (Flag(PrefsKeysZoo.BatsFlying))
        {
            Set(PrefsKeysZoo.BatsFed);
            Tools.ShoutOnlyOnce(PrefsKeys.PantryShoutOnce, "monkeys.feed.pantry.comment");
        }
        if (Flag(PrefsKeysZoo.PendantUsed) || Holds(Zoo.Pendant)) HideWithSpot(Zoo.Pendant);
        // The string is gone from the ground while it is held alone or as part of either assembled
        // stick.
        if (HoldsAny(Zoo.String, Zoo.StickString, Zoo.StickStringScissors)) HideWithSpot(Zoo.String);
        // The open door is drawn only by day and only after the bats were woken.
        if (!Flag(PrefsKeysZoo.PantryOpen) || Night) Hide("PantryDoorOpen");
        if (Flag(PrefsKeysZoo.SyringeUsed) && !Flag(PrefsKeysZoo.TriggeredNight)) StartNight();
        if (!Flag(PrefsKeysZoo.BodyInTrash)) Hide("BodyHand");
    }

    /// <summary>The drugged meat is with the lions: the day ends.</summary>
    private void StartNight()
    {
        General.ActionsInactive = true;
        lockedInput = true;
        Shout("should.wait.to.night");
        // The flags are saved before the delay, so night has fallen even if the player quits
        // during it, and TriggeredNight bars a second start. The scene on screen keeps its day
        // look; the one loaded next reads the flags and starts dark.
        Set(PrefsKeysZoo.IsNight);
        Set(PrefsKeysZoo.NightCommentBathroom);
        Set(PrefsKeysZoo.TriggeredNight);
        Tools.AddProgressPref(PrefsKeysZoo.IsNight, 1);
        Invoke(nameof(TriggerNight), NightDelay);
    }

    /// <summary>
    /// Runs 4 s after StartNight and hands the overlay its two callbacks; the rest of the sequence
    /// depends on MiddleCallback being called.
    /// </summary>
    public void TriggerNight() =>
        HUD.Instance.ShowTimePassed(Tools.GetString("some_time_later"), MiddleCallback, TimePassedEnd, TimeSkipHold);

    public void MiddleCallback()
    {
        // The lock ends here, 2 s before the scene changes, and clearing lockedInput leaves
        // OnDestroy nothing to release.
        General.ActionsInactive = false;
        lockedInput = false;
        Invoke(nameof(TriggerLoadeScene), LoadDelay);
    }

    public void TriggerLoadeScene() => Tools.LoadScene(Scenes.ZooToiletExterior);

    /// <summary>
    /// Passed to ShowTimePassed as its end callback; MiddleCallback has already arranged the scene
    /// change, so nothing is left to do.
    /// </summary>
    public void TimePassedEnd() { }

    // ---- hotspots ----

    public void PickUpPendant() => PickUpItem(Zoo.Pendant, true);

    public void PickUpString() => PickUpItem(Zoo.String, true);

    public void ToBats() => LoadScene(Scenes.ZooBats, SoundFx.Footsteps);

    public void ToMonkeys() => LoadScene(Scenes.ZooMonkeys, SoundFx.Footsteps);

    public void Back() => LoadScene(Scenes.ZooToiletExterior, SoundFx.Footsteps);

    /// <summary>
    /// The vet's door opens only by day; at night it gives one of three lock sounds and a remark.
    /// </summary>
    public void ClickVet()
    {
        if (!Night)
        {
            LoadScene(Scenes.ZooVet, SoundFx.WoodDoorOpen);
            return;
        }
        PlayOneOf(SoundFx.DoorLock1, SoundFx.DoorLock2, SoundFx.DoorLock3);
        Shout("locked");
    }

    public void ClickPantry()
    {
        if (Flag(PrefsKeysZoo.PantryOpen))
        {
            LoadScene(Scenes.ZooPantry, SoundFx.WoodDoorOpen);
            return;
        }
        Play(SoundFx.DoorLock1);
        Shout("locked");
    }

    public void ClickTrashContainer() =>
        Shout(Flag(PrefsKeysZoo.BodyInTrash) ? "hit.trash.container.with.body" : "hit.trash.container");

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // Stands first so that after success the string goes back whatever it is used on; before
        // that, the trash container is the place that takes it.
        if (item1.itemName == Zoo.String && Succeeded) ReturnItem(Zoo.String, true);
        else if (Is(Zoo.String, Zoo.TrashContainer)) ReturnItem(Zoo.String, true);
        else if (Is(Zoo.StickStringScissors, Zoo.TrashContainer)) TakeStickApart(Zoo.ZooStick, Zoo.ZooShears, Zoo.String);
        else if (Is(Zoo.Syringe, Zoo.Vet)) Shout("use.syringe.on.vet");
        else if (Is(Zoo.Syringe, Zoo.TrashContainer) || Is(Zoo.Syringe, Zoo.String))
        {
            // The syringe can be thrown away only when it has done its work or is no longer
            // needed: at night, after use, or after success. Otherwise the player keeps it.
            if (Night || Flag(PrefsKeysZoo.SyringeUsed) || Succeeded)
            {
                PlayOneOf(SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3);
                HUD.Instance.RemoveItem(Zoo.Syringe);
                Tools.AddReturnProgressPref(Zoo.Syringe);
            }
            else Shout("might.need");
        }
        else if (Is(Common.DeadBody, Zoo.TrashContainer)) BodyInTrash();
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Loses the mission and shows the hand in the trash. The saved flag keeps the hand visible on
    /// a later arrival and changes the container's comment, until RestartZooMission clears it.
    /// </summary>
    private static void BodyInTrash()
    {
        HUD.Instance.RemoveItem(Common.DeadBody);
        PlayOneOf(SoundFx.MetalCrash1, SoundFx.MetalCrash2, SoundFx.MetalCrash3);
        LoseWithExit("mission.lost.3");
        Tools.FadeInSprite("BodyHand", PrefsKeys.SceneElements);
        Set(PrefsKeysZoo.BodyInTrash);
    }

    /// <summary>
    /// Releases the lock if the scene is left during the 4 s delay or before the overlay reaches
    /// its middle.
    /// </summary>
    protected override void OnDestroy()
    {
        if (lockedInput) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
