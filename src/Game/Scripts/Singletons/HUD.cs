using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The overlay of one mission run: the only entry for adding items to the briefcase and removing
/// them, the selected item and the briefcase mode, the corner text, the dialog presenter and the
/// scene-change phases other input handlers test. Made from "Prefabs/HUD" on first use and kept
/// across the scene loads of the mission.
/// </summary>
/// <remarks>This first version carries no pictures: no flight, banner or briefcase animation.</remarks>
[SingletonTemplate("Prefabs/HUD")]
[KeepAcrossScenes]
public sealed class HUD : Singleton<HUD>
{
    public const string BriefcaseFull = "briefcase.full";
    public const string TutorialScene = "CessPoolHouse";
    public const string TutorialStop = "TutorialStop";
    /// <summary>Ids of the picked-item banner and flight, which run on across a scene change.</summary>
    public const string PickedItemSequenceId = "item_sequence_pick";
    public const string ItemMoveId = "item_move";

    /// <summary>The briefcase mode: what a tap on a slot does.</summary>
    public enum Action
    {
        /// <summary>Shows the item's description.</summary>
        VIEW = 0,
        /// <summary>Selects the item for use on the scene.</summary>
        USE = 1,
    }

    /// <summary>The slot grid inside the briefcase (bound in the template, or made on set-up).</summary>
    public GridManager? gridManager;
    public Text? mouseText;
    public Text? mouseTextTut;
    /// <summary>The exit button of a finished mission.</summary>
    public GameObject? exitMission;

    public Action selectedAction = Action.USE;
    /// <summary>The mission read when the overlay was made.</summary>
    public string currentMission = "";
    /// <summary>Set when opening starts, cleared when closing ends.</summary>
    public bool showingInventory;
    public bool processing;
    public bool movingInventory;
    public bool showingPickedItem;

    /// <summary>The presenter of dialogs and shouts under the overlay.</summary>
    public IDialogPresenter dialogController = new DialogStandIn();

    /// <summary>The red panel of a lost mission is on.</summary>
    public bool ShowingLost { get; set; }

    /// <summary>The briefcase is fully open.</summary>
    public bool Showing { get; set; }

    /// <summary>The corner text as last set.</summary>
    public string CornerText { get; private set; } = "";

    /// <summary>The item shown as selected for use ("" when none).</summary>
    public string ShownSelectedItem { get; private set; } = "";

    /// <summary>False for a second copy, which destroys itself before it wakes.</summary>
    private bool live;

    private static HudState Phases => Runtime.Current.State.Get<HudState>();

    /// <summary>A scene change fades the cover in.</summary>
    public static bool FadingIn { get => Phases.FadingIn; set => Phases.FadingIn = value; }

    /// <summary>A scene change fades the current scene out.</summary>
    public static bool FadingOut { get => Phases.FadingOut; set => Phases.FadingOut = value; }

    /// <summary>A scene change runs.</summary>
    public static bool FadingScene { get => Phases.FadingScene; set => Phases.FadingScene = value; }

    // ---- life cycle ----

    protected override void Awake()
    {
        live = true;
        Runtime.Input.MultiTouchEnabled = true;
        Tools.ShowingSpotlights = false;
        selectedAction = Action.USE;
        General.ActionsInactive = false;
        currentMission = Tools.GetCurrentMission();
        dialogController = GetComponentInChildren<IDialogPresenter>(includeInactive: true) ?? dialogController;
        if (gridManager is null)
        {
            gridManager = GetComponentInChildren<GridManager>(includeInactive: true);
            if (gridManager is null)
            {
                var grid = new GameObject("Grid");
                grid.Transform.SetParent(Transform);
                gridManager = grid.AddComponent<GridManager>();
            }
        }
        foreach (var item in ItemsManager.GetItems()) gridManager.AddItem(item);
        exitMission?.SetActive(false);
    }

    /// <summary>Every running tween of the game ends with the overlay.</summary>
    protected override void OnDestroy()
    {
        if (live) Tween.KillAll();
    }

    public static bool IsNull() => !Exists;

    /// <summary>Ends the overlay of a mission run.</summary>
    public static void Destroy()
    {
        Tools.ShowingSpotlights = false;
        General.ActionsInactive = false;
        General.ReturningItem = false;
        Runtime.Current.Input.MultiTouchEnabled = true;
        if (Existing is { } hud) GameObject.Destroy(hud.GameObject);
    }

    /// <summary>Destroys the overlay object when there is one; touches no flag.</summary>
    public static void DestroyIfExists()
    {
        if (Existing is { } hud) GameObject.Destroy(hud.GameObject);
    }

    public void Run() { }

    // ---- dialogs ----

    /// <summary>An option menu or a dialog is showing.</summary>
    public bool IsDialogShowing() => dialogController.ShowingOptions || dialogController.ShowingDialog;

    /// <summary>An option menu, a dialog or a shout is showing.</summary>
    public bool IsDialogShouting() => IsDialogShowing() || dialogController.Shouting;

    public bool IsDialogConverstationShowing() => dialogController.ShowingOptions || dialogController.ShowingDialogOnly;

    /// <summary>The first mission's tutorial runs: its first scene is active and it was not stopped.</summary>
    public static bool IsTutorial() =>
        SceneLoader.GetActiveScene() == TutorialScene && !Tools.GetPrefBool(TutorialStop, false);

    // ---- items ----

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

    /// <summary>Takes the picked item's scene object out of the scene.</summary>
    public void MoveItem(string pName)
    {
        var obj = GameObject.Find(pName);
        if (obj is null)
        {
            Tools.SetObjectActive(pName, PrefsKeys.Items);
            obj = GameObject.Find(pName);
        }
        if (obj is not null) Tools.InitSpriteFadedOut(obj);
    }

    /// <summary>A newly picked item drops the selection while the briefcase is closed.</summary>
    public void ShowPickedItem(string item)
    {
        if (Grid.selectedItem is not null && !showingInventory)
        {
            Grid.selectedItem = null;
            ShownSelectedItem = "";
        }
    }

    // ---- selection and modes ----

    public void ClearSelectedItem() => Grid.selectedItem = null;

    public void UnselectItem()
    {
        if (Grid.selectedItem is null) return;
        Grid.selectedItem = null;
        HideSelectedItem(0.25f);
        UpdateMouseText("");
    }

    public void ShowSelectedItem(string item) => ShownSelectedItem = item;

    public void HideSelectedItem() => HideSelectedItem(0.25f);

    public void HideSelectedItem(float speed) => ShownSelectedItem = "";

    public void ViewItem()
    {
        if (selectedAction == Action.VIEW || IsTutorial()) return;
        selectedAction = Action.VIEW;
        UpdateMouseText(Tools.GetString("view_alone"));
    }

    public void UseItem()
    {
        if (selectedAction == Action.USE) return;
        selectedAction = Action.USE;
        UpdateMouseText(Tools.GetString("use_alone"));
    }

    // ---- briefcase ----

    public void ShowInventory()
    {
        if (IsDialogConverstationShowing() || FadingOut || FadingIn || General.ActionsInactive) return;
        if (showingInventory)
        {
            HideInventory(false);
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.BriefcaseOpen);
        showingInventory = true;
        Showing = true;
        Tools.ForceHideSpotlights();
        selectedAction = Action.USE;
        UnselectItem();
    }

    public void HideInventory(bool pSound)
    {
        if (FadingOut || FadingIn) return;
        Grid.selectedItem = null;
        showingInventory = false;
        Showing = false;
        if (pSound) SoundsManager.Instance?.PlaySound(SoundFx.BriefcaseClose);
        selectedAction = Action.USE;
    }

    // ---- corner text and panels ----

    public void UpdateMouseText(string text)
    {
        CornerText = text;
        if (mouseText is not null) mouseText.Content = text;
        if (mouseTextTut is not null) mouseTextTut.Content = text;
    }

    public void CleanCornerText() => UpdateMouseText("");

    /// <summary>Shows the exit button of a finished mission.</summary>
    public void ShowFinishMission() => exitMission?.SetActive(true);

    // ---- scene change ----

    /// <summary>Moves to another scene: plays the sound, ends the hotspot flash, waits
    /// <paramref name="fadeOutTime"/> and loads. A second request while one runs is ignored.</summary>
    public void LoadScene(string scene, float fadeOutTime, SoundFx sound)
    {
        if (FadingScene) return;
        if (sound != SoundFx.None) SoundsManager.Instance?.PlaySound(sound);
        Tools.ForceHideSpotlights();
        Tools.ShowingSpotlights = false;
        StartRoutine(Transition(scene, fadeOutTime));
    }

    private IEnumerator Transition(string scene, float fadeOutTime)
    {
        FadingScene = true;
        FadingOut = true;
        yield return Wait.Seconds(fadeOutTime);
        FadingOut = false;
        FadingIn = true;
        Runtime.Scenes.Load(scene);
        yield return null;
        FadingIn = false;
        FadingScene = false;
    }

    private GridManager Grid => gridManager ?? throw new InvalidOperationException("The overlay has no inventory grid.");

    private sealed class HudState
    {
        public bool FadingIn;
        public bool FadingOut;
        public bool FadingScene;
    }
}
