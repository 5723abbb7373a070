using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Physics;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// Putting items in the briefcase and taking them out, the flight of a picked item out of the
// scene, and the banner that shows a picked or a selected item.
public sealed partial class HUD
{
    public const float FlightSeconds = 0.6f;
    public const float FlightAlpha = 0.3f;
    public const float BannerFadeSeconds = 0.5f;
    public const float BannerHoldSeconds = 2f;
    public const float SelectedFadeSeconds = 0.25f;
    /// <summary>Id of the fades of the selected-item display.</summary>
    public const string SelectedFadeId = "selected_item_fade";
    public const string ItemsSheet = "Items";
    /// <summary>The depth of a flying copy: nearer than every scene layer.</summary>
    public const float FlightZ = -9f;

    public bool AddItem(string name) => AddItem(name, true, true, true, true);

    public bool AddItem(string name, bool showItem) => AddItem(name, showItem, true, true, true);

    public bool AddItem(string name, bool showItem, bool playSound) => AddItem(name, showItem, playSound, true, true);

    public bool AddItem(string name, bool showItem, bool playSound, bool move) => AddItem(name, showItem, playSound, move, true);

    /// <summary>Puts an item in the briefcase. With 15 items held the player shouts
    /// "briefcase.full" and nothing else happens; the result tells whether the item was taken.</summary>
    public bool AddItem(string name, bool showItem, bool playSound, bool move, bool withPref)
    {
        if (ItemsManager.GetItems().Count >= ItemsManager.MAX)
        {
            dialogController.Shout(BriefcaseFull);
            return false;
        }
        if (withPref) Tools.AddProgressPref(PrefsKeys.PickedItem + name, 1);
        if (showItem)
        {
            if (playSound) SoundsManager.Instance?.PlaySound(SoundFx.PickedItem);
            if (move) MoveItem(name);
            ShowPickedItem(name);
        }
        UpdateMouseText("");
        Grid.AddItem(name);
        return true;
    }

    /// <summary>Empties the item's slot and drops it from the saved list.</summary>
    public void RemoveItem(string name) => Grid.RemoveItem(name);

    /// <summary>A copy of the picked scene object flies out through the screen's top-right corner
    /// and fades, while the object itself is hidden at once. Flights are independent, and finish
    /// over the next scene when the player leaves at once.</summary>
    public void MoveItem(string pName)
    {
        var obj = GameObject.Find(pName);
        if (obj is null)
        {
            Tools.SetObjectActive(pName, PrefsKeys.Items);
            obj = GameObject.Find(pName);
        }
        if (obj is null) return;

        var copy = GameObject.Clone(obj);
        copy.Name = pName + "(Clone)";
        // A scene left during the flight keeps the copy until it has reached the briefcase.
        copy.Transform.SetParent(null, keepWorldPosition: true);
        GameObject.DontDestroyOnLoad(copy);
        GameObject.Destroy(copy.GetComponent<Interactable>());
        GameObject.Destroy(copy.GetComponent<BoxCollider>());
        Tools.InitSpriteFadedOut(obj);

        var sprite = copy.GetComponent<SpriteRenderer>();
        var at = copy.Transform.Position;
        copy.Transform.Position = at with { Z = FlightZ };
        // The screen's top-right corner, pushed out by half the picture so that it leaves whole.
        var corner = Runtime.Camera.CanvasToWorld(new Vector2(ScreenInfo.CanvasWidth / 2, ScreenInfo.CanvasHeight / 2));
        var bounds = copy.Transform.WorldRect;
        var target = new Vector3(corner.X + bounds.Width / 2, corner.Y + bounds.Height / 2, FlightZ);

        var flight = Tween.Sequence().SetId(ItemMoveId)
            .Append(Tween.Move(copy.Transform, target, FlightSeconds).SetEase(Ease.InSine));
        if (sprite is not null) flight.Join(Tween.Fade(sprite, FlightAlpha, FlightSeconds));
        flight.OnComplete(() =>
        {
            // A scene left mid-flight takes its copy with it: nothing is left to destroy.
            if (GameObject.Alive(copy)) GameObject.Destroy(copy);
            else Log.Info("item was null. Avoiding destroy: " + copy);
        });
    }

    /// <summary>The banner of a picked item: its picture and name for 2 s. A banner asked for while
    /// another runs, or while the selected item fades out, waits in the queue.</summary>
    public void ShowPickedItem(string item)
    {
        try
        {
            if (Grid.selectedItem is not null && !showingInventory)
            {
                seqPickedItems?.Kill();
                queuedItems.Clear();
                if (BannerName is { } text) text.Content = "";
                Grid.selectedItem = null;
                queuedItems.Enqueue(item);
                HideSelectedItem();
                return;
            }
            if (showingPickedItem || fadingOutSelectedItem)
            {
                queuedItems.Enqueue(item);
                return;
            }
            RunBanner(item);
        }
        catch (Exception e)
        {
            Log.Error("ShowPickedItem faild. Item is: " + item + "\n" + e);
        }
    }

    private void RunBanner(string item)
    {
        if (pickedItem is null) return;
        showingPickedItem = true;
        pickedItem.GameObject.SetActive(true);
        var picture = BannerPicture;
        var name = BannerName;
        var banner = pickedItem.GameObject.GetComponent<Image>();
        if (picture is not null) picture.Sprite = SpriteHelper.GetSpriteInAtlasFullURL(SpriteHelper.ItemsRoot + currentMission + ItemsSheet, item) ?? "";
        if (name is not null) name.Content = Tools.GetString(item);

        var seq = Tween.Sequence().SetId(PickedItemSequenceId)
            .AppendCallback(() => briefcaseOpen?.SetActive(true));
        FadeTogether(seq, picture, banner, name, 1);
        seq.AppendInterval(BannerHoldSeconds)
            .AppendCallback(() => briefcaseOpen?.SetActive(false));
        FadeTogether(seq, picture, banner, name, 0);
        seq.OnComplete(() =>
        {
            showingPickedItem = false;
            pickedItem?.GameObject.SetActive(false);
            ShowNextQueued();
        });
        seqPickedItems = seq;
    }

    private static void FadeTogether(Sequence seq, Graphic? a, Graphic? b, Graphic? c, float to)
    {
        var first = true;
        foreach (var g in new[] { a, b, c })
        {
            if (g is null) continue;
            var fade = Tween.Fade(g, to, BannerFadeSeconds);
            if (first) seq.Append(fade);
            else seq.Join(fade);
            first = false;
        }
        if (first) seq.AppendInterval(BannerFadeSeconds);
    }

    private void ShowNextQueued()
    {
        if (queuedItems.Count > 0) ShowPickedItem(queuedItems.Dequeue());
    }

    // ---- the selected item ----

    /// <summary>The banner shows the item chosen for use (no name) beside the open-briefcase marker.</summary>
    public void ShowSelectedItem(string item)
    {
        seqPickedItems?.Kill();
        showingPickedItem = false;
        Tween.Kill(SelectedFadeId);
        fadingOutSelectedItem = false;
        if (pickedItem is null) return;
        if (BannerName is { } name) name.Content = "";
        pickedItem.GameObject.SetActive(true);
        briefcaseOpen?.SetActive(true);
        if (BannerPicture is { } picture)
        {
            picture.Sprite = SpriteHelper.GetSpriteInAtlas(ItemsSheet, item) ?? "";
            Tween.Fade(picture, 1, BannerFadeSeconds).SetId(SelectedFadeId);
        }
        if (pickedItem.GameObject.GetComponent<Image>() is { } banner) Tween.Fade(banner, 1, BannerFadeSeconds).SetId(SelectedFadeId);
    }

    public void HideSelectedItem() => HideSelectedItem(SelectedFadeSeconds);

    /// <summary>Fades the selected-item display out; when it has gone, a waiting banner shows. A
    /// second call restarts the fade, so the display is put away once.</summary>
    public void HideSelectedItem(float speed)
    {
        briefcaseOpen?.SetActive(false);
        Tween.Kill(SelectedFadeId);
        fadingOutSelectedItem = true;
        if (pickedItem?.GameObject.GetComponent<Image>() is { } banner) Tween.Fade(banner, 0, speed).SetId(SelectedFadeId);
        if (BannerPicture is { } picture) Tween.Fade(picture, 0, speed).SetId(SelectedFadeId).OnComplete(SelectedItemHidden);
        else SelectedItemHidden();
    }

    private void SelectedItemHidden()
    {
        fadingOutSelectedItem = false;
        if (!showingPickedItem) pickedItem?.GameObject.SetActive(false);
        ShowNextQueued();
    }

    /// <summary>The item shown as selected for use ("" when none).</summary>
    public string ShownSelectedItem => Grid.selectedItem?.itemName ?? "";

    private Image? BannerPicture => pickedItem?.FindChild("Item")?.GameObject.GetComponent<Image>();

    private Text? BannerName => pickedItem?.FindChild("Name")?.GameObject.GetComponent<Text>();
}
