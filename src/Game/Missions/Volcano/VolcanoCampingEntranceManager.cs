/*
 * Runs the camping entrance, where three items can be taken and put back and three paths lead on.
 * RestoreSceneState hides what is already taken or used. Leaving the bin with the body at the
 * cabin sets a stored flag, and from then on EndsHere makes each pickup and path handler finish
 * the job instead of acting. PutBack and PickUpTrashContainer keep the bin and its separate shadow
 * in step.
 */
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The camping entrance: a trash container by the cabin, a garden hose and a camping T-shirt drying
/// on a pair of pants. The cabin door leads to the manager, the path to the kitchen.
/// </summary>
public sealed class VolcanoCampingEntranceManager : VolcanoBaseManager
{
    public const string TrashContainerShadow = "TrashContainerShadow";

    protected override void StartScene()
    {
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The bin can be held in two forms, empty or with the body, and either one means it is
        // gone from here.
        if (Flag(K.TrashContainerUsed) || Holds(Volcano.TrashContainer) || Holds(Volcano.TrashContainerBody))
        {
            HideWithSpot(Volcano.TrashContainer);
            Hide(TrashContainerShadow);
        }
        if (Flag(K.HoseUsed) || Holds(Volcano.Hose)) HideWithSpot(Volcano.Hose);
        if (Holds(Volcano.Tshirt)) HideWithSpot(Volcano.Tshirt);
    }

    /// <summary>The body left at the cabin: every tap here ends the job.</summary>
    private static bool EndsHere()
    {
        if (!Flag(K.DeadBodyInTrashcanLost)) return false;
        Finish();
        return true;
    }

    public void PickUpTshirt()
    {
        if (!EndsHere()) PickUpItem(Volcano.Tshirt, true);
    }

    public void PickUpHose()
    {
        if (!EndsHere()) PickUpItem(Volcano.Hose, true);
    }

    public void PickUpTrashContainer()
    {
        if (EndsHere()) return;
        // The shadow fades only when the pickup succeeded; otherwise the bin would stand there
        // without it.
        if (PickUpItem(Volcano.TrashContainer, true)) Tools.FadeOutSprite(TrashContainerShadow);
    }

    public void Back()
    {
        if (!EndsHere()) LoadScene(Scenes.VolcanoRouteCamping, SoundFx.Footsteps);
    }

    public void ToCamping()
    {
        if (!EndsHere()) LoadScene(Scenes.VolcanoCampingKitchen, SoundFx.FootstepsSnow);
    }

    public void ToCabin()
    {
        if (EndsHere()) return;
        // Going in with the camping T-shirt while the manager is still there loses the mission at
        // once, before the cabin loads.
        if (Holds(Volcano.Tshirt) && !Flag(K.ManagerLeft))
        {
            LoseNow("mission.lost.11");
            return;
        }
        PauseWind();
        LoadScene(Scenes.VolcanoCabin, SoundFx.WoodDoorOpen);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AtCabin(string thing) => Is(thing, Volcano.Cabin) || Is(thing, Volcano.CabinDoor);

        // The "or" parts belong to the item pattern, so Succeeded is required for all three items.
        // They then go back whatever the target is.
        if (Succeeded && item is Volcano.Tshirt or Volcano.Hose or Volcano.TrashContainer) PutBack(item);
        else if (Is(Volcano.Tshirt, Volcano.Pants)) ReturnItem(Volcano.Tshirt, true);
        else if (AtCabin(Volcano.Hose)) ReturnItem(Volcano.Hose, true);
        else if (AtCabin(Volcano.TrashContainer)) PutBack(Volcano.TrashContainer);
        else if (AtCabin(Volcano.TrashContainerBody))
        {
            // The combined item is used up and the empty bin fades back in with its shadow.
            Remove(Volcano.TrashContainerBody);
            PlayOneOf(SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3);
            LoseRunning("mission.lost.12");
            Tools.FadeInSprite(Volcano.TrashContainer, PrefsKeys.Items);
            Tools.FadeInSprite(TrashContainerShadow, PrefsKeys.SceneElements);
            // The two flags change together: the body is no longer carried in the bin, and
            // EndsHere now answers true.
            Set(K.DeadBodyInTrashcanLost);
            Set(K.DeadBodyInTrashcan, false);
        }
        else if (new[] { Volcano.Engine, Volcano.DrumFueled, Volcano.MillPropeller, Volcano.GasBottle }.Any(thing => Is(Volcano.TrashContainer, thing)))
            Shout("use.things.on.container.camping");
        else Shout(DoesNotWork);
    }

    /// <summary>The container goes back with its shadow.</summary>
    private void PutBack(string item)
    {
        ReturnItem(item, true);
        // The hose and the T-shirt also come through here but have no shadow to restore.
        if (item == Volcano.TrashContainer) Tools.FadeInSprite(TrashContainerShadow, PrefsKeys.SceneElements);
    }
}
