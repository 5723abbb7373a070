using System.Collections;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The interface object that lives for the whole run: the loading overlay shown while a scene
/// loads, the asynchronous scene load with its completion action, the notification bar that slides
/// in from the top, the ten-second e-mail timer flag, the shared mouse cursor, and the one-time
/// sync of the collectibles. Made from "Prefabs/MenuController" on first use of <see cref="Instance"/>.
/// </summary>
[SingletonTemplate(TemplatePath)]
[KeepAcrossScenes]
public sealed class MenuController : Singleton<MenuController>
{
    public const string TemplatePath = "Prefabs/MenuController";
    public const string LoadingKey = "Loading";
    /// <summary>The overlay's alpha every caller passes.</summary>
    public const float LoadingAlpha = 0.65f;
    public const float EmailTimerSeconds = General.EmailCodeTimeout;

    /// <summary>The loading overlay; its child "Panel" holds the dimming image.</summary>
    public GameObject? loadingContainer;
    public Text? loaderText;
    public UICursor? cursor;
    /// <summary>The completion action of the last <see cref="LoadAsyncScene(string, Action?, float)"/>.</summary>
    public Action? action;
    /// <summary>The notification bar; its first text child shows the message.</summary>
    public GameObject? notibar;
    public Sequence? sequenceNotibar;
    public bool ShowingNotibar;
    public bool timerCompleted = true;
    /// <summary>The collectibles sync is waiting for the backend.</summary>
    public bool syncingCollectibles;

    /// <summary>Not used by the game.</summary>
    public bool ShowingLost { get; set; }

    protected override void Awake()
    {
        GameObject.Name = nameof(MenuController);
        GameObject.DontDestroyOnLoad(GameObject);
        cursor ??= GetComponentInChildren<UICursor>(includeInactive: true);
        Initialize();
    }

    /// <summary>Makes sure the string table is loaded.</summary>
    public void Initialize() => LocalizationManager.GetInstance();

    public void SetDefaultCursor() => (cursor ?? UICursor.Shared)?.SetCursorDefault();

    // ---- loading overlay ----

    public void ShowLoading(float alpha) => ShowLoading(Tools.GetString(LoadingKey), alpha);

    public void ShowLoading(string text, float alpha)
    {
        if (loaderText is not null) loaderText.Content = text;
        if (loadingContainer is null) return;
        if (loadingContainer.Transform.FindChild("Panel")?.GameObject.GetComponent<Image>() is { } panel) panel.Alpha = alpha;
        loadingContainer.SetActive(true);
    }

    /// <summary>Replaces the overlay's text (the voice download shows its progress here).</summary>
    public void UpdateLoadingText(string text)
    {
        if (loaderText is not null) loaderText.Content = text;
    }

    public void HideLoading() => loadingContainer?.SetActive(false);

    /// <summary>True while the loading overlay is up.</summary>
    public bool IsLoadingShown => loadingContainer is { ActiveInHierarchy: true };

    // ---- asynchronous scene load ----

    public void LoadAsyncScene(string scene, float alpha) => LoadAsyncScene(scene, null, alpha);

    /// <summary>
    /// Shows the overlay, then 0.1 s later loads <paramref name="scene"/>; once it has loaded the
    /// action kept at that moment runs. The overlay stays up: the next scene's controller hides it.
    /// The short wait counts real time, so a load asked for while the game is paused still happens.
    /// </summary>
    public void LoadAsyncScene(string scene, Action? pAction, float alpha)
    {
        action = pAction;
        ShowLoading(alpha);
        StartRoutine(LoadAsync(scene));
    }

    private IEnumerator LoadAsync(string scene)
    {
        yield return Wait.RealSeconds(0.1f);
        var scenes = Runtime.Scenes;
        void OnLoaded(string _)
        {
            Unhook();
            action?.Invoke();
        }
        void OnFailed(string _) => Unhook(); // the game's notice tells the player; the overlay goes
        void Unhook()
        {
            scenes.SceneLoaded -= OnLoaded;
            scenes.SceneLoadFailed -= OnFailed;
        }
        scenes.SceneLoaded += OnLoaded;
        scenes.SceneLoadFailed += OnFailed;
        if (scenes.LoadAsync(scene) is null)
        {
            // No such scene: the player stays where they are, without the overlay in the way.
            Unhook();
            HideLoading();
            Log.Warning($"MenuController: cannot load the scene '{scene}'; staying in '{scenes.ActiveName}'.");
            ShowNotibar(Tools.GetString("scene_not_available"), 3f);
        }
    }

    // ---- notification bar ----

    /// <summary>Slides the bar in with <paramref name="message"/>, keeps it <paramref name="seconds"/>
    /// and slides it out again; a new call restarts from where the bar is.</summary>
    public void ShowNotibar(string message, float seconds)
    {
        if (notibar is null) return;
        notibar.SetActive(true);
        ShowingNotibar = true;
        sequenceNotibar?.Kill();
        if (notibar.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = message;
        var bar = notibar.Transform;
        sequenceNotibar = Tween.Sequence()
            .Append(Tween.MoveAnchored(bar, new Vector2(0, -120), 0.35f))
            .AppendInterval(seconds)
            .Append(Tween.MoveAnchored(bar, new Vector2(0, 120), 0.35f))
            .OnComplete(() => ShowingNotibar = false);
    }

    public void HideNotibar(float speed)
    {
        sequenceNotibar?.Kill();
        sequenceNotibar = null;
        if (notibar is null) return;
        var bar = notibar;
        Tween.MoveAnchored(bar.Transform, new Vector2(0, 200), speed).OnComplete(() =>
        {
            bar.SetActive(false);
            ShowingNotibar = false;
        });
    }

    // ---- e-mail timer ----

    public void StartEmailTimer()
    {
        timerCompleted = false;
        Invoke(nameof(CompleteEmailTimer), EmailTimerSeconds);
    }

    public void CompleteEmailTimer() => timerCompleted = true;

    public bool IsEmailTimerCompleted() => timerCompleted;

    // ---- collectibles ----

    /// <summary>
    /// Once per run: when the player has signed in by e-mail the backend copy of the user record is
    /// loaded and merged into the local one (the backend's numbers first), and the result is saved
    /// (locally and, signed in, on the backend). <see cref="syncingCollectibles"/> is true while
    /// the backend has not answered.
    /// </summary>
    public void SyncCollectibles()
    {
        if (!General.InitGameOnceInSession) return;
        General.InitGameOnceInSession = false;
        // A delete of the account whose answer never came goes out again; the record is not merged
        // back meanwhile.
        if (AccountDeletion.Resume()) return;
        if (!Tools.IsEmailLoggedIn()) return;
        syncingCollectibles = true;
        var remote = new QuenmoreUser();
        remote.LoadFromRedis(() =>
        {
            syncingCollectibles = false;
            var local = new QuenmoreUser();
            local.LoadFromPrefs();
            Tools.MergeUsers(local, remote).Save();
        });
    }
}
