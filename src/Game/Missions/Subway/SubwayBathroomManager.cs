/*
 * Keeps the toilets in step with mission flags: RestoreSceneState reads them on entry and hides
 * whatever does not belong, while taps and dropped items change flags and picture together. The
 * cloth used on the first toilet starts a timed chain through FloodToilets, TriggeFlood,
 * ShowMinutesLater, MiddleCallback and TimePassedEnd, with TriggerDialog running alongside.
 * General.ActionsInactive is set at the start of that chain and cleared at its end. From then on
 * the flooded flag changes how the second door, the coat and the belt answer a tap.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The station's toilets: two cubicles, a man in the second one (his legs under the door, his coat
/// on the hook outside, his belt inside) who breaks wind now and then. The office's cloth flushed
/// down the first toilet floods the place; minutes later he has gone, forgetting coat and belt.
/// </summary>
public sealed class SubwayBathroomManager : SubwayBaseManager
{
    public const string Legs = "Legs";
    public const string Flood = "Flood";
    public const string Vacant = "Vacant";
    public const float FloodFade = 4f;
    public const int MinutesPassed = 5;
    public const int TimePassedHold = 3;

    public Routine? farting;
    /// <summary>
    /// Shared by both doors: a tap sets it, the end of the open-door sprite's fade clears it, and
    /// taps on either door are dropped in between.
    /// </summary>
    public bool openingBathroom;
    /// <summary>The toilets were already flooded when the scene started.</summary>
    private bool floodedOnEntry;

    protected override void StartScene() => RestoreSceneState();

    private static bool Flooded => Flag(PrefsKeysSubway.BathroomFlooded);

    public override void RestoreSceneState()
    {
        floodedOnEntry = Flooded;
        // The coat may be in the briefcase as part of a dressed body, so the combined items count
        // as the coat too.
        if (HoldsAny(Subway.Coat, Subway.DeadBodyBarsCoat, Subway.DeadBodyCoat, Subway.DeadBodyBarsCoatWheelTray)
            || Flag(PrefsKeysSubway.SuicideDone) || Flag(PrefsKeysSubway.DeadBodyInPlatform)) HideWithSpot(Subway.Coat);
        if (Flag(PrefsKeysSubway.BeltUsed) || Holds(Subway.Belt)) HideWithSpot(Subway.Belt);
        // The reverse of the tests above: the cloth is seen here only after it has been flushed
        // and while it is not in the briefcase.
        if (!(Flag(PrefsKeysSubway.ClothUsed) && !Holds(Subway.Cloth))) HideWithSpot(Subway.Cloth);
        if (Flag(PrefsKeysSubway.BathroomDoor1))
        {
            Hide("Door1Closed");
            Off("ToilerDoor1ClosedSpot");
        }
        else
        {
            Hide("Door1Open");
            Off("Toilet1Spot", Subway.Toilet1, "ToilerDoor1OpenSpot");
        }
        if (Flag(PrefsKeysSubway.BathroomDoor2))
        {
            Hide("Door2Closed");
            Off("ToilerDoor2ClosedSpot");
        }
        else
        {
            // Only the belt's tap spot goes, not its sprite; OpenBathroom2Door turns the spot on
            // again.
            Off(Subway.Belt + PrefsKeys.Spot);
            Hide(Subway.Cloth, "Door2Open");
            Off("Toilet2Spot", Subway.Toilet2, "ToilerDoor2OpenSpot");
        }
        if (Flooded)
        {
            Hide(Legs);
            // Vacant goes with the shut door, so it stays visible only when the place is flooded
            // and the second door is closed.
            if (Flag(PrefsKeysSubway.BathroomDoor2)) Hide(Vacant);
        }
        else
        {
            Hide(Flood, Vacant);
            farting = StartRoutine(Farting());
        }
    }

    public IEnumerator Farting()
    {
        // One wait object serves the whole loop. Its starting length of 0 is never waited for,
        // because a new length is drawn before each yield.
        var wait = new Wait.SecondsWait(0);
        while (true)
        {
            wait.Length = Runtime.Random.Range(9, 15);
            yield return wait;
            PlayOneOf(SoundFx.Fart1, SoundFx.Fart2, SoundFx.Fart3, SoundFx.Fart4);
        }
    }

    // ---- the flood ----

    private void FloodToilets()
    {
        PlayOneOf(TextileSounds);
        // Both flags are set before the flood or the open door is seen, so a scene restored in the
        // middle of the chain comes up flooded, with the second door open and the legs gone.
        Set(PrefsKeysSubway.BathroomFlooded);
        Set(PrefsKeysSubway.BathroomDoor2);
        // Stays set until TimePassedEnd, so each way through the chain has to reach that method.
        General.ActionsInactive = true;
        HUD.Instance.RemoveItem(Subway.Cloth);
        SetWithProgress(PrefsKeysSubway.ClothUsed);
        Play(SoundFx.Flush);
        Tools.FadeInSprite(Subway.Cloth, PrefsKeys.SceneElements);
        // Counted from the cloth going in, the flood starts at 1.5 s, the man speaks at 1.5 + 2 =
        // 3.5 s, and the flood's fade of 4 s ends at 5.5 s, when the time-passed screen is asked
        // for.
        Invoke(nameof(TriggeFlood), 1.5f);
    }

    public void TriggeFlood()
    {
        Invoke(nameof(TriggerDialog), 2);
        var flood = GameObject.Find(PrefsKeys.SceneElements)?.Transform.FindChild(Flood)?.GameObject;
        // With no flood sprite there is no fade whose end could start the time skip, so it is
        // started directly; otherwise ActionsInactive would stay set.
        if (flood is null)
        {
            ShowMinutesLater();
            return;
        }
        flood.SetActive(true);
        Tools.FadeInSprite(flood, FloodFade, ShowMinutesLater);
    }

    private void ShowMinutesLater() =>
        HUD.Instance.ShowTimePassed(Tools.GetString("minutes_later", MinutesPassed), MiddleCallback, TimePassedEnd, TimePassedHold);

    public void TriggerDialog()
    {
        // Farting has no end of its own and has to be stopped here, before the man's last talk.
        StopRoutine(farting);
        farting = null;
        Dialog("bathroom.man.flooded");
    }

    /// <summary>
    /// Called by the time-passed screen. Only the picture changes here, since FloodToilets has
    /// already set the second door's flag.
    /// </summary>
    public void MiddleCallback()
    {
        Tools.FadeOutSprite(Legs, true);
        OpenBathroom2Door();
    }

    public void TimePassedEnd()
    {
        General.ActionsInactive = false;
        Say("comment.guy.bathroom.leave");
    }

    public void ExitManConversation() { }

    // ---- the doors ----

    public void OpenBathroom2Door()
    {
        // Changes sprites and spots but not the BathroomDoor2 flag: FloodToilets sets it
        // beforehand, and ClickBathroomDoor2 flips it afterwards.
        Play(SoundFx.DoorMetalOpen);
        Tools.FadeInSprite("Door2Open", PrefsKeys.SceneElements, () => openingBathroom = false);
        Tools.FadeOutSprite("Door2Closed", true);
        // The belt gets its spot back only if it still hangs here, neither used nor in the
        // briefcase.
        if (!Flag(PrefsKeysSubway.BeltUsed) && !Holds(Subway.Belt)) SpotOn(Subway.Belt);
        SpotOn(Subway.Toilet2);
        Tools.SetObjectActive(Subway.Toilet2, PrefsKeys.SceneElements);
        Off("ToilerDoor2ClosedSpot");
        Tools.SetObjectActive("ToilerDoor2OpenSpot", PrefsKeys.Spotlights);
        if (floodedOnEntry) Tools.FadeOutSprite(Vacant, true);
    }

    public void ClickBathroomDoor1()
    {
        if (openingBathroom) return;
        openingBathroom = true;
        if (!Flag(PrefsKeysSubway.BathroomDoor1))
        {
            Play(SoundFx.DoorMetalOpen);
            Tools.FadeInSprite("Door1Open", PrefsKeys.SceneElements, () => openingBathroom = false);
            Tools.FadeOutSprite("Door1Closed", true);
            SpotOn(Subway.Toilet1);
            Tools.SetObjectActive(Subway.Toilet1, PrefsKeys.SceneElements);
            Off("ToilerDoor1ClosedSpot");
            Tools.SetObjectActive("ToilerDoor1OpenSpot", PrefsKeys.Spotlights);
        }
        else
        {
            Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite("Door1Open", true, () => openingBathroom = false);
            Tools.FadeInSprite("Door1Closed", PrefsKeys.SceneElements);
            Off("Toilet1Spot", Subway.Toilet1, "ToilerDoor1OpenSpot");
            Tools.SetObjectActive("ToilerDoor1ClosedSpot", PrefsKeys.Spotlights);
        }
        // Flipped last because the branch above needs the old value: with false the door is
        // opened, then true is stored.
        Set(PrefsKeysSubway.BathroomDoor1, !Flag(PrefsKeysSubway.BathroomDoor1));
    }

    public void ClickBathroomDoor2()
    {
        // Until the flood the cubicle is occupied, so a tap starts a talk and never touches the
        // door or openingBathroom.
        if (!Flooded)
        {
            Dialog("hit.bathroom.man");
            return;
        }
        if (openingBathroom) return;
        openingBathroom = true;
        if (!Flag(PrefsKeysSubway.BathroomDoor2)) OpenBathroom2Door();
        else
        {
            Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite("Door2Open", true, () => openingBathroom = false);
            Tools.FadeInSprite("Door2Closed", PrefsKeys.SceneElements);
            Off(Subway.Belt + PrefsKeys.Spot, "Toilet2Spot", Subway.Toilet2, "ToilerDoor2OpenSpot");
            Tools.SetObjectActive("ToilerDoor2ClosedSpot", PrefsKeys.Spotlights);
            Tools.FadeInSprite(Vacant, PrefsKeys.SceneElements);
        }
        Set(PrefsKeysSubway.BathroomDoor2, !Flag(PrefsKeysSubway.BathroomDoor2));
    }

    // ---- taps ----

    public void PickUpCoat()
    {
        if (!Flooded) Dialog("bathroom.man.hit.coat");
        else if (PickUpItem(Subway.Coat, true)) Say("forgot.coat");
    }

    public void PickUpBelt()
    {
        // RestoredBelt is cleared only when the pick-up succeeds, so a refused one leaves the flag
        // as it was.
        if (!Flooded) Say("cant.get.belt");
        else if (PickUpItem(Subway.Belt, true)) Set(PrefsKeysSubway.RestoredBelt, false);
    }

    public void PickUpCloth() => Say("comment.pick.up.shit.cloth");

    public void ClickToilet1() => Say(Flag(PrefsKeysSubway.ClothUsed) ? "click.toilet.flooded" : "click.toilet.normal");

    public void ClickToilet2() => Say("click.toilet.2");

    public void Exit() => LoadScene(Scenes.SubwayPlatform, SoundFx.Footsteps);

    private void PutBeltBack()
    {
        // The train repair scene reads this flag too: a used belt is not shown there while it
        // counts as restored.
        Set(PrefsKeysSubway.RestoredBelt);
        ReturnItem(Subway.Belt, true);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Tested before any target: once the mission has succeeded, the belt goes back whatever it
        // is dropped on. Before that, only the second toilet takes it.
        if (Succeeded && item == Subway.Belt) PutBeltBack();
        else if (item == Subway.Cloth && target == Subway.Toilet1)
        {
            if (Flooded) Say("already.flooded");
            else FloodToilets();
        }
        else if (item == Subway.Cloth && target == Subway.Toilet2) Say("no.need");
        else if (item == Subway.ExplosiveBalls && target is Subway.Toilet1 or Subway.Toilet2) Say("use.explosive.balls.on.toilet");
        else if (item == Subway.Belt && target == Subway.Toilet2) PutBeltBack();
        else if (item == Subway.Belt && target == Subway.Toilet1) Say("belt.in.other.toilet");
        else Say(DoesNotWork);
    }
}
