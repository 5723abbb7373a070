using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// A tap on a slot: in use mode it unpacks a composite item, selects the item or combines it with the
// selected one; in view mode it opens a mission document or the item's description.
public sealed partial class GridItem
{
    public const string DoesNotWork = "does.not.work";
    public const string BriefcaseFull = "briefcase.full";

    public void OnPointerClick(PointerEventData eventData)
    {
        var hud = HUD.Instance;
        if (hud.movingInventory || eventData.Button is PointerButton.Right or PointerButton.Middle) return;
        if (empty)
        {
            hud.HideInventory(true);
            return;
        }
        if (clickDisabled) return;
        if (hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
        if (hud.IsTutorialDragActivated()) return;

        if (hud.selectedAction == HUD.Action.USE)
        {
            if (TryUnpack(Tools.GetCurrentMission(), SceneLoader.GetActiveScene())) return;
            SelectOrCombine(hud);
        }
        else if (View(hud)) hud.UpdateMouseText("");
    }

    // ---- use mode ----

    private void SelectOrCombine(HUD hud)
    {
        var selected = Grid.selectedItem;
        if (selected is null || selected.itemName == itemName)
        {
            if (HUD.IsTutorial() && HUD.TeachesChoosing(hud.tutorialStep)) hud.UpdateTutorial();
            hud.queuedItems.Clear();
            hud.ShowSelectedItem(itemName);
            hud.HideInventory(true);
            SoundsManager.Instance?.PlaySound(SoundFx.MouseOver);
            ScaleContainer(HoverScale);
            hud.UpdateMouseText(Tools.GetString("use_in", TextOf(itemName)));
            Grid.selectedItem = this;
            return;
        }
        if (Grid.DoCombination(selected, this)) return;
        GameController.Instance.Shout(DoesNotWork);
        hud.UpdateMouseText("");
        ScaleContainer(1);
        Grid.selectedItem = null;
        hud.HideSelectedItem();
    }

    /// <summary>The composite items of the mission that come apart when tapped in use mode. True
    /// when the tap ends here (unpacked, or refused with a shout).</summary>
    private bool TryUnpack(string mission, string scene) => MissionCatalog.Find(mission)?.TryUnpack(this, scene) ?? false;

    /// <summary>Takes <paramref name="composite"/> out (none: it stays) and puts the parts in one at a
    /// time, silently. Only when the briefcase has room for every part: otherwise the player says
    /// "briefcase.full" and the composite stays, so no part is lost.</summary>
    private static bool Unpack(string? composite, string[] parts, Action? after = null)
    {
        var held = ItemsManager.GetItems();
        var newParts = parts.Count(p => !held.Contains(p, StringComparer.Ordinal));
        var room = ItemsManager.MAX - held.Count + (composite is null ? 0 : 1);
        if (newParts > room) return Says(BriefcaseFull);
        var hud = HUD.Instance;
        if (composite is not null) hud.RemoveItem(composite);
        foreach (var part in parts) hud.AddItem(part, false, false, false, false);
        after?.Invoke();
        return true;
    }

    private static bool Says(string key)
    {
        GameController.Instance.Shout(key);
        return true;
    }

    private static bool Flag(string key) => Tools.GetPrefBool(key, false);

    // ---- view mode ----

    /// <summary>Opens what the item shows: the mission's own window for its documents, else the
    /// item's description; false where the tap stops without clearing the corner text.</summary>
    private bool View(HUD hud)
    {
        if (MissionCatalog.Find(Tools.GetCurrentMission())?.View(this, hud) is { } handled) return handled;
        ShowItemModal();
        return true;
    }

    /// <summary>A mission document: the briefcase closes, the template's picture window opens under
    /// the given name.</summary>
    private static void OpenPicture(HUD hud, string template, string name)
    {
        hud.HideInventory(true);
        var obj = GameObject.Instantiate(template);
        if (obj is null) return;
        obj.Name = name;
        if (obj.GetComponentInChildren<GenericModal>(includeInactive: true) is { } picture) picture.Show();
        else Log.Error($"GridItem: '{template}' holds no picture window.");
    }

    /// <summary>A mission's own window, opened with no callback; <paramref name="name"/> null leaves
    /// the name the window gives itself.</summary>
    private static void OpenMissionWindow(HUD hud, string template, string? name)
    {
        hud.HideInventory(true);
        var obj = GameObject.Instantiate(template);
        if (obj is null) return;
        if (name is not null) obj.Name = name;
        if (obj.GetComponentInChildren<IMissionWindow>(includeInactive: true) is { } window) window.Show(null);
        else Log.Error($"GridItem: '{template}' holds no mission window.");
    }

    private static bool Exists(string name) => GameObject.Find(name) is not null;

    /// <summary>The mission window named <paramref name="name"/> exists and is on show.</summary>
    private static bool ShowingWindow(string name) =>
        GameObject.Find(name)?.GetComponentInChildren<IMissionWindow>(includeInactive: true) is { IsShowing: true };

    private static void DestroyIfThere(string name)
    {
        if (GameObject.Find(name) is { } obj) GameObject.Destroy(obj);
    }

    /// <summary>The first line of a shout of the loaded dialog script, or null.</summary>
    private static string? FirstLineOf(string key) =>
        LocalizationManager.Instance?.GetShout(key) is { lines.Count: > 0 } shout ? shout.lines[0].value : null;
}
