using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// The briefcase: opening and closing it, its view and use modes, the corner text and the selection.
public sealed partial class HUD
{
    public const float BriefcaseSeconds = 0.35f;
    public const float BriefcaseOpenY = -1200f;
    public const float BriefcaseOpenAlpha = 0.5f;
    public const string InventorySheet = "Inventory";
    public const string ClickCatcher = "CLONE";

    /// <summary>Windows that keep the briefcase shut while they are open.</summary>
    private static readonly string[] BlockingWindows = ["ConfigurationModal", "ControlsUIModal", "PauseModal", "ShopModal"];

    /// <summary>Opens the briefcase (or closes it when it is open) in use mode.</summary>
    public void ShowInventory()
    {
        if (IsDialogConverstationShowing() || FadingOut || FadingIn || General.ActionsInactive) return;
        foreach (var window in BlockingWindows)
            if (GameObject.Find(window) is not null) return;
        if (GameObject.Find("MapModal") is { } map) GameObject.Destroy(map);

        Runtime.Input.MultiTouchEnabled = false;
        if (movingInventory) return;
        if (Showing)
        {
            HideInventory(false);
            return;
        }
        var tutorialRuns = IsTutorial();
        if (!initalizingTutorial) SoundsManager.Instance?.PlaySound(SoundFx.BriefcaseOpen);
        GameController.Instance.DefaultHit();
        showingInventory = true;
        movingInventory = true;
        if (tutorialRuns && !initalizingTutorial && TeachesOpening(tutorialStep)) UpdateTutorial();
        Tools.ForceHideSpotlights();
        if (IsDialogShowing()) dialogController.ClickEmpty();

        SetModeSprites(Action.USE);
        if (blur is not null) blur.Enabled = true;
        selectedAction = Action.USE;
        processing = true;

        var seconds = !tutorialRuns ? BriefcaseSeconds : initalizingTutorial ? 0f : 0.1f;
        if (inventory is not null)
        {
            Tween.Fade(InventoryImage(), BriefcaseOpenAlpha, seconds).SetId(BriefcaseMoveId).OnComplete(() =>
            {
                movingInventory = false;
                Showing = true;
                processing = false;
            });
            Tween.MoveAnchored(inventory, inventory.AnchoredPosition with { Y = BriefcaseOpenY }, seconds).SetEase(Ease.InSine).SetId(BriefcaseMoveId);
        }
        else
        {
            movingInventory = false;
            Showing = true;
            processing = false;
        }
        UnselectItem();
    }

    /// <summary>Closes the briefcase; the selection and a dragged copy go with it.</summary>
    public void HideInventory(bool pSound)
    {
        if (FadingOut || FadingIn || movingInventory) return;
        Runtime.Input.MultiTouchEnabled = true;
        Grid.selectedItem = null;
        if (GameObject.Find(ClickCatcher) is { } dragged) GameObject.Destroy(dragged);
        if (blur is not null) blur.Enabled = false;
        processing = true;
        movingInventory = true;

        void Closed()
        {
            movingInventory = false;
            showingInventory = false;
            if (inventory?.GameObject.GetComponent<Image>() is { } image) image.Alpha = 0;
            Showing = false;
            processing = false;
        }

        if (inventory is not null)
            Tween.MoveAnchored(inventory, inventory.AnchoredPosition with { Y = 0 }, BriefcaseSeconds).SetEase(Ease.InSine).SetId(BriefcaseMoveId).OnComplete(Closed);
        else Closed();
        if (pSound) SoundsManager.Instance?.PlaySound(SoundFx.BriefcaseClose);
        selectedAction = Action.USE;
        if (IsDialogShowing()) dialogController.ClickEmpty();
    }

    /// <summary>View mode: a tap on a slot shows the item's description. Not in the tutorial.</summary>
    public void ViewItem()
    {
        if (selectedAction == Action.VIEW || IsTutorial()) return;
        selectedAction = Action.VIEW;
        SetModeSprites(Action.VIEW);
        UpdateMouseText(Tools.GetString("view_alone"));
    }

    /// <summary>Use mode: a tap on a slot selects the item for use on the scene.</summary>
    public void UseItem()
    {
        if (selectedAction == Action.USE) return;
        SetModeSprites(Action.USE);
        selectedAction = Action.USE;
        UpdateMouseText(Tools.GetString("use_alone"));
    }

    // ---- corner text ----

    public void UpdateMouseText(string text)
    {
        CornerText = text;
        if (mouseText is not null) mouseText.Content = text;
        if (mouseTextTut is not null) mouseTextTut.Content = text;
    }

    public void CleanCornerText() => UpdateMouseText("");

    // ---- selection ----

    public void ClearSelectedItem() => Grid.selectedItem = null;

    public void UnselectItem()
    {
        if (Grid.selectedItem is null) return;
        Grid.selectedItem = null;
        HideSelectedItem(SelectedFadeSeconds);
        UpdateMouseText("");
    }

    // ---- helpers ----

    /// <summary>The briefcase's own image (added when the template gave none, so the fade has a target).</summary>
    private Image InventoryImage()
    {
        var obj = inventory!.GameObject;
        return obj.GetComponent<Image>() ?? AddClearImage(obj);
    }

    private static Image AddClearImage(GameObject obj)
    {
        var image = obj.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The mode buttons' pictures from the common "Inventory" sheet.</summary>
    private void SetModeSprites(Action mode)
    {
        SetSprite(useButton, mode == Action.USE ? "use_selected" : "use");
        SetSprite(viewButton, mode == Action.VIEW ? "view_selected" : "view");
    }

    private static void SetSprite(Button? button, string sprite)
    {
        if (button?.GameObject.GetComponent<Image>() is { } image)
            image.Sprite = SpriteHelper.GetGenericSpriteInAtlas(InventorySheet, sprite) ?? "";
    }
}
