/*
 * Runs the office scene from stored flags and the briefcase: RestoreSceneState rebuilds the
 * picture from them on entry, and the click and combination handlers change both as the player
 * acts. CabinetOpen decides which door, cloth spot and wrench are live, so ClickCabinet has to
 * leave the scene as RestoreSceneState would draw it. DoCombination sends items back to their
 * places through the two return helpers or ReturnItem.
 */
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The staff office behind the hall: a heater, the inspector's badge, a cloth on the desk and a
/// cabinet with the nut wrench. The cloth can be taken only with the cabinet shut, the wrench only
/// with it open.
/// </summary>
public sealed class SubwayOfficeManager : SubwayBaseManager
{
    public const string CabinetDoorClosed = "CabinetDoorClosed";
    public const string CabinetDoorOpen = "CabinetDoorOpen";
    public const string CabinetSpot = "CabinetSpot";
    public const string CabinetDoorSpot = "CabinetDoorSpot";
    public const float WrenchFade = 0.25f;

    public bool opening;

    protected override void StartScene() => RestoreSceneState();

    /// <summary>
    /// Taken items are hidden first, then the cabinet's side is settled. With the cabinet open, the
    /// cloth loses only its spot and stays in view; with it shut, the wrench loses both picture and
    /// spot, since it lies behind the door.
    /// </summary>
    public override void RestoreSceneState()
    {
        if (Holds(Subway.Heater) || Flag(PrefsKeysSubway.HeaterUsed)) HideWithSpot(Subway.Heater);
        if (Holds(Subway.Cloth) || Flag(PrefsKeysSubway.ClothUsed)) HideWithSpot(Subway.Cloth);
        if (Holds(Subway.NutWrench)) HideWithSpot(Subway.NutWrench);
        if (Holds(Subway.InspectorBadge)) HideWithSpot(Subway.InspectorBadge);
        if (Flag(PrefsKeysSubway.CabinetOpen))
        {
            Off(CabinetSpot);
            Tools.InitSpriteFadedOut(CabinetDoorClosed);
            if (Holds(Subway.NutWrench)) HideWithSpot(Subway.NutWrench);
            Off(Subway.Cloth + PrefsKeys.Spot);
        }
        else
        {
            Off(CabinetDoorSpot);
            Hide(CabinetDoorOpen, Subway.Paint);
            Tools.InitSpriteFadedOut(Subway.NutWrench);
            Off(Subway.NutWrench + PrefsKeys.Spot);
        }
    }

    public void ClickCabinet()
    {
        // Taps are ignored while the doors cross-fade. The fade-out of the door that leaves
        // releases the lock, so both branches must pass that callback or the cabinet would stay
        // stuck.
        if (opening) return;
        opening = true;
        if (!Flag(PrefsKeysSubway.CabinetOpen))
        {
            Off(CabinetSpot);
            Tools.SetObjectActive(CabinetDoorSpot, PrefsKeys.Spotlights);
            Play(SoundFx.FoldingOpen);
            Tools.FadeOutSprite(CabinetDoorClosed, true, () => opening = false);
            Tools.FadeInSprite(CabinetDoorOpen, PrefsKeys.SceneElements);
            if (!Holds(Subway.NutWrench))
            {
                Tools.FadeInSprite(Subway.NutWrench, PrefsKeys.Items, WrenchFade);
                SpotOn(Subway.NutWrench);
            }
            Tools.RemoveReturnProgressPref(PrefsKeysSubway.CabinetOpen);
            Off(Subway.Cloth + PrefsKeys.Spot);
        }
        else
        {
            Play(SoundFx.FoldingClose);
            Tools.FadeOutSprite(CabinetDoorOpen, true, () => opening = false);
            Tools.FadeInSprite(CabinetDoorClosed, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(Subway.NutWrench, WrenchFade);
            Off(Subway.NutWrench + PrefsKeys.Spot);
            Tools.AddReturnProgressPref(PrefsKeysSubway.CabinetOpen);
            Off(CabinetDoorSpot);
            Tools.SetObjectActive(CabinetSpot, PrefsKeys.Spotlights);
            // The cloth becomes tappable again only if it is still on the desk, neither used nor
            // in the briefcase.
            if (!Flag(PrefsKeysSubway.ClothUsed) && !Holds(Subway.Cloth)) SpotOn(Subway.Cloth);
        }
        // Flipped last, because the branch above reads the old value: a shut cabinet takes the
        // opening branch and only then is stored as open.
        Set(PrefsKeysSubway.CabinetOpen, !Flag(PrefsKeysSubway.CabinetOpen));
    }

    public void PickUpHeater() => PickUpItem(Subway.Heater, true);

    public void PickUpNutWrench() => PickUpItem(Subway.NutWrench, true);

    public void PickUpCloth() => PickUpItem(Subway.Cloth, true);

    public void PickUpInspectorBadge() => PickUpItem(Subway.InspectorBadge, true);

    public void Exit() => LoadScene(Scenes.SubwayHall, SoundFx.WoodDoorClose);

    public void ReturnWrench()
    {
        // The wrench's picture and spot exist only with the cabinet open, so a shut one refuses it
        // and the item stays in the briefcase.
        if (Flag(PrefsKeysSubway.CabinetOpen)) ReturnItem(Subway.NutWrench, true);
        else Say("cabinet.closed");
    }

    private void ReturnCloth()
    {
        Say("comment.return.cloth");
        ReturnItem(Subway.Cloth, true);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        // The first match wins. After success the four items go back whatever they are dropped on;
        // before it each needs its own target. In the pattern tests "or" binds tighter than "&&",
        // so badge and heater both need the computer.
        var item = item1.itemName;
        var target = item2.Name;
        if (Succeeded && item == Subway.Heater) ReturnItem(item, true);
        else if (Succeeded && item == Subway.NutWrench) ReturnWrench();
        else if (Succeeded && item == Subway.InspectorBadge) ReturnItem(item, true);
        else if (Succeeded && item == Subway.Cloth) ReturnCloth();
        else if (item is Subway.InspectorBadge or Subway.Heater && target == Subway.Computer) ReturnItem(item, true);
        else if (item == Subway.NutWrench && target is CabinetDoorOpen or CabinetDoorClosed) ReturnWrench();
        else if (item == Subway.Cloth && target == Subway.Desk) ReturnCloth();
        else Say(DoesNotWork);
    }
}
