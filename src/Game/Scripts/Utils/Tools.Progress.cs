using System.Globalization;
using Vosk;

namespace Sombrel.Game;

/// <summary>
/// Mission progress: two weighted maps per mission in the save ("&lt;mission&gt;Progress" for the
/// walkthrough steps and picked items, "&lt;mission&gt;ProgressExtra" for the tidying up), the
/// percentages made from them, the campaign list and the first scene of each mission. Everything
/// reads the save afresh; every write is flushed at once.
/// </summary>
public static partial class Tools
{
    public const string ProgressSuffix = "Progress";
    public const string ProgressExtraSuffix = "ProgressExtra";
    public const string ReturnedItemPrefix = "returned_item_";
    public const string ItemForcedPrefix = "item_forced_";
    public const string KillMission = "KillMission";

    /// <summary>Weight of one extras key.</summary>
    public const float ReturnWeight = 0.5f;

    // ---- main map ----

    /// <summary>Records a main progress key. A first record of a key of the mission's hint list
    /// re-arms the hint: the game controller's new-hint flag rises and "hint_depth" goes back to 1.</summary>
    public static void AddProgressPref(string key, float weight)
    {
        var mission = GetCurrentMission();
        var known = ContainsProgressPref(key);
        if (!known && GetHelpValues(mission).Contains(key))
        {
            var controller = GameController.Instance;
            controller.moreAds = false;
            controller.newHint = true;
            SetPrefInt(PrefsKeys.HintDepth, 1);
        }
        Prefs.Set(mission + ProgressSuffix, key, weight);
        Prefs.Save();
    }

    public static bool ContainsProgressPref(string key) => Map(GetCurrentMission() + ProgressSuffix).ContainsKey(key);

    public static void RemoveMissionProgressPref(string key) => RemoveFromMap(GetCurrentMission() + ProgressSuffix, key);

    public static float GetProgressPref(string key) => WeightOf(GetCurrentMission() + ProgressSuffix, key);

    // ---- extras map ----

    public static void AddProgressExtraPref(string key, float weight)
    {
        Prefs.Set(GetCurrentMission() + ProgressExtraSuffix, key, weight);
        Prefs.Save();
    }

    public static void AddReturnProgressPref(string name) => AddProgressExtraPref(ReturnedItemPrefix + name, ReturnWeight);

    /// <summary>Records the return once per mission run: the guard flag stays set until the mission is reset.</summary>
    public static void AddOnceReturnProgressPref(string name)
    {
        var guard = ItemForcedPrefix + name;
        if (GetPrefBool(guard, false)) return;
        SetPrefBool(guard, true);
        AddReturnProgressPref(name);
    }

    public static void RemoveReturnProgressPref(string name) => RemoveProgressPref(ReturnedItemPrefix + name);

    /// <summary>Removes a key of the extras map (never of the main map).</summary>
    public static void RemoveProgressPref(string key) => RemoveFromMap(GetCurrentMission() + ProgressExtraSuffix, key);

    public static float GetProgressExtraPref(string key) => WeightOf(GetCurrentMission() + ProgressExtraSuffix, key);

    // ---- by mission ----

    public static List<string> GetProgressList(string mission) => [.. Map(mission + ProgressSuffix).Keys];

    public static List<string> GetProgressExtraList(string mission) => [.. Map(mission + ProgressExtraSuffix).Keys];

    public static float GetProgressCount(string mission) => Sum(mission + ProgressSuffix);

    public static float GetProgressExtraCount(string mission) => Sum(mission + ProgressExtraSuffix);

    public static float GetTotalMissionPrefs(string mission) => Totals(mission).Main;

    public static float GetTotalMissionExrasPrefs(string mission) => Totals(mission).Extras;

    public static int GetMissionPercentage(string mission) => Percent(GetProgressCount(mission), GetTotalMissionPrefs(mission));

    public static int GetMissionExtrasPercentage(string mission) => Percent(GetProgressExtraCount(mission), GetTotalMissionExrasPrefs(mission));

    /// <summary>The mission's walkthrough (shared, read only); an empty list for a name outside the campaign.</summary>
    public static IReadOnlyList<string> GetHelpValues(string mission) => MissionCatalog.Find(mission)?.Walkthrough ?? new List<string>();

    public static List<string> GetAllMissions() => [.. MissionCatalog.Names];

    public static string GetStartingMission(string mission) => MissionCatalog.Find(mission)?.StartScene ?? "";

    public static bool IsCurrentMissionBundled() => MissionCatalog.Find(GetCurrentMission())?.Bundled == true;

    /// <summary>The exit button of a finished mission is on show.</summary>
    public static bool ShowingFinishMission() => GetPrefBool(PrefsKeys.ShowingFinishMission, false);

    /// <summary>Plays one of the two progress tunes once per mission, at half the music volume.</summary>
    public static void PlayProgressTune()
    {
        if (GetPrefBool(PrefsKeys.ProgressTune, false)) return;
        SetPrefBool(PrefsKeys.ProgressTune, true);
        SoundsManager.Instance?.PlayMusic(0.5f, MusicFx.Progress, MusicFx.Progress_2);
    }

    /// <summary>The loose-ends text of a finished mission, as the briefing shows it.</summary>
    public static string GetReportInformation(string mission) =>
        "\n\n" + GetNaturalString("report_title") + "\n\n<i>" + ReportUtils.GetText(mission) + "</i>" + "\n" + GetNaturalString("FaxNoteDown") + "\n";

    /// <summary>Writes the mission's totals and loose ends to the log (a diagnostic aid).</summary>
    public static void LogEndingMissionInformation(string mission)
    {
        Sombrel.Engine.Log.Info("******* LogEndingMissionInformation *******");
        Sombrel.Engine.Log.Info("TOTAL PREFS: " + GetProgressCount(mission).ToString(CultureInfo.InvariantCulture));
        Sombrel.Engine.Log.Info("TOTAL EXTRA PREFS: " + GetProgressExtraCount(mission).ToString(CultureInfo.InvariantCulture));
        Sombrel.Engine.Log.Info("------------ MISSING RESULTS ------------");
        Sombrel.Engine.Log.Info(GetReportInformation(mission));
    }

    // ---- helpers ----

    private static ProgressTotals Totals(string mission) => MissionCatalog.Find(mission)?.Totals ?? new(1, 1);

    private static int Percent(float sum, float total)
    {
        var quotient = sum * 100f / total;
        // Truncation toward zero; a quotient out of range gives the smallest integer, as a cast would.
        if (float.IsNaN(quotient) || quotient >= 2147483648f || quotient < -2147483648f) return int.MinValue;
        return (int)quotient;
    }

    private static Dictionary<string, object?> Map(string mapKey) => Prefs.GetAsDictionary(mapKey);

    private static float Sum(string mapKey)
    {
        var sum = 0f;
        foreach (var value in Map(mapKey).Values) sum += ToWeight(value);
        return sum;
    }

    private static float WeightOf(string mapKey, string key) =>
        Map(mapKey).TryGetValue(key, out var value) ? ToWeight(value) : 0f;

    private static void RemoveFromMap(string mapKey, string key)
    {
        Prefs.UnSet(mapKey, key);
        Prefs.Save();
    }

    /// <summary>A stored weight as a float, whatever type it was stored as; 0 when it is no number.</summary>
    private static float ToWeight(object? value) => value switch
    {
        float f => f,
        int i => i,
        long l => l,
        double d => (float)d,
        decimal m => (float)m,
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => 0f,
    };
}
