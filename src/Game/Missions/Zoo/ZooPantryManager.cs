/*
 * Runs the pantry around the FridgeOpen flag, which ClickFridge flips and RestoreSceneState turns
 * into pictures. The meat and a hidden body show only while the fridge is open. Drugging the meat
 * in DoCombination sets SyringeUsed; leaving through ClickDoor then sets MeatLeft, and from the
 * next visit the meat is gone.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The keepers' pantry, open since the bats scared the keeper off: a fridge with the lions'
/// meat, which the antibiotics turn into a sleeping draught. Meat drugged and the door shut
/// behind the player, it goes to the lions.
/// </summary>
public sealed class ZooPantryManager : ZooBaseManager
{
    public const string FridgeOpenPicture = "FridgeOpen";
    public const string FridgeClosedPicture = "FridgeClosed";
    public const string MeatPicture = "MeatIm";

    public GameObject? bkgDay;
    public GameObject? bkgNight;
    /// <summary>
    /// True while the fridge door fades; taps are ignored until the fade's callback clears it.
    /// </summary>
    public bool opening;

    protected override void StartScene()
    {
        bkgDay ??= GameObject.Find("BkgDay");
        bkgNight ??= GameObject.Find("BkgNight");
        bkgDay?.SetActive(!Night);
        bkgNight?.SetActive(Night);
        // Set again on entry, so the cold effect plays at the first opening of each visit and not
        // just once in the mission.
        Set(PrefsKeysZoo.FridgeOpenFirstTime);
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Night) Tools.ShoutOnlyOnce(PrefsKeysZoo.PantryDoorOpenComment, "pantry.left.door.open");
        Set(PrefsKeysZoo.BatsFlying, false);
        if (Flag(PrefsKeysZoo.FridgeOpen))
        {
            Hide(FridgeClosedPicture);
            // MeatLeft empties the open fridge: the picture goes and its hotspot is switched off
            // with it.
            if (Flag(PrefsKeysZoo.MeatLeft))
            {
                Hide(MeatPicture);
                Off(Zoo.Meat + PrefsKeys.Spot, Zoo.Meat);
            }
            if (!Flag(PrefsKeysZoo.BodyInPantry)) Hide(Common.DeadBody);
        }
        else
        {
            // A shut fridge hides the meat and the body whatever their flags say, and the meat
            // cannot be clicked through the door.
            Hide(MeatPicture, Common.DeadBody);
            Off(Zoo.Meat, Zoo.Meat + PrefsKeys.Spot);
            Hide(FridgeOpenPicture);
        }
        Hide("Cold");
    }

    // ---- hotspots ----

    public void ClickFridge()
    {
        if (opening) return;
        opening = true;
        Play(SoundFx.DoorNeumatic);
        // The old state is read once here and its opposite saved at the end. A closed fridge gives
        // false, so the opening branch runs and true is stored.
        var open = Flag(PrefsKeysZoo.FridgeOpen);
        if (open)
        {
            Tools.FadeOutSprite(FridgeOpenPicture, false, 0.5f, () => opening = false);
            Tools.FadeInSprite(FridgeClosedPicture, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(MeatPicture, true);
            Off(Zoo.Meat + PrefsKeys.Spot, Zoo.Meat);
            if (Flag(PrefsKeysZoo.BodyInPantry)) Tools.FadeOutSprite(Common.DeadBody, true);
        }
        else
        {
            Tools.FadeInSprite(FridgeOpenPicture, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(FridgeClosedPicture, true);
            // Opening brings the meat back with its hotspot, unless it has already left the
            // pantry.
            if (!Flag(PrefsKeysZoo.MeatLeft))
            {
                Tools.FadeInSprite(MeatPicture, PrefsKeys.SceneElements);
                Tools.SetSpotlightActive(Zoo.Meat);
                Tools.SetObjectActive(Zoo.Meat, PrefsKeys.SceneElements);
            }
            Tools.AddProgressPref(PrefsKeysZoo.FridgeOpen, 1);
            if (Tools.GetPrefBool(PrefsKeysZoo.FridgeOpenFirstTime, true))
            {
                Set(PrefsKeysZoo.FridgeOpenFirstTime, false);
                StartRoutine(ColdEffect());
            }
            if (Flag(PrefsKeysZoo.BodyInPantry)) Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
        }
        Set(PrefsKeysZoo.FridgeOpen, !open);
    }

    private static IEnumerator ColdEffect()
    {
        Tools.FadeInSprite("Cold", PrefsKeys.SceneElements);
        yield return Wait.Seconds(0.5f);
        Tools.FadeOutSprite("Cold", true, 3f);
    }

    public void ClickMeat() => Shout(Flag(PrefsKeysZoo.SyringeUsed) ? "meat.smells.bad" : "comment.on.meat");

    public void ClickDoor()
    {
        // The loss is checked first, so a lost mission ends without marking the meat as delivered.
        if (Lost)
        {
            Finish();
            return;
        }
        if (Flag(PrefsKeysZoo.SyringeUsed)) Set(PrefsKeysZoo.MeatLeft);
        LoadScene(Scenes.ZooConnector, SoundFx.WoodDoorClose);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Zoo.Syringe, Zoo.Meat)) Shout("empty.syringe");
        else if (Is(Common.DeadBody, Zoo.FridgePantry))
        {
            // The body goes in only while the fridge is open, and doing so loses the mission:
            // BodyLeftIn records the reason, and ClickDoor then finishes instead of leaving.
            if (Flag(PrefsKeysZoo.FridgeOpen)) BodyLeftIn(PrefsKeysZoo.BodyInPantry, "mission.lost.5");
            else Shout("fridge.closed");
        }
        else if (Is(Zoo.SyringeAntibiotics, Zoo.Meat))
        {
            Play(SoundFx.Syringe);
            SetWithProgress(PrefsKeysZoo.SyringeUsed);
            // The full syringe is taken out before the empty one goes in, so the swap needs no
            // spare room: a briefcase at its maximum drops by one and is full again.
            HUD.Instance.RemoveItem(Zoo.SyringeAntibiotics);
            HUD.Instance.AddItem(Zoo.Syringe, true, true, false);
            Shout("comment.syringe.used");
        }
        else Shout(DoesNotWork);
    }
}
