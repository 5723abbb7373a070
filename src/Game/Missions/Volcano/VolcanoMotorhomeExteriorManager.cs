/*
 * Runs the outside of the motorhome from saved flags that the sprites follow. StartScene first
 * settles whether the owner has left, then RestoreSceneState hides what the flags rule out and, if
 * his arrival is pending, starts ManEnterVanEffect. Clicks and DoCombination change the same
 * flags: HoseIn and DrumIn place the parts in either order, FillDrum fills, ClickHose and
 * ClickDrum take things back. Caught turns a hose or full drum left in place into a loss when he
 * arrives. The public bool fields are not saved here; they block repeated clicks while a fade
 * runs.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The owner's motorhome: its fuel cap, a roof antenna and the door. Here the player watches the
/// owner arrive and unlock it with his remote, slips the inhibitor on while he sits inside, and
/// siphons his fuel into the drum while he is away.
/// </summary>
public sealed class VolcanoMotorhomeExteriorManager : VolcanoBaseManager
{
    public const string FuelCapOpen = "FuelCapOpen";
    public const string HoseOff = "HoseOff";
    public const string HoseConnected = "HoseConnected";
    public const string DrumEmpty = "DrumEmpty";
    public const string DrumFull = "DrumFull";
    public const string DrumHalf = "DrumHalf";
    public const string OwnerInside = "owner.right.there";

    public bool opening;
    public bool picking;
    public bool pickingDrum;
    /// <summary>
    /// Blocks hose and drum clicks alike during a fill, whereas picking guards the hose alone and
    /// pickingDrum the drum alone.
    /// </summary>
    public bool fueling;

    protected override void StartScene()
    {
        Wind();
        SetWithProgress(K.MotorhomeExteriorLoadedOnce);
        if (Flag(K.OldManInVan))
        {
            // Counts loads of this scene with the owner inside. From 0, the first load stores 1
            // and he stays; the second reaches 2, so the counter returns to 0 and he is gone. It
            // has to run before RestoreSceneState, which picks the door sprite from OldManInVan.
            var visits = Tools.GetPrefInt(K.TimesVisitSceneWithManInVan, 0) + 1;
            Tools.SetPrefInt(K.TimesVisitSceneWithManInVan, visits);
            if (visits > 1)
            {
                Tools.SetPrefInt(K.TimesVisitSceneWithManInVan, 0);
                Set(K.OldManInVan, false);
                // Without the inhibitor the flag stays as it was, and Door keeps answering that
                // the van is locked unless it was opened earlier.
                if (Flag(K.InhibitorUsed)) SetWithProgress(K.MotorhomeOpen);
            }
        }
        RestoreSceneState();
    }

    private static bool OwnerIn => Flag(K.OldManInVan);

    /// <summary>
    /// A full drum still standing in the scene does not count as taken; it must be held, or its
    /// used flag set.
    /// </summary>
    private static bool FuelTaken => Flag(K.DrumFueledUsed) || Holds(Volcano.DrumFueled);

    /// <summary>
    /// Works by subtraction: each step hides the sprites and markers that the flags contradict, so
    /// a new prop needs its own rule here.
    /// </summary>
    public override void RestoreSceneState()
    {
        Hide(DrumHalf);
        // One drum sprite stays when the drum is placed: DrumHoseFueled hides the empty one,
        // otherwise the full one goes.
        if (Flag(K.DrumUsed) && !Holds(Volcano.Drum)) Hide(Flag(K.DrumHoseFueled) ? DrumEmpty : DrumFull);
        else
        {
            Hide(DrumEmpty, DrumFull);
            Off("DrumSpot", Volcano.Drum);
        }
        if (Holds(Volcano.Inhibitor) || !Flag(K.InhibitorUsed)) HideWithSpot(Volcano.Inhibitor);
        if (Flag(K.AntennaUsed) || Holds(Volcano.Antenna)) HideWithSpot(Volcano.Antenna);
        if (Holds(Volcano.Hose) || !Flag(K.HoseUsed))
        {
            Hide(HoseOff, HoseConnected);
            Off("HoseSpot");
        }
        else Hide(Flag(K.HoseConnectedDrum) ? HoseOff : HoseConnected);
        if (!Flag(K.FuelCapOpen)) Hide(FuelCapOpen);
        Hide("LightsFront", "LightsBack", "Man1", "Man2");
        // The game closed while the owner walked up to his siphoned van: he caught the theft.
        if (Lost && GameController.SavedLostKey() is CaughtHose or CaughtDrum)
        {
            Finish();
            return;
        }
        // With no arrival pending, the door sprite just follows whether he is inside, and the rest
        // is skipped.
        if (!Flag(K.OldManOpenVan))
        {
            Hide(OwnerIn ? "DoorClose" : "DoorOpen");
            return;
        }
        // He walks up to a closed door; the coroutine opens it about two seconds in, after waits
        // of 0.5 and 1.5.
        Hide("DoorOpen");
        if (Flag(K.InhibitorUsed)) Set(K.MotorhomeOpen);
        HUD.Instance.FadeOutTimePassed();
        HUD.Instance.FadeOutTimePassedComplete();
        // Cleared before the routine starts, so a reload does not play the arrival again.
        Set(K.OldManOpenVan, false);
        SetWithProgress(K.CheckedVan);
        // The verdict stands from the moment he comes into view, so a quit before he reaches the
        // van brings the police on return.
        if (Caught is { } key) Lose(key);
        StartRoutine(ManEnterVanEffect());
    }

    /// <summary>
    /// Saved as the loss key and compared on restore, which tells a theft caught here from a loss
    /// with another key.
    /// </summary>
    public const string CaughtHose = "mission.lost.2";
    public const string CaughtDrum = "mission.lost.3";

    /// <summary>What the arriving owner catches: the filled drum, or the hose in his tank.</summary>
    private static string? Caught => Flag(K.DrumHoseFueled) ? CaughtDrum : Flag(K.HoseUsed) ? CaughtHose : null;

    /// <summary>
    /// Actions are switched off at the start and back on by both ways out; a new exit has to do the
    /// same.
    /// </summary>
    public IEnumerator ManEnterVanEffect()
    {
        General.ActionsInactive = true;
        Tools.FadeInSprite("Man1", PrefsKeys.SceneElements);
        yield return Wait.Seconds(0.5f);
        // The drum is tested before the hose, as both can be in place at once. With the full drum
        // carried off and the hose left in, the key is the hose's; with both taken it is null and
        // he goes on to the van.
        if (Caught is { } key)
        {
            General.ActionsInactive = false;
            LoseNow(key);
            yield break;
        }
        // Runs alongside this routine: the lights start to fade out after 0.5 seconds, within the
        // 1.5 waited here.
        StartRoutine(OpenCar());
        yield return Wait.Seconds(1.5f);
        Play(SoundFx.TrunkOpen);
        Tools.FadeInSprite("DoorOpen", PrefsKeys.SceneElements, 0);
        Tools.InitSpriteFadedOut("DoorClose");
        Tools.FadeOutSprite("Man1");
        Tools.FadeInSprite("Man2", PrefsKeys.SceneElements);
        yield return Wait.Seconds(0.5f);
        Tools.FadeOutSprite("Man2");
        yield return Wait.Seconds(1);
        Shout("comment.create.inhibitor");
        General.ActionsInactive = false;
    }

    public IEnumerator OpenCar()
    {
        Play(SoundFx.CarAlarmOff);
        Tools.FadeInSprite("LightsFront", PrefsKeys.SceneElements);
        Tools.FadeInSprite("LightsBack", PrefsKeys.SceneElements);
        yield return Wait.Seconds(0.5f);
        Tools.FadeOutSprite("LightsFront");
        Tools.FadeOutSprite("LightsBack");
    }

    public void ClickFuelCap()
    {
        // With the hose in place the cap cannot be toggled until ClickHose takes it back and
        // clears the flag.
        if (Flag(K.HoseUsed))
        {
            Shout("no.hose.connected");
            return;
        }
        if (opening) return;
        opening = true;
        if (Flag(K.FuelCapOpen))
        {
            Play(SoundFx.MetalShelf2);
            Tools.FadeOutSprite(FuelCapOpen, 0.5f, () => opening = false);
            Tools.AddReturnProgressPref(K.FuelCapOpen);
        }
        else
        {
            Play(SoundFx.MetalShelf1);
            Tools.FadeInSprite(FuelCapOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.AddProgressPref(K.FuelCapOpen, 1);
            Tools.RemoveReturnProgressPref(K.FuelCapOpen);
        }
        // Flipped after the branch has used the old value, and without waiting for the fade, so a
        // restore midway shows the new position.
        Set(K.FuelCapOpen, !Flag(K.FuelCapOpen));
    }

    public void ClickHose()
    {
        if (picking || fueling) return;
        // With an empty drum connected, the click fills it instead of taking the hose. Once it is
        // full, the same click falls through and takes the hose, leaving DrumHoseFueled set for
        // ClickDrum.
        if (Flag(K.HoseConnectedDrum) && !Flag(K.DrumHoseFueled) && !Flag(K.DrumFueledUsed) && !Holds(Volcano.DrumFueled))
        {
            FillDrum();
            return;
        }
        // A full briefcase stops here, before a flag or sprite has changed.
        if (!Give(Volcano.Hose)) return;
        picking = true;
        // Has to come before HoseConnectedDrum is cleared, since that flag tells which hose sprite
        // is showing.
        Tools.FadeOutSprite(Flag(K.HoseConnectedDrum) ? HoseConnected : HoseOff, true, 0.35f, () => picking = false);
        Set(K.HoseConnectedDrum, false);
        Set(K.HoseUsed, false);
        Off("HoseSpot");
    }

    public void FillDrum()
    {
        fueling = true;
        // The drum counts as filled at once, not when the fades end, so leaving midway still
        // restores it full.
        SetWithProgress(K.DrumHoseFueled);
        Tools.FadeInSprite(DrumFull, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(DrumEmpty, 0.5f, () => fueling = false);
    }

    public void ClickDrum()
    {
        if (pickingDrum || fueling) return;
        if (Flag(K.HoseConnectedDrum) && !Flag(K.DrumHoseFueled))
        {
            FillDrum();
            return;
        }
        // Kept in a local because DrumHoseFueled is cleared below, before the last fade needs to
        // know which drum was showing.
        var full = Flag(K.DrumHoseFueled);
        if (!Give(full ? Volcano.DrumFueled : Volcano.Drum)) return;
        pickingDrum = true;
        // Taking the drum leaves the hose behind: its loose sprite returns and HoseUsed stays set,
        // so an arriving owner would still catch it.
        if (Flag(K.HoseConnectedDrum))
        {
            Tools.FadeInSprite(HoseOff, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(HoseConnected);
        }
        Off(Volcano.Drum);
        Set(K.DrumHoseFueled, false);
        Set(K.DrumUsed, false);
        Set(K.HoseConnectedDrum, false);
        Off("DrumSpot");
        Tools.FadeOutSprite(full ? DrumFull : DrumEmpty, 0.5f, () => pickingDrum = false);
    }

    public void ClickInhibitor()
    {
        // The inhibitor can come back once MotorhomeOpen is set. Taking it leaves that flag alone,
        // so the door stays open.
        if (!Flag(K.MotorhomeOpen)) Shout("should.leave.it.there");
        else if (PickUpItemNoPref(Volcano.Inhibitor, true)) Set(K.InhibitorUsed, false);
    }

    public void PickUpAntenna()
    {
        if (OwnerIn) Shout(OwnerInside);
        else PickUpItem(Volcano.Antenna, true);
    }

    public void Door()
    {
        if (OwnerIn) Shout(OwnerInside);
        else if (Flag(K.MotorhomeOpen))
        {
            PauseWind();
            LoadScene(Scenes.VolcanoMotorhomeInterior, SoundFx.TrunkOpen);
        }
        else
        {
            Play(SoundFx.CarDoorLock);
            Shout("van.locked");
        }
    }

    public void Back()
    {
        (HUD.Instance.dialogController as DialogController)?.HideDialog();
        LoadScene(Scenes.VolcanoCampingKitchen, SoundFx.Footsteps);
    }

    public void Pool() => LoadScene(Scenes.VolcanoPool, SoundFx.FootstepGravel);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // Tested first, so with Succeeded set the antenna goes back whatever it is used on.
        if (item == Volcano.Antenna && Succeeded) ReturnItem(Volcano.Antenna, true);
        else if (Is(Volcano.Hose, Volcano.FuelCap) || Is(Volcano.Hose, Volcano.Drum))
        {
            if (OwnerIn) Shout(OwnerInside);
            else if (FuelTaken) Shout("already.taken.fuel");
            else if (!Flag(K.FuelCapOpen)) Shout("fuel.cap.closed");
            else HoseIn();
        }
        else if (Is(Volcano.Drum, Volcano.FuelCap) || Is(Volcano.Drum, HoseOff))
        {
            if (OwnerIn) Shout(OwnerInside);
            else if (FuelTaken) Shout("already.taken.fuel");
            else if (item2.Name == Volcano.FuelCap && !Flag(K.FuelCapOpen)) Shout("fuel.cap.closed");
            else DrumIn();
        }
        else if (Is(Volcano.DrumFueled, Volcano.FuelCap) || Is(Volcano.DrumFueled, Volcano.Van) || Is(Volcano.DrumFueled, Volcano.Hose))
            Shout("already.taken.fuel");
        else if (Is(Volcano.Antenna, Volcano.Van))
        {
            if (OwnerIn) Shout(OwnerInside);
            else ReturnItem(Volcano.Antenna, true);
        }
        else if (item == Volcano.Inhibitor && item2.Name is Volcano.Van or Volcano.FrontDoor or Volcano.FuelCap or Volcano.Door)
        {
            // The reverse of the hose, drum and antenna rules: this needs the owner inside. Fitted
            // during the load that counts 1, it makes the next load, counting 2, set
            // MotorhomeOpen.
            if (!OwnerIn)
            {
                Shout("wait.owner.inside");
                return;
            }
            Play(SoundFx.MetalMechanism1);
            Remove(Volcano.Inhibitor);
            Tools.FadeInSprite(Volcano.Inhibitor, PrefsKeys.SceneElements);
            Set(K.InhibitorUsed);
            Set(K.InhibitorActionDone);
            Tools.AddProgressPref(K.InhibitorUsed, 1);
            Spot(Volcano.Inhibitor);
        }
        else Shout(DoesNotWork);
    }

    private static void HoseIn()
    {
        // With the drum already there the hose connects at once; otherwise it lies loose until
        // DrumIn finds HoseUsed set and swaps the sprites.
        if (Flag(K.DrumUsed))
        {
            Tools.FadeInSprite(HoseConnected, PrefsKeys.SceneElements);
            Set(K.HoseConnectedDrum);
        }
        else Tools.FadeInSprite(HoseOff, PrefsKeys.SceneElements);
        Spot("Hose");
        Remove(Volcano.Hose);
        SetWithProgress(K.HoseUsed);
        Play(SoundFx.Textile2);
    }

    private static void DrumIn()
    {
        Remove(Volcano.Drum);
        SetWithProgress(K.DrumUsed);
        Tools.FadeInSprite(DrumEmpty, PrefsKeys.SceneElements);
        Play(SoundFx.Textile1);
        Spot(Volcano.Drum);
        // Switches the drum object back on, as the restore step or ClickDrum may have turned it
        // off.
        Tools.SetObjectActive(Volcano.Drum, PrefsKeys.SceneElements);
        if (!Flag(K.HoseUsed)) return;
        Tools.FadeOutSprite(HoseOff);
        Tools.FadeInSprite(HoseConnected, PrefsKeys.SceneElements);
        Set(K.HoseConnectedDrum);
    }
}
