using System.Collections;
using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// Puts the mission's dialog script on screen under the overlay: dialogs line by line with the
/// speakers' colours and voices, option menus, and one-line shouts. Lines wait their reading time,
/// or a tap in manual mode. The flags tell other input handlers that taps belong here first.
/// </summary>
/// <remarks>The object carrying it is named "DialogController", so dialog data can call its own
/// parameterless operations ("DialogController:ReturnToOptions").</remarks>
public sealed partial class DialogController : Component, IDialogPresenter
{
    /// <summary>The shout yellow, #F2B409.</summary>
    public static readonly Color ShoutColor = new(0.9490196f, 0.7058824f, 0.03529412f, 1);
    public static readonly Color PlayerColor = Color.White;
    public static readonly Color OpponentColor = new(0, 1, 1, 1);

    /// <summary>Taps closer than this to the start of a line are ignored.</summary>
    public const double TapGuardSeconds = 0.2;
    public const float MinimumLineSeconds = 1.5f;
    public const string PlayerActor = "You";

    // ---- set in the template ----
    public Text? dialogText;
    public GameObject? panelDialog;
    public GameObject? panelOptions;
    /// <summary>The click catcher: on while a dialog or menu waits for the player's taps.</summary>
    public GameObject? panelEmpty;
    /// <summary>The answer rows, in order; each row object carries a <see cref="DialogOption"/>.</summary>
    public List<Text> options = new();
    /// <summary>The shade behind the dialog text; it shows while the text does.</summary>
    public Graphic? backdrop;
    public Text? inputTextOne;
    public Text? inputTextTwo;

    // ---- state ----
    private Dialog? currentDialog;
    private OptionDialog? currentOptionDialog;
    private List<Line>? dialogLines;
    private Routine? dialogCoroutine;
    private Routine? talkingCoroutine;
    private Routine? shoutCoroutine;
    private string actor = "";
    private string tempDialogContent = "";
    private bool showingText;
    private bool frozenDialogs;
    private Action? shoutEndCallback;
    private string lastShoutKey = "";
    private int shoutKeyIndex;
    private double lineTime = double.NegativeInfinity;
    private float heightPanelDialog;

    /// <summary>A line of a speaker other than the player is on screen.</summary>
    public bool OpponentTalking { get; private set; }

    /// <summary>A dialog line or a shout is on screen.</summary>
    public bool ShowingDialog { get; private set; }

    /// <summary>A dialog (not a shout) is on screen.</summary>
    public bool ShowingDialogOnly { get; private set; }

    /// <summary>An option menu is on screen.</summary>
    public bool ShowingOptions { get; private set; }

    /// <summary>A shout is on screen.</summary>
    public bool Shouting { get; set; }

    /// <summary>Manual mode: each line waits for a tap (the "FrozenDialogs" setting when the overlay was made).</summary>
    public bool FrozenDialogs => frozenDialogs;

    /// <summary>The dialog playing or last played (a copy of the script's), or null.</summary>
    public Dialog? CurrentDialog => currentDialog;

    /// <summary>The menu on screen or last shown (a copy), or null.</summary>
    public OptionDialog? CurrentOptionDialog => currentOptionDialog;

    /// <summary>The speaker of the line on screen ("" when hidden).</summary>
    public string Actor => actor;

    /// <summary>The key of the last shout shown ("" before the first).</summary>
    public string LastShoutKey => lastShoutKey;

    protected override void Awake()
    {
        GameObject.Name = nameof(DialogController);
        frozenDialogs = Tools.GetPrefGlobalBool(PrefsKeys.FrozenDialogs, false);
        heightPanelDialog = panelDialog?.Transform.Height ?? 0;
        ShowingDialog = ShowingDialogOnly = ShowingOptions = false;
        panelEmpty?.SetActive(false);
        panelOptions?.SetActive(false);
        if (dialogText is not null) dialogText.Alpha = 0;
    }

    protected override void LateUpdate()
    {
        if (backdrop is not null) backdrop.Alpha = dialogText?.Alpha ?? 0;
    }

    private static LocalizationManager Texts => LocalizationManager.GetInstance();

    private double Now => Runtime.Clock.UnscaledTime;

    // ---- dialogs ----

    public void Show(string key) => ShowDialog(key, null);

    public void ShowDialog(string dialog) => ShowDialog(dialog, null);

    /// <summary>Plays the dialog <paramref name="key"/> without its lines whose key is in
    /// <paramref name="keysToRemove"/>. A key the script lacks changes nothing.</summary>
    public void ShowDialog(string? key, string[]? keysToRemove) => TryShowDialog(key, keysToRemove);

    private bool TryShowDialog(string? key, string[]? keysToRemove)
    {
        // Look the dialog up first: a missing one must not leave the catcher and flags set.
        var dialog = key is null ? null : Texts.GetDialog(key);
        if (dialog is null)
        {
            Log.Warning($"Dialog '{key ?? "(none)"}' is not in the script; nothing shown.");
            return false;
        }

        Runtime.Input.MultiTouchEnabled = false;
        Tools.HideBackButton();
        UICursor.Shared?.SetCursorDefault();
        panelEmpty?.SetActive(true);
        ShowingDialog = true;
        ShowingDialogOnly = true;
        if (dialogText is not null)
        {
            dialogText.Color = Color.White;
            dialogText.Style = FontStyle.Bold;
        }
        HUD.Existing?.UpdateMouseText("");

        currentDialog = dialog;
        foreach (var remove in keysToRemove ?? [])
        {
            var at = currentDialog.lines.FindIndex(l => l.key is not null && l.key == remove);
            if (at >= 0) currentDialog.lines.RemoveAt(at);
        }
        if (currentDialog.method is { } method) InvokeMethod(method);
        dialogLines = new List<Line>(currentDialog.lines);
        PresentDialog();
        return true;
    }

    /// <summary>Shows the next line of the queue, or ends the dialog when the queue is empty.</summary>
    public void PresentDialog()
    {
        if (dialogLines is null) return;
        if (dialogLines.Count == 0)
        {
            // Presenting an empty queue does nothing, except ending the dialog that emptied it.
            if (currentDialog is null) return;
            var ended = currentDialog;
            if (ended.lines.Count > 0 && ended.lines[^1].IsCloseable()) HideDialog();
            if (ended.key?.Contains("bye", StringComparison.Ordinal) == true) Init();
            return;
        }

        var line = dialogLines[0];
        dialogLines.RemoveAt(0);
        var clip = ShowLine(line);
        if (frozenDialogs) talkingCoroutine = StartRoutine(DisableOpponentTalking(clip, line));
        else dialogCoroutine = StartRoutine(WaitLine(clip, line));
    }

    /// <summary>Puts one line on screen (or runs a control line); returns the voice played.</summary>
    private AudioClip? ShowLine(Line line)
    {
        lineTime = Now;
        if (line.actor is null)
        {
            if (line.optionDialogKey is not null)
            {
                if (line.trigger is not null) InvokeMethod(line.trigger);
                else ShowOptions(line.optionDialogKey);
            }
            else if (line.trigger is not null)
            {
                InvokeMethod(line.trigger);
                if (line.close != "false" && line.hide is null) HideDialog();
            }
            return null;
        }

        var text = line.value ?? "";
        if (line.parameters is not null) text = Texts.Format(currentDialog?.key ?? "", text, line.parameters);
        if (line.trigger is not null) InvokeMethod(line.trigger);

        Color color;
        if (line.actor == PlayerActor)
        {
            color = PlayerColor;
            OpponentTalking = false;
        }
        else
        {
            OpponentTalking = true;
            color = currentDialog?.color is { } dialogColor ? ColorOf(line.color ?? dialogColor) : OpponentColor;
        }
        actor = line.actor;
        tempDialogContent = text;
        if (dialogText is not null)
        {
            dialogText.Color = color.WithAlpha(1);
            dialogText.Content = text;
        }
        return line.voices.Count == 0 ? null : SoundsManager.Instance?.PlayVoiceOver(line.voices);
    }

    private static Color ColorOf(string hex)
    {
        try
        {
            return Tools.ParseColor(hex);
        }
        catch (FormatException e)
        {
            Log.Warning($"Dialog: {e.Message} The line shows cyan.");
            return OpponentColor;
        }
    }

    private IEnumerator WaitLine(AudioClip? clip, Line line)
    {
        yield return Wait.Seconds(GetTextTime(clip, line));
        if (line.IsCloseable()) HideDialog();
        dialogCoroutine = null;
        PresentDialog();
    }

    private IEnumerator DisableOpponentTalking(AudioClip? clip, Line line)
    {
        yield return Wait.Seconds(GetTextTime(clip, line));
        OpponentTalking = false;
        talkingCoroutine = null;
    }

    /// <summary>Seconds a line stays: its voice's length (at least 1.5), its forced time, or three
    /// words a second (at least 1.5).</summary>
    public float GetTextTime(AudioClip? voiceClip, Line line)
    {
        if (voiceClip is not null) return Math.Max(voiceClip.Length, MinimumLineSeconds);
        if (line.forceTime) return ForcedTime(line);
        if (line.value is null) return 0;
        return Math.Max(line.value.Split(' ').Length / 3f, MinimumLineSeconds);
    }

    /// <summary>Like <see cref="GetTextTime"/> without a voice, at 3.8 words a second.</summary>
    public float GetDirectTextTime(Line line)
    {
        if (line.forceTime) return ForcedTime(line);
        if (line.value is null) return 0;
        return Math.Max(line.value.Split(' ').Length / 3.8f, MinimumLineSeconds);
    }

    private static float ForcedTime(Line line) =>
        int.TryParse(line.time, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;

    /// <summary>The other character speaks and no menu is up (scene controllers animate on it).</summary>
    public bool IsOpponentTalking() => OpponentTalking && !ShowingOptions;

    public void HideDialogFinished()
    {
    }

    /// <summary>Fades the text out; unless a menu is up, also clears the catcher and every flag.</summary>
    public void HideDialog()
    {
        var hud = HUD.Existing;
        if (!ShowingOptions && hud is not { showingInventory: true } && hud is not { showingTimePassed: true } && !General.ShowingModal)
            Tools.ShowBackButton();
        if (!ShowingOptions)
        {
            panelEmpty?.SetActive(false);
            ShowingDialog = false;
            ShowingDialogOnly = false;
            Shouting = false;
            OpponentTalking = false;
            StopRoutine(shoutCoroutine);
            shoutCoroutine = null;
            dialogCoroutine = null;
            actor = "";
        }
        if (dialogText is not null) dialogText.Alpha = 0;
        shoutEndCallback?.Invoke();
    }

    /// <summary>Back to rest: no dialog or menu, flags clear, multi-touch on.</summary>
    public void Init()
    {
        currentDialog = null;
        currentOptionDialog = null;
        ShowingDialog = false;
        ShowingDialogOnly = false;
        ShowingOptions = false;
        Shouting = false;
        Runtime.Input.MultiTouchEnabled = true;
    }

    /// <summary>Stops everything at once (a scene change while something shows).</summary>
    public void Kill()
    {
        StopRoutine(shoutCoroutine);
        StopRoutine(dialogCoroutine);
        shoutCoroutine = null;
        dialogCoroutine = null;
        if (dialogText is not null) dialogText.Content = "";
        panelEmpty?.SetActive(false);
        Init();
        HideOptions();
    }

    // ---- taps ----

    /// <summary>A tap outside the dialog widgets: leaves a menu, or advances what is showing.</summary>
    public void ClickEmpty()
    {
        if (ShowingOptions)
        {
            if (OsmerikChoicePending()) return;
            Exit();
            return;
        }
        if (ShowingDialog || Shouting) ClickDialog();
    }

    private static bool OsmerikChoicePending() =>
        MissionCatalog.Find(Tools.GetCurrentMission())?.DialogChoicePending == true;

    /// <summary>Cuts the line or shout on screen short and moves on.</summary>
    public void ClickDialog()
    {
        if (Now - lineTime < TapGuardSeconds) return;
        SoundsManager.Existing?.DestroyAllVoiceOvers();
        StopRoutine(talkingCoroutine);
        talkingCoroutine = null;
        if (ShowingOptions)
        {
            showingText = false;
            return;
        }
        if (shoutCoroutine is not null)
        {
            Shouting = false;
            showingText = false;
            StopRoutine(shoutCoroutine);
            shoutCoroutine = null;
            dialogCoroutine = null;
            panelEmpty?.SetActive(false);
            HideDialog();
            return;
        }
        if (dialogCoroutine is not null)
        {
            StopRoutine(dialogCoroutine);
            dialogCoroutine = null;
            if (dialogText is not null) dialogText.Content = tempDialogContent;
        }
        PresentDialog();
    }

    // ---- typing ----

    public IEnumerator AnimateText(Text param, string strComplete) => AnimateText(param, strComplete, 0);

    /// <summary>Types <paramref name="strComplete"/> into the widget; after <paramref name="delay"/>
    /// seconds (when above 0) the dialog hides.</summary>
    public IEnumerator AnimateText(Text param, string strComplete, float delay)
    {
        param.Content = "";
        yield return Wait.Seconds(0.25f);
        tempDialogContent = strComplete;
        showingText = true;
        for (var i = 0; i < strComplete.Length && showingText; i++)
        {
            param.Content += strComplete[i];
            yield return Wait.Seconds(0.015f);
        }
        param.Content = strComplete;
        showingText = false;
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
            HideDialog();
        }
    }

    /// <summary>The two input widgets' texts joined.</summary>
    public string GetInputAnswer() => (inputTextOne?.Content ?? "") + (inputTextTwo?.Content ?? "");
}
