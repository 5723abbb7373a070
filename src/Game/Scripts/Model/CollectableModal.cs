using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The window of a found collectible: its picture and name over a glowing animation, a close
/// button and "view more", which leaves the mission for the collectibles dressing room. Openers
/// make it from "Prefabs/Common/CollectableModal" after recording the find. Escape closes it.
/// </summary>
public sealed class CollectableModal : ModalWindow<CollectableModal>
{
    public const string ObjectName = "CollectableModal";
    public const string Template = "Prefabs/Common/CollectableModal";
    public const string CollectablesSheet = "Sprites/Items/Collectables";
    public const string DressingRoom = "Dummy";

    // ---- set in the template ----
    public SkeletonGraphic? glow;
    public Image? itemImage;
    public Text? itemName;

    protected override void Start()
    {
        GameObject.Name = ObjectName;
        if (glow is null) return;
        glow.AnimationState.SetAnimation(0, "glow-1", true);
        glow.AnimationState.SetAnimation(1, "glow-2", true);
    }

    /// <summary>Shows the collectible <paramref name="pName"/> ("kelderin_Item" and its number).</summary>
    public void Show(string pName)
    {
        SoundsManager.Instance?.PlaySound(SoundFx.CollectibleFound);
        if (itemName is not null) itemName.Content = Tools.GetString(pName);
        if (itemImage is not null) itemImage.Sprite = SpriteHelper.GetSpriteInAtlasFullURL(CollectablesSheet, pName) ?? "";
    }

    /// <summary>Leaves the mission for the dressing room, whose way back returns to the mission's
    /// last scene. The mission run (overlay, controller, sounds) ends once the room has loaded.</summary>
    public void OnClickViewMore()
    {
        AdsManager.Instance.HideBanner();
        Runtime.Clock.TimeScale = 1;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        GameObject.Destroy(GameObject);
        General.SelectedMision = Tools.GetCurrentMission();
        General.BackToGame = true;
        MenuController.Instance.LoadAsyncScene(DressingRoom, LeftMission, MenuController.LoadingAlpha);
    }

    private static void LeftMission()
    {
        Tools.SaveToCloud();
        HUD.Destroy();
        GameController.Destroy();
        SoundsManager.Instance?.DestroyAudioSources();
    }
}
