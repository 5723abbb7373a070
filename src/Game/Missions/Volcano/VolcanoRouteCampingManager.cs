using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The road crossing: the police road, the camping site, the electronic store and the junkyard
/// meet here. A paint can stands by the store; the camping entrance's things show until taken.
/// </summary>
public sealed class VolcanoRouteCampingManager : VolcanoBaseManager
{
    protected override void StartScene()
    {
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(K.TrashContainerUsed) || Holds(Volcano.TrashContainer) || Holds(Volcano.TrashContainerBody)) HideWithSpot(Volcano.TrashContainer);
        if (Holds(Volcano.Tshirt)) HideWithSpot(Volcano.Tshirt);
        if (Holds(Volcano.Paint)) HideWithSpot(Volcano.Paint);
        if (Flag(K.HoseUsed) || Holds(Volcano.Hose)) HideWithSpot(Volcano.Hose);
    }

    public void PickUpPaint() => PickUpItem(Volcano.Paint, true);

    public void ToCamping() => LoadScene(Scenes.VolcanoCampingEntrance, SoundFx.FootstepsSnow);

    public void ToStore()
    {
        PauseWind();
        LoadScene(Scenes.VolcanoElectronicStore, SoundFx.Footsteps);
    }

    public void ToJunkyard() => LoadScene(Scenes.VolcanoJunkyard, SoundFx.Footsteps);

    public void ToRoute() => LoadScene(Scenes.VolcanoRoutePolice, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        if ((item1.itemName == Volcano.Paint && Succeeded) || Combinations.Equals(key, Volcano.Paint, Volcano.ElectronicStore))
            ReturnItem(Volcano.Paint, true);
        else Shout(DoesNotWork);
    }
}
