using Sombrel.Engine;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The storage room behind the first-aid station: the tools of the job and the body. Its door is
/// where carrying the bare body out before the resort has emptied gets the player caught.
/// </summary>
public sealed class SkiDepositManager : SkiBaseManager
{
    private static readonly string[] ToolItems = [Ski.Screwdriver, Ski.WindBlower, Ski.PickBig];

    protected override void StartScene()
    {
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        foreach (var tool in ToolItems)
            if (Holds(tool)) HideWithSpot(tool);
        if (HoldsBody || Flag(PrefsKeysSki.DeadBodyInSnow)) HideWithSpot(Common.DeadBody);
        if (Flag(PrefsKeysSki.SaltUsed) || Holds(Ski.Salt)) HideWithSpot(Ski.Salt);
    }

    public void PickUpWindBlower() => PickUpItem(Ski.WindBlower, true);

    public void PickUpSalt() => PickUpItem(Ski.Salt, true);

    public void PickUpPick() => PickUpItem(Ski.PickBig, true);

    public void PickUpScrewdriver() => PickUpItem(Ski.Screwdriver, true);

    public void PickUpDeadBody() => PickUpItem(Common.DeadBody, true);

    public void Back()
    {
        if (Holds(Common.DeadBody) && !AvalancheDone) Caught("mission.lost.2");
        else LoadScene(Scenes.SkiInfirmary, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;

        if (Succeeded && ToolItems.Contains(item)) ReturnItem(item, true);
        else if (Is(Ski.PickBig, Ski.Boxes)) ReturnItem(Ski.PickBig, true);
        // The screwdriver's place is the boxes, beside the pickaxe.
        else if (Is(Ski.Screwdriver, Ski.Boxes)) ReturnItem(Ski.Screwdriver, true);
        else if (Is(Ski.WindBlower, Ski.Shelves)) ReturnItem(Ski.WindBlower, true);
        else if (Is(Ski.Salt, Ski.Shelves)) ReturnItem(Ski.Salt, true);
        else if (Is(Common.DeadBody, Ski.Shelves)) ReturnBodyItem(true);
        else if (Is(Ski.Stretcher, Common.DeadBody)) Shout("pick.up.body.first");
        else Shout(DoesNotWork);
    }
}
