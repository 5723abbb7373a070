using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Picking items up, giving them back, and the gate an inventory item passes before it is
/// tried on a scene object.</summary>
public abstract partial class BaseManager
{
    public const string DoesNotWork = "does.not.work";
    public const string UsedSuffix = "Used";

    private static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    private static readonly SoundFx[] BodySounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];

    // ---- item on scene object ----

    /// <summary>Tries the selected inventory item on a tapped scene object. A pair the mission lists
    /// (in either order), or any pair once the mission has succeeded, reaches <see cref="DoCombination"/>;
    /// any other pair makes the player say "does.not.work". Either way the selection ends.</summary>
    public void CombineItems(GridItem? item1, Interactable? item2)
    {
        if (item1 is null || item2 is null || gridManager is null) return;
        if (item1.itemName == item2.Name) return;
        var key = GetCombination(item1, item2);
        if (Combinations.Exists(key) || Tools.GetPrefBool(PrefsKeys.Success, false)) DoCombination(item1, item2);
        else CombinationFailed();
        var hud = HUD.Instance;
        hud.HideSelectedItem();
        gridManager.selectedItem = null;
        hud.UpdateMouseText("");
    }

    /// <summary>The item's name, "_", and the name of the scene object tapped.</summary>
    public string GetCombination(GridItem item1, Interactable item2) => item1.itemName + "_" + item2.Name;

    public void CombinationFailed() => GameController.Instance.Shout(DoesNotWork);

    // ---- restoring pickable objects ----

    /// <summary>Hides a pickable object that was used or is held, and its hotspot.</summary>
    public void InitPickableObject(string obj)
    {
        if (Tools.GetPrefBool(obj + UsedSuffix, false) || ItemsManager.ContainsItem(obj)) HidePickable(obj);
    }

    /// <summary>Hides a pickable object that is held, and its hotspot.</summary>
    public void InitPickableObjectNotUsed(string obj)
    {
        if (ItemsManager.ContainsItem(obj)) HidePickable(obj);
    }

    private static void HidePickable(string obj)
    {
        Tools.InitSpriteFadedOut(obj);
        GameObject.Find(obj + PrefsKeys.Spot)?.SetActive(false);
    }

    // ---- picking up ----

    public bool PickUpItem(string item, bool disableSpot) => PickUpItem(item, true, disableSpot);

    /// <summary>Puts the item in the briefcase (with the pick-up sound when <paramref name="sound"/>),
    /// stops it counting as returned and hides its hotspot. Returns false, changing nothing, when the
    /// briefcase refuses it; the caller then leaves the scene sprite where it is.</summary>
    public bool PickUpItem(string item, bool sound, bool disableSpot)
    {
        if (!HUD.Instance.AddItem(item, true, sound)) return false;
        AfterPickUp(item, disableSpot);
        return true;
    }

    public bool PickUpItem(string item, SoundFx soundFx, bool sound, bool disableSpot)
    {
        if (!PickUpItem(item, sound, disableSpot)) return false;
        SoundsManager.Instance?.PlaySound(soundFx);
        return true;
    }

    /// <summary>A pick-up that records no progress key; refused while an item's return fade runs.</summary>
    public bool PickUpItemNoPref(string item, bool disableSpot)
    {
        if (General.ReturningItem) return false;
        if (!HUD.Instance.AddItem(item, true, true, true, false)) return false;
        AfterPickUp(item, disableSpot);
        return true;
    }

    private static void AfterPickUp(string item, bool disableSpot)
    {
        Tools.RemoveReturnProgressPref(item);
        if (disableSpot) GameObject.Find(item + PrefsKeys.Spot)?.SetActive(false);
    }

    // ---- giving back ----

    public void ReturnItem(string item, bool withProgress) =>
        ReturnItem(item, Runtime.Random.Pick(TextileSounds), withProgress);

    /// <summary>Takes the item out of the briefcase and fades its scene sprite back in under
    /// "Items"; with <paramref name="withProgress"/> it counts as returned.</summary>
    public void ReturnItem(string item, SoundFx sound, bool withProgress)
    {
        General.ReturningItem = true;
        SoundsManager.Instance?.PlaySound(sound);
        HUD.Instance.RemoveItem(item);
        // Without a sprite to fade there is no fade end to clear the flag, and pick-ups would stay refused.
        if (GameObject.Find(PrefsKeys.Items)?.Transform.FindChild(item) is null) General.ReturningItem = false;
        else Tools.FadeInSprite(item, PrefsKeys.Items, () => General.ReturningItem = false);
        if (withProgress) Tools.AddReturnProgressPref(item);
        Tools.SetObjectActive(item + PrefsKeys.Spot, PrefsKeys.Spotlights);
    }

    public void ReturnBodyItem(bool withProgress) =>
        ReturnItem(Common.DeadBody, Runtime.Random.Pick(BodySounds), withProgress);
}
