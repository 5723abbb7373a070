/*
 * Hands out the drum, fabric, battery and engine, and takes them back. RestoreSceneState hides
 * what is held or already used elsewhere, reading flags that the clearing and the electronic store
 * also set. The battery depends on the motorcycle's trunk as well: ClickMotorbike opens and closes
 * it, and the battery is shown or returned only while it is open. The engine comes off through
 * DoCombination with the wrench, and dumping the body here loses the mission.
 */
using Sombrel.Engine;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The junkyard: an abandoned car with a drum and a sheet of fabric, a crane, a motorcycle whose
/// trunk holds a battery, and a lawnmower whose engine only a wrench takes off. Tires and junk
/// hide nothing for long.
/// </summary>
public sealed class VolcanoJunkyardManager : VolcanoBaseManager
{
    public const string TrunkOpen = "TrunkOpen";
    public const string TrunkClose = "TrunkClose";

    /// <summary>
    /// Set while the trunk's sprites change, so a second tap cannot toggle it halfway; the
    /// fade-in's callback clears it.
    /// </summary>
    public bool opening;

    private static bool TrunkIsOpen => Flag(K.MotorcyleTrunkOpen);

    protected override void StartScene()
    {
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The drum counts as gone in either form, empty or fuelled, whether held or already used.
        if (Holds(Volcano.Drum) || Holds(Volcano.DrumFueled) || Flag(K.DrumUsed) || Flag(K.DrumHoseFueled)) HideWithSpot(Volcano.Drum);
        if (TrunkIsOpen)
        {
            Hide(TrunkClose);
            // An open trunk may be empty; a closed one hides the battery in any case.
            if (Flag(K.BatteryUsed) || Holds(Volcano.Battery)) HideWithSpot(Volcano.Battery);
        }
        else
        {
            Hide(TrunkOpen);
            HideWithSpot(Volcano.Battery);
        }
        // Both flags are needed because inflating the balloon clears FabricUsed and sets
        // FabricInflated.
        if (Flag(K.FabricInflated) || Flag(K.FabricUsed) || Holds(Volcano.Fabric)) HideWithSpot(Volcano.Fabric);
        if (Flag(K.EngineUsed) || Holds(Volcano.Engine)) Hide(Volcano.Engine);
    }

    public void PickUpDrum() => PickUpItem(Volcano.Drum, true);

    public void PickUpFabric() => PickUpItem(Volcano.Fabric, true);

    public void PickUpBattery()
    {
        // After success the battery is no longer collected, and a tap on it works the trunk behind
        // it.
        if (Succeeded) ClickMotorbike();
        else PickUpItem(Volcano.Battery, true);
    }

    /// <summary>
    /// Keeps ClickMotorbike from fading a battery that has already been taken.
    /// </summary>
    private static bool BatteryInTrunk => !Flag(K.BatteryUsed) && !Holds(Volcano.Battery);

    public void ClickMotorbike()
    {
        if (opening) return;
        opening = true;
        if (TrunkIsOpen)
        {
            Play(SoundFx.DoorCabinetClose);
            Tools.FadeInSprite(TrunkClose, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(TrunkOpen);
            // The battery's sprite and spot go with the lid, or it could still be tapped through
            // the closed trunk.
            if (BatteryInTrunk)
            {
                Tools.FadeOutSprite(Volcano.Battery);
                Off("BatterySpot");
            }
        }
        else
        {
            Play(SoundFx.DoorCabinetOpen);
            Tools.FadeInSprite(TrunkOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(TrunkClose);
            if (BatteryInTrunk)
            {
                Tools.FadeInSprite(Volcano.Battery, PrefsKeys.Items);
                Spot(Volcano.Battery);
            }
        }
        // Comes last because TrunkIsOpen reads this flag, and the branches above need the old
        // value. An open trunk stores false here, a closed one true.
        Set(K.MotorcyleTrunkOpen, !TrunkIsOpen);
    }

    /// <summary>
    /// Bare hands do not get the engine; only the wrench does, in DoCombination.
    /// </summary>
    public void PickUpEngine() => Shout("engine.attached");

    public void ClickLawnmower() =>
        Shout(Flag(K.EngineUsed) || Holds(Volcano.Engine) ? "hit.lawnmower.no.engine" : "hit.lawnmower.general");

    public void Back()
    {
        // A mission already lost ends here. Otherwise leaving depends on LeavesWithBody, and the
        // walk to the camping route follows only if it returns false.
        if (Lost) Finish();
        else if (!LeavesWithBody("mission.lost.6")) LoadScene(Scenes.VolcanoRouteCamping, SoundFx.Footsteps);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // After success these go back whatever they are used on. The check comes first, so the
        // pairs below apply to them only while the mission is still open.
        if (Succeeded && item is Volcano.Drum or Volcano.Engine or Volcano.Fabric) ReturnItem(item, true);
        else if (Succeeded && item == Volcano.Battery) ReturnBattery();
        else if (Is(Volcano.Screwdriver, Volcano.Engine) || Is(Volcano.Screwdriver, Volcano.Lawnmower)) Shout("wrench.would.do.the.job");
        else if (Is(Volcano.Wrench, Volcano.Lawnmower) || Is(Volcano.Wrench, Volcano.Engine))
        {
            // The engine can be taken once: not if it is in the briefcase or already on the
            // balloon.
            if (Flag(K.EngineUsed) || Holds(Volcano.Engine)) Shout("nothing.to.get");
            else if (PickUpItem(Volcano.Engine, true))
            {
                // Runs only if the pickup worked; otherwise the engine stays visible on the
                // lawnmower.
                Play(SoundFx.ToolRachet);
                Tools.FadeOutSprite(Volcano.Engine);
            }
        }
        else if (Is(Common.DeadBody, Volcano.Tires) || Is(Common.DeadBody, Volcano.Junk))
        {
            PlayOneOf(SoundFx.MetalCrash1, SoundFx.MetalCrash2);
            Remove(Common.DeadBody);
            // The body is gone from the briefcase, but leaving it in the junk or the tires counts
            // as losing.
            Set(K.BodyInJunkyard);
            LoseRunning("mission.lost.5");
        }
        else if (Is(Volcano.Drum, Volcano.AbandonedCar)) ReturnItem(Volcano.Drum, true);
        else if (Is(Volcano.Engine, Volcano.Lawnmower)) ReturnItem(Volcano.Engine, true);
        else if (Is(Volcano.Battery, Volcano.Motorcycle)) ReturnBattery();
        else if (Is(Volcano.Fabric, Volcano.AbandonedCar) || Is(Volcano.Fabric, Volcano.Crane)) ReturnItem(Volcano.Fabric, true);
        else Shout(DoesNotWork);
    }

    private void ReturnBattery()
    {
        // Used for both ways of returning the battery. With the trunk closed it stays in the
        // briefcase and the player is told why.
        if (TrunkIsOpen) ReturnItem(Volcano.Battery, true);
        else Shout("trunk.closed");
    }
}
