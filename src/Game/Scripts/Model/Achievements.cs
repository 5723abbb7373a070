using Sombrel.Game.Services;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// One of the game's 28 achievements: its name (the global flag that records it and the suffix
/// of its analytics event) and its game-service identifier, a setting named "AchievementId"
/// followed by the name (the name itself when unset). The table is constant; the composite rules
/// are in the other half of this class.
/// </summary>
public sealed partial class Achievements
{
    public const string IdSettingPrefix = "AchievementId";

    public Achievements(string name, string id)
    {
        Name = name;
        defaultId = id;
    }

    private readonly string defaultId;

    public string Name { get; }

    /// <summary>The game-service identifier of the current runtime's settings.</summary>
    public string Id => GameSettings.Current.GetString(IdSettingPrefix + Name, defaultId);

    /// <summary>Not used.</summary>
    public string? IdIOS { get; init; }

    public static Achievements SERIAL_KILLER_SOMBREL { get; } = new("SERIAL_KILLER_KELDERIN", "SERIAL_KILLER_KELDERIN");
    public static Achievements MASTER_SOMBREL { get; } = new("MASTER_KELDERIN", "MASTER_KELDERIN");
    public static Achievements GAME_FINISHED_SOMBREL { get; } = new("GAME_FINISHED_KELDERIN", "GAME_FINISHED_KELDERIN");
    public static Achievements COMPUTER_CRASH { get; } = new("COMPUTER_CRASH", "COMPUTER_CRASH");
    public static Achievements INHALER { get; } = new("INHALER", "INHALER");
    public static Achievements PHONE_ADDICT { get; } = new("PHONE_ADDICT", "PHONE_ADDICT");
    public static Achievements NEW_BRANNOC_PHONE { get; } = new("NEW_BRANNOC_PHONE", "NEW_BRANNOC_PHONE");
    public static Achievements VINEYARD_EXPERT { get; } = new("VINEYARD_EXPERT", "VINEYARD_EXPERT");
    public static Achievements HONEST_CLEANER { get; } = new("HONEST_CLEANER", "HONEST_CLEANER");
    public static Achievements OSMERIK_OVER_KILL { get; } = new("OSMERIK_OVER_KILL", "OSMERIK_OVER_KILL");
    public static Achievements BOTH_OSMERIKS { get; } = new("BOTH_OSMERIKS", "BOTH_OSMERIKS");
    public static Achievements HALVRIC_DRUMMEL { get; } = new("HALVRIC_DRUMMEL", "HALVRIC_DRUMMEL");
    public static Achievements MARVANE_CALL { get; } = new("MARVANE_CALL", "MARVANE_CALL");
    public static Achievements KITTY_LITTER { get; } = new("KITTY_LITTER", "KITTY_LITTER");
    public static Achievements CESS_POOL { get; } = new("CESS_POOL", "CESS_POOL");
    public static Achievements CREMATORIUM { get; } = new("CREMATORIUM", "CREMATORIUM");
    public static Achievements DAM { get; } = new("DAM", "DAM");
    public static Achievements PLANE { get; } = new("PLANE", "PLANE");
    public static Achievements PORT { get; } = new("PORT", "PORT");
    public static Achievements VINEYARD { get; } = new("VINEYARD", "VINEYARD");
    public static Achievements GOLF { get; } = new("GOLF", "GOLF");
    public static Achievements SKI { get; } = new("SKI", "SKI");
    public static Achievements ZOO { get; } = new("ZOO", "ZOO");
    public static Achievements GOLF_NIGHT { get; } = new("GOLF_NIGHT", "GOLF_NIGHT");
    public static Achievements VOLCANO { get; } = new("VOLCANO", "VOLCANO");
    public static Achievements SUBWAY { get; } = new("SUBWAY", "SUBWAY");
    public static Achievements UNIVERSITY { get; } = new("UNIVERSITY", "UNIVERSITY");
    public static Achievements OSMERIK { get; } = new("OSMERIK", "OSMERIK");

    /// <summary>All 28, in the order of the table.</summary>
    public static IReadOnlyList<Achievements> All { get; } =
    [
        SERIAL_KILLER_SOMBREL, MASTER_SOMBREL, GAME_FINISHED_SOMBREL, COMPUTER_CRASH, INHALER, PHONE_ADDICT,
        NEW_BRANNOC_PHONE, VINEYARD_EXPERT, HONEST_CLEANER, OSMERIK_OVER_KILL, BOTH_OSMERIKS, HALVRIC_DRUMMEL,
        MARVANE_CALL, KITTY_LITTER, CESS_POOL, CREMATORIUM, DAM, PLANE, PORT, VINEYARD, GOLF, SKI, ZOO,
        GOLF_NIGHT, VOLCANO, SUBWAY, UNIVERSITY, OSMERIK,
    ];

    /// <summary>Whether the achievement's global flag is set.</summary>
    public bool IsRecorded() => Tools.GetPrefGlobalBool(Name, false);

    /// <summary>
    /// Reports and records one achievement: a log line, the analytics event "Achievement_" and the
    /// name, the unlock on the game service (not awaited) and the global flag. Every call reports
    /// again, recorded before or not.
    /// </summary>
    public static void Save(Achievements record)
    {
        Log.Info("ACHIEVEMENT COMPLETED: " + record.Name);
        Tools.LogAnalyticsEvent("Achievement_" + record.Name);
        VendorServices.Current.Games.UnlockAchievement(record.Id);
        Tools.SetPrefGlobalBool(record.Name, true);
    }
}
