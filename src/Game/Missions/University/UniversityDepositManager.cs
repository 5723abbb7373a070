/*
 * Runs the storeroom scene, where a cloth, a tin of paint and a vacuum cleaner can be taken and
 * put back. RestoreSceneState hides what is held or used up, the PickUp methods take items, and
 * DoCombination returns them. The vacuum cleaner's shadow is a separate sprite, so restoring,
 * taking and returning must each treat it along with the cleaner.
 */
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>The caretaker's storeroom upstairs: a cloth and a tin of white paint on the shelves and a
/// vacuum cleaner by the cleaning cart, all of which can be put back.</summary>
public sealed class UniversityDepositManager : BaseManager
{
    public const string VacuumCleanerShadow = "VacuumCleanerShadow";

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Only the cloth has a used flag to check; the paint and the vacuum cleaner are hidden
        // solely while held.
        if (Flag(PrefsKeysUniversity.ClothUsed) || Holds(University.Cloth)) HideWithSpot(University.Cloth);
        if (Holds(University.VacuumCleaner))
        {
            Hide(VacuumCleanerShadow);
            HideWithSpot(University.VacuumCleaner);
        }
        if (Holds(University.Paint)) HideWithSpot(University.Paint);
    }

    public void PickUpCloth() => PickUpItem(University.Cloth, true);

    public void PickUpPaint() => PickUpItem(University.Paint, true);

    public void PickUpVacuumCleaner()
    {
        // Checked before the shadow fades, so a refused pick-up does not leave the cleaner
        // standing without its shadow.
        if (RefusedFull()) return;
        Tools.FadeOutSprite(VacuumCleanerShadow);
        PickUpItem(University.VacuumCleaner, true);
    }

    public void Back() => LoadScene(Scenes.UniversityAisleTwo, SoundFx.WoodDoorClose);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The cloth and the vacuum cleaner go back on either piece of furniture, but the paint
        // only on the shelves.
        var furniture = target is University.DepositShelves or University.CleaningCart;
        // After success the target no longer matters, so this comes before the furniture checks;
        // the vacuum cleaner has its own branch because of its shadow.
        if (Succeeded && item is University.Cloth or University.Paint) ReturnItem(item, true);
        else if (item == University.VacuumCleaner && (Succeeded || furniture))
        {
            Tools.FadeInSprite(VacuumCleanerShadow, PrefsKeys.SceneElements);
            ReturnItem(item, true);
        }
        else if (item == University.Cloth && furniture) ReturnItem(item, true);
        else if (item == University.Paint && target == University.DepositShelves) ReturnItem(item, true);
        else Say(DoesNotWork);
    }
}
