using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The controller of "Carrousel": a row of video tapes, one per mission, turned left and right.
/// The middle tape is the selected mission; selecting it feeds the tape and opens the briefing,
/// or, for a locked mission, offers to buy it with coins.
/// </summary>
public sealed partial class CarrouselManager : Component
{
    public const string SlotLeft = "VHS-Left";
    public const string SlotMid = "VHS-mid";
    public const string SlotRight = "VHS-Right";
    public const string SlotBack = "VHS-Back";
    public const string LockSuffix = "_lock";
    public const float BarFade = 0.3f;

    /// <summary>Tape attachment names by campaign position.</summary>
    public static readonly string[] missions = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14"];
    /// <summary>Not used.</summary>
    public static readonly Color semiTransp = new(1, 1, 1, 0.5f);
    /// <summary>Not used.</summary>
    public static readonly Color blueColor = new(0.2f, 0.5f, 0.9f, 1);

    /// <summary>The tape row: track 0 moves the row, track 1 shows the price icon.</summary>
    public SkeletonGraphic? carrousel;
    public Text? title;
    public int index;
    public Image[] dots = [];
    /// <summary>Progress of the middle mission; child "Fill" is the filled picture.</summary>
    public GameObject? barProgress;
    public string circle = "";
    public string circleFill = "";
    /// <summary>A selection is running.</summary>
    public bool clicking;

    /// <summary>((v mod 14) + 14) mod 14: both ends wrap.</summary>
    public static int GetIndex(int v) => ((v % missions.Length) + missions.Length) % missions.Length;

    private static string MissionAt(int position) => Tools.GetAllMissions()[GetIndex(position)];

    protected override void Awake()
    {
        index = GetIndex(Tools.GetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, 0));
        var mission = MissionAt(index);
        if (MissionUtils.IsMissionUnlocked(mission)) UpdatePercentage(mission);
        else
        {
            SetBarAlpha(0);
            carrousel?.AnimationState.SetAnimation(1, "Icons/coins-static");
        }
        UpdateDots();
        SetTapes(back: null);
        PlayRow("static");
        UpdateTitle();
        if (carrousel is not null) carrousel.AnimationState.Event += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        if (carrousel is not null) carrousel.AnimationState.Event -= OnAnimationEvent;
    }

    protected override void Update()
    {
        // With a question up, Escape belongs to the window (it closes only the window).
        if (!General.ShowingModal && HUD.TakeEscape()) Runtime.Scenes.Load(Scenes.Menu);
    }

    /// <summary>The bar of an open mission: its percentage, full once it is 100 or the success is processed.</summary>
    public void UpdatePercentage(string mission)
    {
        var fill = barProgress?.Transform.FindChild("Fill")?.GameObject.GetComponent<Image>();
        if (fill is null) return;
        var percentage = Tools.GetMissionPercentage(mission);
        fill.FillAmount = percentage < 100 && !MissionUtils.IsFinished(mission) ? percentage / 100f : 1f;
    }

    // ---- turning ----

    public void MoveForward() => Move(+1, "forward");

    public void MoveBackwards() => Move(-1, "backward");

    private void Move(int step, string animation)
    {
        SoundsManager.Instance?.PlaySound(SoundFx.Whoosh3);
        SetTapes(back: GetIndex(index + 2 * step));
        PlayRow(animation);
        index = GetIndex(index + step);
        Tools.SetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, index);
        UpdateTitle();
        UpdateDots();
    }

    public void OnClickBack()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        Runtime.Scenes.Load(Scenes.Menu);
    }

    // ---- the tape row ----

    private static string Attachment(int position)
    {
        var name = missions[GetIndex(position)];
        return MissionUtils.IsMissionUnlocked(MissionAt(position)) ? name : name + LockSuffix;
    }

    private void SetTapes(int? back)
    {
        if (carrousel is null) return;
        carrousel.SetAttachment(SlotLeft, Attachment(index - 1));
        carrousel.SetAttachment(SlotMid, Attachment(index));
        carrousel.SetAttachment(SlotRight, Attachment(index + 1));
        carrousel.SetAttachment(SlotBack, back is { } b ? Attachment(b) : null);
    }

    private void PlayRow(string animation)
    {
        if (carrousel?.AnimationState.SetAnimation(0, animation) is { } entry) entry.MixDuration = 0;
    }

    private void PlayIcon(string animation)
    {
        if (carrousel?.AnimationState.SetAnimation(1, "Icons/coins-" + animation) is { } entry) entry.MixDuration = 0;
    }

    private void UpdateTitle()
    {
        if (title is not null) title.Content = Tools.GetString(MissionAt(index) + "MissionTitle").ToUpperInvariant();
    }

    private void UpdateDots()
    {
        for (var i = 0; i < dots.Length; i++)
        {
            if (dots[i] is not { } dot) continue;
            dot.Sprite = i == index ? circleFill : circle;
        }
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name is not ("icon-in" or "icon-out")) return;
        var iconIn = e.Name == "icon-in";
        var mission = MissionAt(index);
        var sidesLocked = !MissionUtils.IsMissionUnlocked(MissionAt(index - 1)) && !MissionUtils.IsMissionUnlocked(MissionAt(index + 1));
        if (MissionUtils.IsMissionUnlocked(mission))
        {
            if (iconIn && sidesLocked) FadeBar(1);
            else if (!iconIn) FadeBar(0);
            else
            {
                UpdatePercentage(mission);
                FadeBar(1);
            }
            carrousel?.AnimationState.SetEmptyAnimation(1, 0);
            return;
        }
        FadeBar(0);
        if (iconIn) PlayIcon("in");
        else if (sidesLocked) PlayIcon("out");
    }

    private IEnumerable<Image> BarImages() =>
        barProgress is null ? [] : barProgress.GetComponentsInChildren<Image>(includeInactive: true);

    private void SetBarAlpha(float alpha)
    {
        foreach (var image in BarImages()) image.Alpha = alpha;
    }

    private void FadeBar(float to)
    {
        foreach (var image in BarImages()) Sombrel.Engine.Tweening.Tween.Fade(image, to, BarFade);
    }
}
