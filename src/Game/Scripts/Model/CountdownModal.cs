using System.Globalization;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The time left until a mission is released on a remotely configured date. Nothing in the game
/// opens it; when the date has passed it releases the mission and opens its briefing. Escape
/// closes it.
/// </summary>
public sealed class CountdownModal : AnsweredModalWindow<CountdownModal>
{
    public const string ObjectName = "CountdownModal";
    public const string DateFormat = "yyyy'-'MM'-'dd' 'HH':'mm':'ss";
    public const string DateSuffix = "Date";
    public const string EnabledSuffix = "Enabled";

    // ---- set in the template ----
    public Text? days;
    public Text? hours;
    public Text? minutes;
    public Text? seconds;
    public Text? daysStr;
    public Text? hoursStr;
    public Text? minutesStr;
    public Text? secondsStr;
    public Text? cancelButtonText;
    public Text? body;

    /// <summary>The release time, taken as UTC.</summary>
    public DateTime targetTime;
    public string mission = "";

    private bool released;

    protected override void Start()
    {
        if (cancelButtonText is not null) cancelButtonText.Content = Tools.GetString("Cancel").ToUpperInvariant();
        SetText(daysStr, Tools.GetString("Days"));
        SetText(hoursStr, Tools.GetString("Hours"));
        SetText(minutesStr, Tools.GetString("Minutes"));
        SetText(secondsStr, Tools.GetString("Seconds"));
        GameObject.Name = ObjectName;
    }

    /// <summary>Reads the release date of <paramref name="pMission"/> from the remote configuration.
    /// Throws <see cref="FormatException"/> when that date is missing or malformed.</summary>
    public void Show(string pMission, int coins, Action? posCallback, Action? negCallback)
    {
        mission = pMission;
        SetText(body, Tools.GetString("mission_timed_2", coins));
        var text = AnalyticsManager.Instance.GetStringRemoteConfigParameter(pMission + DateSuffix);
        targetTime = DateTime.SpecifyKind(DateTime.ParseExact(text, DateFormat, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        SetCallbacks(posCallback, negCallback);
    }

    protected override void Update()
    {
        base.Update();
        if (released || mission.Length == 0) return;
        var remaining = targetTime - UTC.Instance.Now();
        if (remaining <= TimeSpan.Zero)
        {
            released = true;
            Tools.SetPrefGlobalBool(mission + EnabledSuffix, true);
            MissionUtils.BuyMission(mission);
            General.SelectedMision = mission;
            MenuController.Instance.LoadAsyncScene(Scenes.MissionBriefing, MenuController.LoadingAlpha);
            Close();
            return;
        }
        ShowPart(days, daysStr, (int)remaining.TotalDays, "Day", "Days");
        ShowPart(hours, hoursStr, remaining.Hours, "Hour", "Hours");
        ShowPart(minutes, minutesStr, remaining.Minutes, "Minute", "Minutes");
        ShowPart(seconds, secondsStr, remaining.Seconds, "Second", "Seconds");
    }

    private static void ShowPart(Text? number, Text? unit, int value, string one, string many)
    {
        SetText(number, string.Format(CultureInfo.InvariantCulture, "{0:D2}", value));
        SetText(unit, Tools.GetString(value == 1 ? one : many));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    public override void Close()
    {
        AdsManager.Instance.HideBanner();
        base.Close();
    }
}
