/*
 * Decides which tools still stand in the storeroom and moves them between shelf and inventory.
 * StartScene runs the shared scene start, then RestoreSceneState hides what the player has already
 * taken or used up. The pick-up methods add an item, and DoCombination returns one.
 */
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The storeroom's shelves: the lifter, the wrench, the ball machine and the drill, each of which
/// can be put back where it was.
/// </summary>
public sealed class GolfNightDepositManager : GolfNightBaseManager
{
    private static readonly string[] Shelved = [GolfNight.Drill, GolfNight.BallMachine, GolfNight.GolfWrench, GolfNight.Lifter];

    protected override void StartScene()
    {
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The drill also counts as taken when only something made from it remains: a held
        // GolfStickDrill or Motor, or the motor on the boat. Otherwise it could be collected
        // twice.
        if (Flag(PrefsKeysGolfNight.MotorUsed) || HoldsAny(GolfNight.Drill, GolfNight.GolfStickDrill, GolfNight.Motor)) HideWithSpot(GolfNight.Drill);
        if (Flag(PrefsKeysGolfNight.BallMachinesUsed) || HoldsAny(GolfNight.BallMachineFull, GolfNight.BallMachine)) HideWithSpot(GolfNight.BallMachine);
        InitPickableObject(GolfNight.GolfWrench);
        if (HoldsAny(Lifters)) HideWithSpot(GolfNight.Lifter);
    }

    public void PickUpLifter() => PickUpItem(GolfNight.Lifter, true);

    public void PickUpWrench() => PickUpItem(GolfNight.GolfWrench, true);

    public void PickUpBallMachine() => PickUpItem(GolfNight.BallMachine, true);

    public void PickUpDrill() => PickUpItem(GolfNight.Drill, true);

    public void Back() => LoadScene(Scenes.GolfNightOfficeExterior, SoundFx.WoodDoorClose);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        // Before success only the shelves accept a return; once the mission has succeeded, any
        // target does.
        if (Shelved.Contains(item) && (Succeeded || item2.Name == GolfNight.Shelves)) ReturnItem(item, true);
        else Shout(DoesNotWork);
    }
}
