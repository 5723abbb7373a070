using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The controller of "MissionBriefing", the dossier shown before a mission and after its end:
/// title, date and brief (or, once won, the success text with the loose ends), the voice-over
/// once, the progress, the stamp and the medal; play or resume, next mission, restart and back.
/// </summary>
public sealed partial class MissionBriefingManager : Component
{
    public Text? missionTitle;
    public Text? missionDate;
    public Text? missionContent;
    public Image? stamp;
    public Text? progressText;
    public Text? progressValue;
    public Image? professsBar;
    /// <summary>The mission shown; set when the scene starts.</summary>
    public string selectedMission = Missions.FirstMission;
    /// <summary>The menu music was lowered for a voice-over.</summary>
    public bool volumeChanged;
    public int percentage;
    public int percentageExtras;
    /// <summary>The voice-over being played, if any.</summary>
    public AudioClip? voiceOver;
    public Button? restartButton;
    public Button? nextMissionButton;
    public Button? nextMissionButtonGreen;
    public Button? playButton;
    public Button? playButtonGray;
    /// <summary>Medals named "Medal" + mission.</summary>
    public GameObject[] medals = [];
    /// <summary>Large medals named "Medal" + mission + "Big".</summary>
    public GameObject[] medalsAnimated = [];
    /// <summary>Medal shadows named "ShadowMedal" + mission.</summary>
    public GameObject[] shadows = [];
    public GameObject[] lights = [];
    /// <summary>The window currently open from this scene.</summary>
    public GenericUIModal? exitModal;

    private string Mission => selectedMission;

    private bool Finished => MissionUtils.IsFinished(Mission);

    // ---- scene start ----

    protected override void Awake()
    {
        HUD.Destroy();
        HUD.DestroyIfExists();
        if (stamp is not null) stamp.Alpha = 0;
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
        volumeChanged = false;
        General.ShowingModal = false;
        MenuController.Instance.HideLoading();
        General.SelectedMision ??= Tools.GetCurrentMission();
        selectedMission = General.SelectedMision;
    }

    protected override void Start()
    {
        var m = Mission;
        percentageExtras = Tools.GetMissionExtrasPercentage(m);
        SetText(missionTitle, Tools.GetString(m + "MissionTitle").ToUpperInvariant());
        if (Finished)
        {
            var content = Tools.GetString(SuccessKey());
            var report = percentageExtras < 100;
            if (report) content += ReportText(m);
            SetContent(content, plainIfShrunk: report);
        }
        else SetContent(Tools.GetString(m + "MissionContent"));
        SetText(missionDate, Tools.GetString(m + "MissionDate"));
        SoundsManager.Instance?.PlayOrResumeMusic(MusicFx.MainMenu);
        PlayVoiceOver();
        UpdateLeftBar();
    }

    protected override void Update()
    {
        KeepRulesOnlyAtFullSize();
        if (HUD.TakeEscape()) ClickBack();
    }

    /// <summary>The success text's key; the Vineyard has one per ending.</summary>
    private string SuccessKey()
    {
        var m = Mission;
        return m + "MissionContentSuccess" + MissionCatalog.Find(m)?.Ending;
    }

    /// <summary>The loose-ends report appended to a success text.</summary>
    public static string ReportText(string mission) =>
        "\n\n" + Tools.GetString("report_title") + "\n\n<i>" + ReportUtils.GetText(mission) + "</i>" + "\n" + Tools.GetString("FaxNoteDown") + "\n";

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    /// <summary>The dossier's ruled lines are 40 px apart, the text's full size 34.</summary>
    private const float RuledLineSpacing = 40f / 34f;

    /// <summary>The text waits for its first layout to choose between the rules and plain lines.</summary>
    private bool plainIfShrunk;

    /// <summary>A text is written on the dossier's rules. A success page with its loose ends keeps
    /// them only while it fits at full size; a list too long for that goes back to plain lines, so
    /// it stays as large as the page allows.</summary>
    private void SetContent(string value, bool plainIfShrunk = false)
    {
        if (missionContent is null) return;
        missionContent.LineSpacing = RuledLineSpacing;
        missionContent.Content = value;
        this.plainIfShrunk = plainIfShrunk;
    }

    /// <summary>Once the text has been laid out on the rules, a size below full means the list
    /// did not fit there: it goes to plain lines.</summary>
    private void KeepRulesOnlyAtFullSize()
    {
        if (!plainIfShrunk || missionContent is not { DrawnSize: > 0 } text) return;
        plainIfShrunk = false;
        if (text.BestFit && text.DrawnSize < text.BestFitMaxSize) text.LineSpacing = 1f;
    }

    // ---- left bar ----

    /// <summary>Buttons, progress, stamp, medal and the chapter achievements of the shown mission.
    /// A fault here is swallowed; the rest of the briefing stays usable.</summary>
    public void UpdateLeftBar()
    {
        try
        {
            var m = Mission;
            percentageExtras = Tools.GetMissionExtrasPercentage(m);
            percentage = Tools.GetMissionPercentage(m);
            var finished = Finished;
            var complete = finished && percentageExtras >= 100;
            var lastScene = Tools.GetPrefString(m, PrefsKeys.LastScenePlayed, "");

            var nextOpen = MissionUtils.IsMissionUnlocked(MissionUtils.GetNextMission(m));
            nextMissionButtonGreen?.GameObject.SetActive(nextOpen);
            nextMissionButton?.GameObject.SetActive(!nextOpen);
            playButton?.GameObject.SetActive(!finished);
            playButtonGray?.GameObject.SetActive(finished);
            if (playButtonGray is not null) playButtonGray.Interactable = !complete;

            if (finished)
            {
                SetText(progressText, Tools.GetString("mission_complete"));
                SetText(progressValue, "100%");
                if (Tools.GetPrefBool(m, PrefsKeys.ShownStamp, false))
                {
                    if (stamp is not null) stamp.Alpha = 1;
                    if (percentageExtras >= 100)
                    {
                        if (Tools.GetPrefBool(m, PrefsKeys.ShownMedal, false)) ShowMedalAtOnce();
                        else
                        {
                            Tools.SetPrefBool(m, PrefsKeys.ShownMedal, true);
                            DoMedalEffect();
                        }
                    }
                }
                else
                {
                    Tools.SetPrefBool(m, PrefsKeys.ShownStamp, true);
                    DoStampEffect();
                }
            }
            else
            {
                if (stamp is not null) stamp.Alpha = 0;
                SetText(progressText, Tools.GetString("progress"));
                SetText(progressValue, Math.Min(percentage, 99) + "%");
            }

            if (restartButton is not null) restartButton.Interactable = true;
            if (nextMissionButton is not null) nextMissionButton.Interactable = finished;
            (Named(shadows, "ShadowMedal" + m) ?? shadows.FirstOrDefault())?.SetActive(true);
            UpdateLights();

            if (complete) Achievements.UpdateChapterFinished(m);
            else if (percentage == 0 && lastScene.Length == 0 && restartButton is not null) restartButton.Interactable = false;

            Achievements.UpdateGameFinished();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Briefing: the left bar of '{Mission}' could not be drawn ({e.GetType().Name}: {e.Message}).");
        }
    }

    public void UpdateLights()
    {
        if (professsBar is not null) professsBar.FillAmount = Finished ? 1 : percentage / 100f;
    }

    public void DoStampEffect()
    {
        if (IsDestroyed || stamp is null || stamp.IsDestroyed) return;
        Sombrel.Engine.Tweening.Tween.Fade(stamp, 1, 0.5f);
        if (percentageExtras >= 100 && !Tools.GetPrefBool(Mission, PrefsKeys.ShownMedal, false))
        {
            Tools.SetPrefBool(Mission, PrefsKeys.ShownMedal, true);
            DoMedalEffect();
        }
    }

    public void DoMedalEffect()
    {
        if (Medal() is not { } medal) return;
        var image = medal.GetComponent<Image>();
        if (image is not null) image.Alpha = 0;
        medal.SetActive(true);
        if (image is not null) Sombrel.Engine.Tweening.Tween.Fade(image, 1, 2f);
    }

    private void ShowMedalAtOnce()
    {
        if (Medal() is not { } medal) return;
        if (medal.GetComponent<Image>() is { } image) image.Alpha = 1;
        medal.SetActive(true);
    }

    private GameObject? Medal() => Named(medals, "Medal" + Mission) ?? medals.FirstOrDefault();

    /// <summary>The large medal of a mission ("Medal" + mission + "Big"), for the scene data.</summary>
    public GameObject? GetMedalBigByName(string mission) => Named(medalsAnimated, "Medal" + mission + "Big");

    /// <summary>Hides the 20 lights, for the scene data.</summary>
    public void TurnOffLights()
    {
        foreach (var light in lights) light?.SetActive(false);
    }

    private static GameObject? Named(GameObject[] list, string name) => list.FirstOrDefault(o => o is not null && o.Name == name);
}
