using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The overlay of one mission run: the briefcase with its view and use modes, the corner text,
/// the banner of a picked or selected item and the flight of a picked item out of the scene, the
/// time-passed panel, the store and pause buttons, the white flash, the map icon, the keys of the
/// overlay, the scene-change cover and the advert pacing delays. It is the only entry for adding
/// items to the briefcase and removing them. Made from "Prefabs/HUD" on first use and kept across
/// the scene loads of the mission.
/// </summary>
[SingletonTemplate(TemplatePath)]
[KeepAcrossScenes]
public sealed partial class HUD : Singleton<HUD>
{
    public const string TemplatePath = "Prefabs/HUD";
    public const string BriefcaseFull = "briefcase.full";
    public const string TutorialScene = "CessPoolHouse";
    public const string TutorialStop = "TutorialStop";
    /// <summary>Ids of the picked-item banner and flight, which run on across a scene change.</summary>
    public const string PickedItemSequenceId = "item_sequence_pick";
    public const string ItemMoveId = "item_move";
    /// <summary>The briefcase opening or closing: it outlives a scene change, or the briefcase
    /// would stay half-way and refuse to move again.</summary>
    public const string BriefcaseMoveId = "briefcase_move";

    /// <summary>The briefcase mode: what a tap on a slot does.</summary>
    public enum Action
    {
        /// <summary>Shows the item's description.</summary>
        VIEW = 0,
        /// <summary>Selects the item for use on the scene.</summary>
        USE = 1,
    }

    // ---- bound in the template ----

    /// <summary>The colour of the police shout.</summary>
    public Color PoliceTextColor = new(250 / 255f, 122 / 255f, 60 / 255f, 1);
    /// <summary>The full-screen cover of a scene change.</summary>
    public Image? loaderBanner;
    /// <summary>The loader box, with the child "Fill" whose x scale shows the wait.</summary>
    public Image? rect;
    public Text? mouseText;
    public Text? mouseTextTut;
    /// <summary>The slot grid inside the briefcase.</summary>
    public GridManager? gridManager;
    public Button? viewButton;
    public Button? useButton;
    /// <summary>The blur behind the open briefcase.</summary>
    public Image? blur;
    /// <summary>The briefcase panel: anchored y 0 closed, -1200 open; its image alpha 0.5 open.</summary>
    public Transform? inventory;
    /// <summary>The item banner, with the children "Item" (image) and "Name" (text).</summary>
    public Transform? pickedItem;
    public GameObject? redPanel;
    public GameObject? continuePanel;
    /// <summary>Full-screen panel of a skip in time, with the child text "Message".</summary>
    public Image? timePassedPanel;
    public GameObject? mapIcon;
    /// <summary>The open-briefcase marker beside the item banner.</summary>
    public GameObject? briefcaseOpen;
    /// <summary>The exit button of a finished mission.</summary>
    public GameObject? exitMission;
    /// <summary>The animation shown on the exit button once it has faded in.</summary>
    public SkeletonGraphic? exitSpine;
    public Image? whiteFlash;
    public GameObject? osmerikButtons;
    public GameObject? osmerikTimer;
    public Image? osmerikBar;

    // ---- state ----

    public Action selectedAction = Action.USE;
    /// <summary>The mission read when the overlay was made.</summary>
    public string currentMission = "";
    /// <summary>A briefcase open or close animation runs.</summary>
    public bool processing;
    public bool movingInventory;
    /// <summary>Set when opening starts, cleared when closing ends.</summary>
    public bool showingInventory;
    public bool showingTimePassed;
    public bool showingPickedItem;
    public bool fadingOutSelectedItem;
    /// <summary>Item names waiting for the banner.</summary>
    public readonly Queue<string> queuedItems = new();
    public Sequence? seqPickedItems;
    public Sequence? whiteFlashSeq;
    public Routine? redPanelRoutine;

    /// <summary>The presenter of dialogs and shouts under the overlay (a silent stand-in when the
    /// template carries none).</summary>
    public IDialogPresenter dialogController = new DialogStandIn();

    /// <summary>The red panel of a lost mission is on.</summary>
    public bool ShowingLost { get; set; }

    /// <summary>The briefcase is fully open.</summary>
    public bool Showing { get; set; }

    /// <summary>The corner text as last set.</summary>
    public string CornerText { get; private set; } = "";

    /// <summary>False for a second copy, which destroys itself before it wakes.</summary>
    private bool live;

    private static HudState Phases => Runtime.Current.State.Get<HudState>();

    /// <summary>The cover is lifted off the new scene.</summary>
    public static bool FadingIn { get => Phases.FadingIn; set => Phases.FadingIn = value; }

    /// <summary>From the start of a scene change until the new scene is active.</summary>
    public static bool FadingOut { get => Phases.FadingOut; set => Phases.FadingOut = value; }

    /// <summary>From the start of the cover until it is lifted.</summary>
    public static bool FadingScene { get => Phases.FadingScene; set => Phases.FadingScene = value; }

    // ---- life cycle ----

    protected override void Awake()
    {
        live = true;
        GameObject.Name = nameof(HUD);
        dialogController = GetComponentInChildren<IDialogPresenter>(includeInactive: true) ?? dialogController;
        gridManager ??= GetComponentInChildren<GridManager>(includeInactive: true) ?? MakeGrid();
        RememberRedPanelAlpha();
        RestoreState();
    }

    /// <summary>The set-up of a new overlay: modes and flags, the briefcase refilled from the saved
    /// list, the mission's panels, and the advert pacing delays armed.</summary>
    private void RestoreState()
    {
        Runtime.Input.MultiTouchEnabled = true;
        Tools.ShowingSpotlights = false;
        selectedAction = Action.USE;
        General.ActionsInactive = false;
        currentMission = Tools.GetCurrentMission();
        redPanel?.SetActive(false);
        if (timePassedPanel is not null) timePassedPanel.Enabled = false;
        foreach (var item in ItemsManager.GetItems()) Grid.AddItem(item);
        var mission = MissionCatalog.Find(currentMission);
        if (mission?.HasTutorial != true || Tools.GetPrefBool(TutorialStop, false))
        {
            TutorialRoot()?.SetActive(false);
            // Its button to show the overlay again would do nothing.
            Transform.FindDeep("TutorialOn")?.GameObject.SetActive(false);
        }
        mission?.OverlayStarted(this);
        mapIcon?.SetActive(false);
        TriggerAdsTimerScenes();
        TriggerAdsTimerLost();
        TriggerDelayedLoaderScene();
    }

    /// <summary>Every running tween of the game ends with the overlay.</summary>
    protected override void OnDestroy()
    {
        if (live) Tween.KillAll();
    }

    /// <summary>True when no overlay exists; never makes one.</summary>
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

    /// <summary>Does nothing; reading <see cref="Singleton{T}.Instance"/> to call it makes sure the overlay exists.</summary>
    public void Run() { }

    // ---- dialogs ----

    /// <summary>An option menu or a dialog is showing.</summary>
    public bool IsDialogShowing() => dialogController.ShowingOptions || dialogController.ShowingDialog;

    /// <summary>An option menu or a dialog is showing (shouts included: the presenter counts a
    /// shout as a dialog line).</summary>
    public bool IsDialogShouting() => dialogController.ShowingOptions || dialogController.ShowingDialog || dialogController.Shouting;

    /// <summary>An option menu or dialog-only text is showing.</summary>
    public bool IsDialogConverstationShowing() => dialogController.ShowingOptions || dialogController.ShowingDialogOnly;

    /// <summary>The first mission's tutorial runs: its first scene is active and it was not stopped.</summary>
    public static bool IsTutorial() =>
        SceneLoader.GetActiveScene() == TutorialScene && !Tools.GetPrefBool(TutorialStop, false);

    // ---- helpers ----

    private GridManager Grid => gridManager ?? throw new InvalidOperationException("The overlay has no inventory grid.");

    private GridManager MakeGrid()
    {
        var grid = new GameObject("Grid");
        grid.Transform.SetParent(Transform);
        return grid.AddComponent<GridManager>();
    }

    /// <summary>The root of the tutorial overlay, bound or found by name.</summary>
    private GameObject? TutorialRoot() => tutorial ?? Transform.FindDeep("Tutorial")?.GameObject;

    private sealed class HudState
    {
        public bool FadingIn;
        public bool FadingOut;
        public bool FadingScene;
    }
}
