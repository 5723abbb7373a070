/*
 * Runs the yard, the hub from which the shed, the house, the vine rows and the water tank are
 * reached. Start registers the put-back checklist, then RestoreSceneState rebuilds the yard from
 * flags and inventory and ends in CheckLost, which plays the police scene if the mission is lost.
 * Hotspot methods handle taps, and DoCombination handles items used on the yard. The
 * LadderWallUsed flag ties several of them together: LadderOnWall sets it, ClickLadderWall clears
 * it, and the way to the tank is open only while it is set.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The yard of the vineyard house, where the mission starts and where the police come: the pump
/// behind a wall panel, the ladder, the hose on the wheelbarrow, the bucket and the body bags. The
/// ladder against the wall is the way up to the water tank.
/// </summary>
public sealed class VineyardHouseExteriorManager : BaseManager
{
    public const string CantGetThere = "cant.get.there";
    public const string CantReachTank = "cant.reach.tank";
    public const string BucketFullNeed = "bucket.full.need";
    public const string BucketWineDiscard = "bucket.wine.discard";
    public const string ShouldGoUpThere = "should.go.up.there";
    public const string LadderOnWallComment = "LadderOnWallComment";
    public const string CommentOnExtendedLadder = "comment.on.extended.ladder";

    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string LadderWall = "LadderWall";
    public const float PanelFadeSeconds = 0.5f;
    public const float LadderFadeSeconds = 0.35f;

    /// <summary>The put-back checklist, registered once per mission in this order.</summary>
    public static readonly string[] PutBackChecklist =
    [
        Vineyard.Flyer, Vineyard.Ladder, Vineyard.Branch, Vineyard.WineOil, Vineyard.Drum, Vineyard.Gear, Vineyard.Bucket,
        PrefsKeysVineyard.WaterTankCapOpen, PrefsKeysVineyard.WaterTankOff, PrefsKeysVineyard.ClockDoorOpen,
        Vineyard.Shears, Vineyard.PlumberWrench, Vineyard.Pump, Vineyard.Hose, Vineyard.Yeast, Vineyard.Grapes,
        PrefsKeysVineyard.BarrelsUnlocked,
    ];

    /// <summary>
    /// Held from a tap on the panel until the door's fade ends, so a second tap cannot toggle
    /// PanelOpen halfway through.
    /// </summary>
    public bool opening;
    /// <summary>
    /// Set while the wall ladder fades out, so tapping the still visible picture does not add a
    /// second ladder to the inventory.
    /// </summary>
    public bool fading;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Birds();
        ReturnAllItemsDefault();
        RestoreSceneState();
    }

    private static void ReturnAllItemsDefault()
    {
        // Runs at every visit to the yard, so it depends on the add-once call not to register a
        // key again.
        foreach (var key in PutBackChecklist) Tools.AddOnceReturnProgressPref(key);
    }

    public override void RestoreSceneState()
    {
        var ladderAway = Flag(PrefsKeysVineyard.LadderUsed) || Holds(Vineyard.Ladder);
        // The ladder has two pictures and at most one stays visible. Standing on the wall hides
        // the yard one, not being on the wall hides the wall one, and a ladder that is held or
        // used up hides both.
        if (ladderAway || Flag(PrefsKeysVineyard.LadderWallUsed)) HideWithSpot(Vineyard.Ladder);
        if (ladderAway || !Flag(PrefsKeysVineyard.LadderWallUsed)) HideWithSpot(LadderWall);
        if (Flag(PrefsKeysVineyard.BucketUsed) || Holds(Vineyard.Bucket) || Holds(Vineyard.BucketFill)) HideWithSpot(Vineyard.Bucket);
        // A bag in hand, filled with the body or already placed somewhere hides the loose bag.
        // Only the sprite is faded and the marker is left alone, because the stack can still be
        // used.
        if (Holds(Vineyard.Silo) || Holds(Vineyard.DeadBodySilo) || Flag(PrefsKeysVineyard.SiloBodyInTank)
            || Flag(PrefsKeysVineyard.SiloBodyInLeaveningMachine)
            || Flag(PrefsKeysVineyard.DeadBodySiloInBarrel1) || Flag(PrefsKeysVineyard.DeadBodySiloInBarrel2))
            Tools.InitSpriteFadedOut(Vineyard.Silo);
        if (Holds(Vineyard.Hose) || Holds(Vineyard.PumpHose) || PumpHoseAttached) HideWithSpot(Vineyard.Hose);
        var panelOpen = Flag(PrefsKeysVineyard.PanelOpen);
        Tools.InitSpriteFadedOut(panelOpen ? DoorClose : DoorOpen);
        // The pump shows only when the panel is open and the pump is still in its place;
        // ClickPanel keeps to the same rule when it toggles the panel.
        if (!panelOpen || PumpAway) Tools.InitSpriteFadedOut(Vineyard.Pump);
        CheckLost();
    }

    /// <summary>The pump is held or serving somewhere else.</summary>
    private static bool PumpAway =>
        Holds(Vineyard.Pump) || Holds(Vineyard.PumpHose) || PumpHoseAttached || Flag(PrefsKeysVineyard.PumpUsed);

    // ---- bound to hotspots ----

    public void ClickPanel()
    {
        if (opening) return;
        opening = true;
        var panelOpen = Flag(PrefsKeysVineyard.PanelOpen);
        // With the panel open and the pump in place, a tap takes the pump instead of closing the
        // panel. Closing is therefore possible only once the pump is away or the job has
        // succeeded. No fade starts on this path, so the lock is released by hand.
        if (panelOpen && !PumpAway && !Succeeded)
        {
            PickUpPump();
            opening = false;
            return;
        }
        if (panelOpen)
        {
            Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(DoorOpen, false, PanelFadeSeconds, () => opening = false);
            Tools.FadeInSprite(DoorClose, PrefsKeys.SceneElements);
            // Shut in, the pump is gone from reach as a reload has it, not an invisible tap target.
            if (!PumpAway) Tools.FadeOutSprite(Vineyard.Pump, true);
        }
        else
        {
            Play(SoundFx.DoorMetalOpen);
            Tools.FadeInSprite(DoorOpen, PanelFadeSeconds, () => opening = false);
            Tools.FadeOutSprite(DoorClose, false);
            if (!PumpAway) Tools.FadeInSprite(Vineyard.Pump, PrefsKeys.Items);
        }
        // Uses the value read before the fades and saves it at once, so the flag already holds the
        // new state while the door is still fading.
        Set(PrefsKeysVineyard.PanelOpen, !panelOpen);
    }

    public void ClickLadderWall()
    {
        if (fading) return;
        // With a full briefcase the ladder stays on the wall.
        if (!HUD.Instance.AddItem(Vineyard.Ladder, true, true, false)) return;
        // Cleared only after the ladder is in the inventory; from here on ToTank refuses the climb
        // until the ladder is put up again.
        Set(PrefsKeysVineyard.LadderWallUsed, false);
        fading = true;
        Tools.FadeOutSprite(LadderWall, true, LadderFadeSeconds, () => fading = false);
        GameObject.Find(LadderWall + PrefsKeys.Spot)?.SetActive(false);
    }

    public void PickUpHose() => PickUpItem(Vineyard.Hose, true);

    public void PickUpLadder() => PickUpItem(Vineyard.Ladder, true);

    public void PickUpBucket() => PickUpItem(Vineyard.Bucket, true);

    public void PickUpPump()
    {
        // The sprite is faded only if the pickup succeeded, so a refused pump stays visible behind
        // the panel.
        if (PickUpItem(Vineyard.Pump, true)) Tools.FadeOutSprite(Vineyard.Pump, false);
    }

    /// <summary>A bag off the stack; the stack's marker stays, there are more.</summary>
    public void PickUpSilo() => PickUpItem(Vineyard.Silo, false);

    public void ToShed()
    {
        StopBirds();
        LoadScene(Scenes.VineyardShed, SoundFx.Footsteps);
    }

    public void ToHouse()
    {
        StopBirds();
        LoadScene(Scenes.VineyardHouseInterior, SoundFx.WoodDoorOpen);
    }

    /// <summary>
    /// Unlike the shed and the house, this exit does not stop the birds; the vine rows call Birds
    /// in their own Start.
    /// </summary>
    public void ToHarvest() => LoadScene(Scenes.VineyardHarvest, SoundFx.FootstepsSnow);

    public void ToTank()
    {
        if (Flag(PrefsKeysVineyard.LadderWallUsed)) LoadScene(Scenes.VineyardWaterTank, SoundFx.FootstepsWood);
        else Shout(CantGetThere);
    }

    // ---- items on the yard ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // Marks the two targets on which the ladder is put up rather than returned.
        var onHouse = item2.Name is Vineyard.VineyardHouse or Vineyard.WaterTank;

        // After success the hose, a bag or the empty bucket goes back whatever it is used on. The
        // ladder does so too, except on the house or the tank, where it falls through to
        // LadderOnWall so the tank can still be reached. A full bucket is not covered here and has
        // its own branch below.
        if (Succeeded && (item is Vineyard.Hose or Vineyard.Silo or Vineyard.Bucket || (item == Vineyard.Ladder && !onHouse)))
            ReturnItem(item, true);
        else if (Is(Vineyard.Bucket, Vineyard.WineShed)) ReturnItem(Vineyard.Bucket, true);
        else if (Is(Vineyard.BucketFill, Vineyard.WineShed))
        {
            // Before success the wine is still needed, so the full bucket is refused. Afterwards
            // it is emptied: the full item leaves the inventory and the plain bucket is what gets
            // returned.
            if (!Succeeded)
            {
                Shout(BucketFullNeed);
                return;
            }
            Play(SoundFx.WaterDrip);
            Shout(BucketWineDiscard);
            HUD.Instance.RemoveItem(Vineyard.BucketFill);
            ReturnItem(Vineyard.Bucket, true);
        }
        else if (Is(Vineyard.Hose, Vineyard.Wheelbarrow)) ReturnItem(Vineyard.Hose, true);
        else if (Is(Vineyard.Ladder, Vineyard.WineShed)) ReturnItem(Vineyard.Ladder, true);
        else if (Is(Vineyard.Silo, Vineyard.SiloBags)) ReturnItem(Vineyard.Silo, true);
        else if (Is(Vineyard.PlumberWrench, Vineyard.WaterTank))
        {
            if (Flag(PrefsKeysVineyard.LadderWallUsed)) LoadScene(Scenes.VineyardWaterTank, SoundFx.FootstepsWood);
            else Shout(CantReachTank);
        }
        else if (Is(Vineyard.Pump, Vineyard.WaterTank) || Is(Common.DeadBody, Vineyard.WaterTank) || Is(Vineyard.DeadBodySilo, Vineyard.WaterTank))
            Shout(ShouldGoUpThere);
        else if (Is(Vineyard.Ladder, Vineyard.VineyardHouse) || Is(Vineyard.Ladder, Vineyard.WaterTank)) LadderOnWall();
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Moves the ladder from the inventory to the wall. The flag set here opens ToTank and makes
    /// RestoreSceneState show the wall picture on later visits.
    /// </summary>
    private void LadderOnWall()
    {
        Play(SoundFx.Wood);
        SetWithProgress(PrefsKeysVineyard.LadderWallUsed);
        Tools.FadeInSprite(LadderWall, PrefsKeys.SceneElements);
        HUD.Instance.RemoveItem(Vineyard.Ladder);
        Tools.SetSpotlightActive(LadderWall);
        Tools.ShoutOnlyOnce(LadderOnWallComment, CommentOnExtendedLadder);
    }

    // ---- the police ----

    private void CheckLost()
    {
        // The officers are hidden before the Lost test, so they stay out of sight in an ordinary
        // visit and can fade in one by one in a lost one.
        foreach (var cop in Cops) Tools.InitSpriteFadedOut(cop);
        if (!Lost) return;
        ShowingLost = true;
        GameObject.Find("Arrows")?.SetActive(false);
        Sounds?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    private static readonly string[] Cops = ["Cop1", "Cop2", "Cop3"];

    /// <summary>
    /// Timed from the start: officers appear after 1, 2 and 3 seconds, and the red panel is shown
    /// at 4.5 seconds. Each yield hands control back to the engine, so the yard keeps running
    /// between steps.
    /// </summary>
    private IEnumerator ShowPoliceScene()
    {
        Sounds?.PlaySound(Runtime.Random.Pick([SoundFx.PoliceSiren1, SoundFx.PoliceSiren2]), true);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", "Police");
        PlayOneOf([SoundFx.PoliceRadio1, SoundFx.PoliceRadio2]);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop3", "Police");
        yield return Wait.Seconds(1.5f);
        HUD.Instance.ShowRedPanel();
    }
}
