using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>The professor's office behind the aluminium key: a framed picture of his son, a syringe
/// and a box of matches on the desk, and the desk phone.</summary>
public sealed class UniversityProfessorOfficeManager : BaseManager
{
    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (HoldsAny(University.Syringe, University.SyringeVenom)) HideWithSpot(University.Syringe);
        // Taken, made into match heads, or those heads already packed into the padlock: never back on the desk.
        if (HoldsAny(University.Matches, University.MatchesExplosive) || Flag(PrefsKeysUniversity.MatchsInPadlock) || Flag(PrefsKeysUniversity.BiologyCabinetUnlocked))
            HideWithSpot(University.Matches);
    }

    public void ClickPicture()
    {
        SetWithProgress(PrefsKeysUniversity.SawSonPicture);
        Say("hit.professor.picture");
    }

    public void PickUpSyringe() => PickUpItem(University.Syringe, true);

    public void PickUpMatches() => PickUpItem(University.Matches, true);

    public void ClickPhone()
    {
        if (Flag(PrefsKeysUniversity.ProfessorCallSon)) Say("should.not.use.phone.anymore");
        else LoadScene(Scenes.UniversityPhoneScene);
    }

    public void ClickDoor() => LoadScene(Scenes.UniversityAisleTwo, SoundFx.WoodDoorClose);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        if (item1.itemName == University.Syringe && (item2.Name == University.ProfessorDesk || Succeeded)) ReturnItem(University.Syringe, true);
        else Say(DoesNotWork);
    }
}
