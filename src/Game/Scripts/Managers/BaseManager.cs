using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

/// <summary>
/// The base of every scene controller. When its scene starts it makes sure the overlay, the game
/// controller and the sound manager exist and records where the player is; its subclasses then
/// rebuild the scene from the saved flags. The tap handlers of the subclasses pick items up, give
/// them back and try inventory items on scene objects through it.
/// </summary>
public abstract partial class BaseManager : Component
{
    /// <summary>The inventory grid; the subclass's start takes it from the overlay.</summary>
    public GridManager? gridManager;

    private static SceneState Shared => Runtime.Current.State.Get<SceneState>();

    /// <summary>The police scene of a lost mission is playing; cleared at every scene start.</summary>
    public static bool ShowingLost { get => Shared.ShowingLost; set => Shared.ShowingLost = value; }

    /// <summary>Rebuilds the scene picture from the mission's saved flags and the inventory.</summary>
    public virtual void RestoreSceneState() { }

    /// <summary>The item-on-object rules of the scene; reached only through <see cref="CombineItems"/>.</summary>
    public virtual void DoCombination(GridItem item1, Interactable item2) { }

    // ---- scene start ----

    protected override void Awake()
    {
        Tools.DestroyPoliceSounds();
        LoadMissionScript();
        UpdateThreshold();
        ShowingLost = false;
        MenuController.Instance.loadingContainer?.SetActive(false);
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
        var hud = HUD.Instance;
        hud.UpdateMouseText("");
        hud.ClearSelectedItem();
        _ = SoundsManager.Instance;
        Tools.InitSpotlights();
        var scene = SceneLoader.GetActiveScene();
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, scene);
        Tools.SetPrefString(PrefsKeys.LastScenePlayed, scene);
        if (Tools.ShowingFinishMission()) hud.ShowFinishMission();
        Tools.SetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Tools.GetCurrentMission());
        if (Tools.GetPrefBool(PrefsKeys.Lost, false)) Tools.HideBackButton();
        else Tools.ShowBackButton();
        _ = GameController.Instance;
        Invoke(nameof(UpdateThreshold), 1.0f);
        Tools.DoArrowsEffect();
    }

    /// <summary>A scene started without the briefing (the desktop's scene option, a test) finds no
    /// script of its mission, or another mission's: it loads the current mission's.</summary>
    private static void LoadMissionScript()
    {
        var mission = Tools.GetCurrentMission();
        if (!MissionNames.IsMission(mission)) return;
        if (LocalizationManager.Instance?.ScriptMission == mission) return;
        LocalizationManager.TryReload(mission);
    }

    /// <summary>Scales the drag threshold of the event system to the screen density. The base value
    /// is remembered the first time, so repeated calls never compound the factor.</summary>
    public void UpdateThreshold()
    {
        var events = Runtime.Events;
        var shared = Shared;
        shared.BaseDragThreshold ??= events.DragThreshold;
        var baseline = shared.BaseDragThreshold.Value;
        events.DragThreshold = Math.Max(baseline, (int)(baseline * Runtime.Screen.Dpi / 160f));
    }

    // ---- scene end ----

    protected override void OnDestroy()
    {
        MissionCatalog.Find(Tools.GetCurrentMission())?.SceneEnding();
        StopAllRoutines();
        Tween.KillAllExcept(HUD.PickedItemSequenceId, HUD.ItemMoveId, HUD.BriefcaseMoveId);
    }

    /// <summary>Copies the save to the cloud slot when the application loses focus.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Tools.SaveToCloud();
    }

    // ---- bound to hotspots in the scene data ----

    public void LoadScene(string name) => Tools.LoadScene(name);

    public void LoadScene(string name, SoundFx sound) => Tools.LoadScene(name, sound);

    public void Shout(string key) => GameController.Instance.Shout(key);

    public void DefaultHit() => GameController.Instance.DefaultHit();

    // ---- conversations ----

    /// <summary>The first talk with a character plays its introduction; every later one, also after
    /// a scene reload, opens its option menu.</summary>
    public void TriggerCharacterConversation(string pName, string pDialog, string pOptions)
    {
        var flag = PrefsKeys.CharacterTalked + pName;
        var dialogs = HUD.Instance.dialogController;
        if (Tools.GetPrefBool(flag, false))
        {
            dialogs.ShowOptions(pOptions);
            return;
        }
        Tools.SetPrefBool(flag, true);
        dialogs.ShowDialog(pDialog);
    }

    // ---- characters ----

    /// <summary>Plays "idle-1" to "idle-<paramref name="idls"/>" at random on track 0, each once,
    /// after a random start delay up to <paramref name="maxDelay"/>, and picks again when it ends.</summary>
    public void RunGenericIdle(SkeletonComponent skeleton, int idls, float maxDelay) => new GenericIdle(this, skeleton, idls, maxDelay).Next();

    /// <summary>One character's endless idles: a single handler picks the next one each time.</summary>
    private sealed class GenericIdle(BaseManager owner, SkeletonComponent skeleton, int idles, float maxDelay)
    {
        private Action<TrackEntry>? ended;

        public void Next()
        {
            var n = owner.Runtime.Random.Range(1, idles + 1);
            var entry = skeleton.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", n), false);
            if (entry is null) return;
            if (maxDelay != 0) entry.Delay = owner.Runtime.Random.Range(0f, maxDelay);
            entry.Complete += ended ??= _ => Next();
        }
    }

    private sealed class SceneState
    {
        public bool ShowingLost;
        public float? BaseDragThreshold;
    }
}
