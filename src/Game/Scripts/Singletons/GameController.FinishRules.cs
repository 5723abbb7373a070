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

    /// <summary>The body in the hole and the dam stopped: the flooded valley shows the grave.</summary>
    internal static FinishOutcome DamRule() =>
        Flag(PrefsKeysDam.HoleCovered) && Flag(PrefsKeysDam.DamStopped)
            ? new(Scenes.DamRoad, Success: false, LostKey: LostKey(1))
            : new(Scenes.DamRoad);

    internal static string PlanePoliceScene()
    {
        var key = Tools.GetPrefString(PrefsKeys.LostKey, "");
        if (key == LostKey(1)) return Scenes.PlaneHangar;
        if (key == LostKey(2)) return Scenes.PlaneRunway;
        return Scenes.PlanePilot;
    }

    /// <summary>A skeleton without nails falls apart in class.</summary>
    internal static FinishOutcome UniversityRule()
    {
        if (!Flag(PrefsKeys.Success) || Flag(PrefsKeysUniversity.NailsInSkeleton)) return new(Scenes.UniversityReception);
        var key = Flag(PrefsKeysUniversity.RealSkeletonPainted) ? LostKey(1) : LostKey(3);
        return new(Scenes.UniversityReception, Success: false, Lost: true, LostKey: key);
    }

    /// <summary>Kill branch: a body in the statue of a drained pond whose hole was left open.
    /// Save branch: the five changes to the title character all made, or the last one missing
    /// names the loss. A loss always clears "Success", so an earlier mark cannot win.</summary>
    internal static FinishOutcome OsmerikRule()
    {
        var scene = Scenes.OsmerikHotelExterior;
        var cheese = Flag(PrefsKeysOsmerik.OsmerikGaveCheese);
        var eyes = Flag(PrefsKeysOsmerik.OsmerikEyesChanged);
        var hair = Flag(PrefsKeysOsmerik.OsmerikHairChanged);
        var beard = Flag(PrefsKeysOsmerik.OsmerikBeardChanged);
        var compacted = Flag(PrefsKeysOsmerik.DeadBodyCompacted);
        var lostKey = Tools.GetPrefString(PrefsKeys.LostKey, "") ?? "";

        if (Flag(PrefsKeysOsmerik.KillMission))
        {
            var bodyInStatue = Flag(PrefsKeysOsmerik.OsmerikInStatue) || Flag(PrefsKeysOsmerik.AssessinInStatue);
            return Flag(PrefsKeysOsmerik.WaterPondOff) && bodyInStatue && !Flag(PrefsKeysOsmerik.HoleCemented)
                ? new(scene, Success: false, Lost: true, LostKey: LostKey(11))
                : new(scene);
        }

        if (cheese && eyes && hair && beard && compacted) return new(scene, Success: true);
        if (lostKey == LostKey(1) || lostKey == LostKey(2) || lostKey == LostKey(3) || lostKey == LostKey(10)) return new(scene);

        // Written once per missing step in this order; the last missing one stays.
        var key = lostKey;
        if (!cheese) key = LostKey(7);
        if (!eyes) key = LostKey(6);
        if (!hair) key = LostKey(5);
        if (!beard) key = LostKey(8);
        if (!compacted) key = LostKey(9);
        return new(scene, Success: false, Lost: true, LostKey: key);
    }

    private static bool Flag(string key) => Tools.GetPrefBool(key, false);
}
