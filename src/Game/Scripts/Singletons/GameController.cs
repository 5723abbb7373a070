using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The controller of one mission run: made from "Prefabs/GameController" by the first scene of a
/// mission, kept across the mission's scene loads and destroyed when the player leaves it. It
/// reads the keys and touches no hotspot takes, carries the player's shouts, opens and closes the
/// pause window, and holds the mission clocks and the hint flags.
/// </summary>
[SingletonTemplate("Prefabs/GameController")]
[KeepAcrossScenes]
public sealed partial class GameController : Singleton<GameController>
{
    public const string OsmerikCurrentTime = "OsmerikCurrentTime";

    /// <summary>The inventory grid, taken from the overlay at set-up.</summary>
    public GridManager? gridManager;

    /// <summary>A hint-list key was recorded: the pager icon plays its new-hint effect next frame.</summary>
    public bool newHint;
    public bool moreAds;
    public bool showingRewarded;

    /// <summary>Seconds left on the knock-out countdown.</summary>
    internal int currentOsmerikTime = General.OsmerikKnockedOutTime;

    /// <summary>A knock-out countdown was started in this run; only then are its seconds saved.</summary>
    internal bool osmerikCountdownStarted;

    /// <summary>False for a second copy, which destroys itself before it wakes.</summary>
    private bool live;

    private static PacingState Pacing => Runtime.Current.State.Get<PacingState>();

    /// <summary>An interstitial is due at the next scene change.</summary>
    public static bool ShowInterstitialScenes { get => Pacing.Scenes; set => Pacing.Scenes = value; }

    /// <summary>A loader banner is due at the next scene change.</summary>
    public static bool ShowDelayedLoaderScenes { get => Pacing.Loader; set => Pacing.Loader = value; }

    /// <summary>An interstitial is due at the next retry after being caught.</summary>
    public static bool ShowInterstitialLost { get => Pacing.Lost; set => Pacing.Lost = value; }

    protected override void Awake()
    {
        live = true;
        GameObject.Name = nameof(GameController);
        gridManager = HUD.Instance.gridManager;
        LocalizationManager.GetInstance();
    }

    /// <summary>Does nothing; reading <see cref="Singleton{T}.Instance"/> to call it makes sure the controller exists.</summary>
    public void Run() { }

    /// <summary>Destroys the controller of the mission run, when there is one.</summary>
    public static void Destroy()
    {
        if (Existing is { } controller) GameObject.Destroy(controller.GameObject);
    }

    protected override void OnDestroy()
    {
        if (!live) return;
        Runtime.Clock.TimeScale = 1;
        KeepWhatTheRunKeeps();
    }

    /// <summary>A closed window ends the program without ending its objects, so what the run
    /// keeps when it ends is written here too, before the save.</summary>
    protected override void OnApplicationQuit()
    {
        if (live) KeepWhatTheRunKeeps();
    }

    /// <summary>Only the last mission's countdown has seconds to keep, and only once it has run.</summary>
    private void KeepWhatTheRunKeeps() => MissionCatalog.Find(Tools.GetCurrentMission())?.ControllerEnding(this);

    // ---- shouts ----

    /// <summary>The player's speech bubble with the text of <paramref name="key"/>.</summary>
    public void Shout(string key) => HUD.Instance.dialogController.Shout(key);

    public void Shout(string key, string[] pars) => HUD.Instance.dialogController.Shout(key, pars);

    /// <summary>A tap on a background hotspot: advances or closes a showing dialog or option menu.</summary>
    public void DefaultHit()
    {
        var hud = HUD.Instance;
        if (hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
    }

    private sealed class PacingState
    {
        public bool Scenes;
        public bool Loader;
        public bool Lost;
    }
}
