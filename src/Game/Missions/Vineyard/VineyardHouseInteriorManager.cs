/*
 * Runs the room inside the house, where tools are taken from a closet and, like the gear and the
 * flyer, brought back later. RestoreSceneState sets up the body, clock, flyer and closet from
 * flags and inventory, and the hotspot methods change them from there. DoCombination sends returns
 * through ReturnGear or ReturnToCloset, which refuse while the clock door or the closet is shut.
 * The clock's hour, door and gear state are shared through prefs with the clock close-up, so a
 * change made there shows here on the next visit.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Inside the vineyard house: the body, the flyer on the wood table, the closet with the drum, the
/// shears and the pipe wrench, and the huge clock whose door hides the gear. After the job the
/// borrowed things go back here.
/// </summary>
public sealed class VineyardHouseInteriorManager : BaseManager
{
    public const string ClosetClosed = "closet.closed";
    public const string DrumFullNeed = "drum.full.need";
    public const string DrumWineDiscard = "drum.wine.discard";
    public const string ClockDoorClosed = "clock.door.closed";

    public const string GearOver = "GearOver";
    public const string Mechanism = "Mechanism";
    public const string ClockDoorOpen = "ClockDoorOpen";
    public const string ClockDoorClose = "ClockDoorClose";
    public const string NeedleHour = "NeedleHour";
    public const string ClosetOpen = "ClosetOpen";
    public const float ClosetFadeSeconds = 0.5f;

    /// <summary>The huge clock: "running" while it has its gear, "static" without.</summary>
    public SkeletonComponent? clock;
    /// <summary>
    /// Held until the closet door's fade ends, so a quick second tap cannot flip ClosetOpen again
    /// in the middle of it.
    /// </summary>
    public bool openingCloset;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The body is gone from the floor once it is carried, bagged, or placed in the tank, the
        // leavening machine or a barrel.
        if (Holds(Common.DeadBody) || Holds(Vineyard.DeadBodySilo) || Flag(PrefsKeysVineyard.SiloBodyInTank)
            || Flag(PrefsKeysVineyard.SiloBodyInLeaveningMachine) || BodyInABarrel)
            HideWithSpot(Common.DeadBody);
        var gearOut = Flag(PrefsKeysVineyard.GearUsed) || Holds(Vineyard.Gear);
        // With the door open the gear is visible unless it is out, and the needle is switched off.
        // With it shut, everything behind the door is hidden, including a gear that is still in
        // its place.
        if (Flag(PrefsKeysVineyard.ClockDoorOpen))
        {
            if (gearOut) Tools.InitSpriteFadedOut(Vineyard.Gear);
            GameObject.Find(NeedleHour)?.SetActive(false);
        }
        else
        {
            GameObject.Find(ClockDoorOpen)?.SetActive(false);
            GameObject.Find(GearOver)?.SetActive(false);
            GameObject.Find(Mechanism)?.SetActive(false);
            Tools.InitSpriteFadedOut(Vineyard.Gear);
        }
        // Depends on the gear alone and not on the door: without its gear the clock stands still,
        // with it the running animation loops.
        if (gearOut) clock?.AnimationState.SetAnimation(0, "static", false);
        else clock?.AnimationState.SetAnimation(0, "running", true);
        // Only the inventory is checked, since the flyer is picked up through PickUpItemNoPref and
        // has no used flag to consult.
        if (Holds(Vineyard.Flyer)) HideWithSpot(Vineyard.Flyer);
        var hour = Tools.GetPrefInt(PrefsKeysVineyard.ClockHour, VineyardHouseClockManager.StartHour);
        // The needle has one child per hour, named by its number, so a saved hour of 7 switches on
        // the child "7". The other children are not switched off here. The default is the clock
        // close-up's StartHour, which keeps both scenes in agreement before any hour has been set.
        GameObject.Find(NeedleHour)?.Transform.FindChild(hour.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
        // An open closet hides only what has been taken; a shut one hides all its contents,
        // whether taken or not.
        if (Flag(PrefsKeysVineyard.ClosetOpen))
        {
            // A full drum in the inventory is the same drum, so it also leaves the closet empty of
            // one.
            if (Flag(PrefsKeysVineyard.DrumUsed) || Holds(Vineyard.Drum) || Holds(Vineyard.DrumFull)) HideWithSpot(Vineyard.Drum);
            if (Holds(Vineyard.Shears)) HideWithSpot(Vineyard.Shears);
            if (Holds(Vineyard.PlumberWrench)) HideWithSpot(Vineyard.PlumberWrench);
        }
        else
        {
            Tools.InitSpriteFadedOut(ClosetOpen);
            HideWithSpot(Vineyard.Drum);
            HideWithSpot(Vineyard.Shears);
            HideWithSpot(Vineyard.PlumberWrench);
        }
    }

    // ---- bound to hotspots ----

    public void PickUpDeadBody() => PickUpItem(Common.DeadBody, true);

    public void PickUpDrum() => PickUpItem(Vineyard.Drum, true);

    public void PickUpShears() => PickUpItem(Vineyard.Shears, true);

    public void PickUpPlumberWrench() => PickUpItem(Vineyard.PlumberWrench, true);

    /// <summary>The flyer counts for nothing on the road; it only tells you things.</summary>
    public void PickUpFlyer() => PickUpItemNoPref(Vineyard.Flyer, true);

    public void PickUpGear()
    {
        clock?.AnimationState.SetAnimation(0, "static", false);
        PickUpItem(Vineyard.Gear, true);
    }

    public void ClickClockDoor() => LoadScene(Scenes.VineyardHouseClock);

    public void Back() => LoadScene(Scenes.VineyardHouseExterior, SoundFx.WoodDoorClose);

    /// <summary>
    /// Swaps only the two door pictures to match the flag. Gear, mechanism, needle and clock
    /// animation are left as they are.
    /// </summary>
    public void UpdateClockDoorState()
    {
        if (Flag(PrefsKeysVineyard.ClockDoorOpen))
        {
            Tools.SetObjectActive(ClockDoorOpen, PrefsKeys.SceneElements);
            GameObject.Find(ClockDoorClose)?.SetActive(false);
        }
        else
        {
            Tools.SetObjectActive(ClockDoorClose, PrefsKeys.SceneElements);
            GameObject.Find(ClockDoorOpen)?.SetActive(false);
        }
    }

    public void ClickCloset()
    {
        if (openingCloset) return;
        openingCloset = true;
        // Read once before anything changes; the branch below and the saved opposite at the end
        // both rely on this old value.
        var open = Flag(PrefsKeysVineyard.ClosetOpen);
        string[] contents = [Vineyard.Drum, Vineyard.Shears, Vineyard.PlumberWrench];
        if (open)
        {
            Play(SoundFx.FoldingClose);
            Tools.FadeOutSprite(ClosetOpen, false, ClosetFadeSeconds, () => openingCloset = false);
            foreach (var thing in contents)
            {
                // Shut in, as a reload has them: gone, not invisible things to pick through the door.
                if (GameObject.Find(thing) is not null) Tools.FadeOutSprite(thing, true);
                GameObject.Find(thing + PrefsKeys.Spot)?.SetActive(false);
            }
        }
        else
        {
            Play(SoundFx.FoldingOpen);
            Tools.FadeInSprite(ClosetOpen, ClosetFadeSeconds, () => openingCloset = false);
            // Things already taken must not reappear when the door opens. These tests match those
            // in RestoreSceneState, so a new way of using up a tool has to be added in both
            // places.
            if (!Holds(Vineyard.Drum) && !Holds(Vineyard.DrumFull) && !Flag(PrefsKeysVineyard.DrumUsed)) ShowInCloset(Vineyard.Drum);
            if (!Holds(Vineyard.Shears)) ShowInCloset(Vineyard.Shears);
            if (!Holds(Vineyard.PlumberWrench)) ShowInCloset(Vineyard.PlumberWrench);
        }
        // Saved at the tap and not when the fade ends, so ReturnToCloset goes by the new state
        // during the half second of fading.
        Set(PrefsKeysVineyard.ClosetOpen, !open);
    }

    /// <summary>
    /// Brings back both the picture and its marker, because closing the closet removes both.
    /// </summary>
    private static void ShowInCloset(string thing)
    {
        Tools.FadeInSprite(thing, PrefsKeys.Items);
        Tools.SetSpotlightActive(thing);
    }

    // ---- items in the house ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // Succeeded applies to the whole list of items. After the job each of these goes home
        // whatever it is used on, but the gear still needs the clock door open and the tools still
        // need the closet open. The flyer has no such condition.
        if (Succeeded && item is Vineyard.Gear or Vineyard.Shears or Vineyard.PlumberWrench or Vineyard.Drum or Vineyard.Flyer)
        {
            switch (item)
            {
                case Vineyard.Gear: ReturnGear(); break;
                case Vineyard.Shears: ReturnToCloset(Vineyard.Shears); break;
                case Vineyard.PlumberWrench: ReturnToCloset(Vineyard.PlumberWrench); break;
                case Vineyard.Drum: ReturnToCloset(Vineyard.Drum); break;
                default: ReturnItem(Vineyard.Flyer, true); break;
            }
        }
        else if (Is(Vineyard.Gear, Vineyard.HugeClock) || Is(Vineyard.Gear, Vineyard.ClockDoor)) ReturnGear();
        else if (Is(Vineyard.DrumFull, Vineyard.Closet))
        {
            // The closet is checked before success, so a shut closet gives its own message first.
            // Once both conditions hold, the wine is poured away and the empty drum is returned in
            // place of the full one.
            if (!Flag(PrefsKeysVineyard.ClosetOpen)) Shout(ClosetClosed);
            else if (!Succeeded) Shout(DrumFullNeed);
            else
            {
                Play(SoundFx.WaterDrip);
                Shout(DrumWineDiscard);
                HUD.Instance.RemoveItem(Vineyard.DrumFull);
                ReturnItem(Vineyard.Drum, true);
            }
        }
        else if (Is(Vineyard.Drum, Vineyard.Closet)) ReturnToCloset(Vineyard.Drum);
        else if (Is(Vineyard.Shears, Vineyard.Closet)) ReturnToCloset(Vineyard.Shears);
        else if (Is(Vineyard.PlumberWrench, Vineyard.Closet)) ReturnToCloset(Vineyard.PlumberWrench);
        else if (Is(Vineyard.Flyer, Vineyard.WoodTable)) ReturnItem(Vineyard.Flyer, true);
        else Shout(DoesNotWork);
    }

    private void ReturnGear()
    {
        if (!Flag(PrefsKeysVineyard.ClockDoorOpen))
        {
            Shout(ClockDoorClosed);
            return;
        }
        // Reached only with the clock door open, so a refused return leaves the clock standing
        // still and the gear in the inventory.
        clock?.AnimationState.SetAnimation(0, "running", true);
        ReturnItem(Vineyard.Gear, true);
    }

    private void ReturnToCloset(string thing)
    {
        if (!Flag(PrefsKeysVineyard.ClosetOpen)) Shout(ClosetClosed);
        else ReturnItem(thing, true);
    }
}
