namespace Sombrel.Game;

// Each mission's last word before the common finish: which police scene catches the player, and
// whether a trace left behind turns a seeming success into a loss. A rule is worked out on the
// saved flags without writing anything (FinishOutcome), so the pause menu's exits can ask the same
// question the exit button asks; FinishMission then writes what the rule decided.
public sealed partial class GameController
{
    public const string LostKeyPrefix = "mission.lost.";

    /// <summary>What a mission's finish rule decides: the police scene, and the flags it writes
    /// (none where a value is null).</summary>
    public sealed record FinishOutcome(string PoliceScene, bool? Success = null, bool? Lost = null, string? LostKey = null)
    {
        /// <summary>The rule wrote a loss.</summary>
        public bool WritesLoss => Lost == true || Success == false;
    }

    /// <summary>The lost key with the number <paramref name="n"/>: "mission.lost.n".</summary>
    public static string LostKey(int n) => LostKeyPrefix + n;

    /// <summary>The current mission's saved lost key ("mission.lost.7"): why the player was caught;
    /// "" when none is saved.</summary>
    public static string SavedLostKey() => Tools.GetPrefString(PrefsKeys.LostKey, "") ?? "";

    /// <summary>The finish rule of <paramref name="mission"/> on the current flags, or null for an
    /// identifier outside the campaign. Reads only.</summary>
    public static FinishOutcome? EvaluateFinishRule(string mission) => MissionCatalog.Find(mission)?.FinishRule();

    /// <summary>True when the current mission is marked "Success" and its finish rule keeps it a
    /// success. Every road that records a success asks this first (the exit button through the
    /// rule itself, the pause menu's exits through <see cref="SetupSuccessState"/>).</summary>
    public bool FinishRuleKeepsSuccess() => SuccessSurvivesRule(Tools.GetCurrentMission());

    private static bool SuccessSurvivesRule(string mission)
    {
        if (!Flag(PrefsKeys.Success)) return false;
        var outcome = EvaluateFinishRule(mission);
        return outcome is null || outcome.Success != false;
    }

    private static bool Flag(string key) => Tools.GetPrefBool(key, false);
}
