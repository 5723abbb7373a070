using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The street before the parking, right of the hotel: a wire fence the pliers cut a length of wire
/// from, and the things the parking lends out once they are given back after the job.
/// </summary>
public sealed class OsmerikKillParkingStreetManager : OsmerikBaseManager
{
    protected override void StartScene()
    {
        TownAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysOsmerik.BoxUsed) || Holds(Osmerik.Box)) Hide(Osmerik.Box);
        if (HoldsAny(SkiBags)) Hide(Osmerik.SkiBag);
        if (Flag(PrefsKeysOsmerik.FenceCut)) Hide(Osmerik.WireFence);
        if (Holds(Osmerik.Bucket)) HideWithSpot(Osmerik.Bucket);
    }

    public void ClickFence() { }

    public void ToParking() => LoadScene(Scenes.OsmerikKillParking, SoundFx.Footsteps);

    public void Back() => LoadScene(Scenes.OsmerikHotelExterior, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        if (item1.itemName == Osmerik.Pliers && item2.Name == Osmerik.Fence)
        {
            if (Flag(PrefsKeysOsmerik.FenceCut))
            {
                Say("fence.already.cut");
                return;
            }
            if (!HUD.Instance.AddItem(Osmerik.WireFence)) return;
            Play(SoundFx.ToolClip);
            Tools.FadeOutSprite(Osmerik.WireFence);
            Set(PrefsKeysOsmerik.FenceCut);
        }
        else Say(DoesNotWork);
    }
}
