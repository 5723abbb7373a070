/*
 * Collects the key strings for the online backend in one place: rankings, lobbies, user lists and
 * messages. The strings are what the backend sees, so renaming a constant is harmless while
 * changing its value points to a different key.
 */
namespace Sombrel.Game;

/// <summary>Names of online backend keys.</summary>
public static class RedisKeys
{
    public const string WeeklyRanking = "WeeklyRanking";
    public const string MonthlyRanking = "MonthlyRanking";
    public const string TournyWeeklyRanking = "TournyWeeklyRanking";
    public const string TournyMonthlyRanking = "TournyMonthlyRanking";
    public const string TwoVsTwoWeeklyRanking = "TwoVsTwoWeeklyRanking";
    public const string TwoVsTwoMonthlyRanking = "TwoVsTwoMonthlyRanking";
    public const string TournySpecialRanking = "TournySpecialRanking";
    /// <summary>
    /// The value is not the constant's name here: it contains an extra "_4".
    /// </summary>
    public const string VipTourney_Ranking = "VipTourney_4_Ranking";
    public const string LobbyTournament = "LobbyTournament";
    public const string LobbyTournamentTest = "LobbyTournamentTest";
    public const string LobbySpecialTournament = "LobbySpecialTournament";
    /// <summary>
    /// Another value that differs from its name, and in lower case.
    /// </summary>
    public const string QueryNames = "names";
    public const string UsersEmailConfirmed = "UsersEmailConfirmed";
    public const string UsersEmailPending = "UsersEmailPending";
    public const string UsersDenounced = "UsersDenounced";
    public const string UsersRevision = "UsersRevision";
    public const string UsersDelete = "UsersDelete";
    public const string UsersNotifyTournament = "UsersNotifyTournament";
    public const string GcmMessages = "GcmMessages";
    public const string ReportFeedback = "ReportFeedback";
    public const string RankingWon = "RankingWon";
    /// <summary>
    /// This and the next seven cover each pairing of QuickMatch or Tournament, Flor or NoFlor, and
    /// 15 or 30. The order is not regular (NoFlor30 precedes Flor30), so pick by name, not by
    /// position.
    /// </summary>
    public const string LobbyQuickMatchFlor15 = "LobbyQuickMatchFlor15";
    public const string LobbyQuickMatchNoFlor15 = "LobbyQuickMatchNoFlor15";
    public const string LobbyQuickMatchNoFlor30 = "LobbyQuickMatchNoFlor30";
    public const string LobbyQuickMatchFlor30 = "LobbyQuickMatchFlor30";
    public const string LobbyTournamentFlor15 = "LobbyTournamentFlor15";
    public const string LobbyTournamentNoFlor15 = "LobbyTournamentNoFlor15";
    public const string LobbyTournamentNoFlor30 = "LobbyTournamentNoFlor30";
    public const string LobbyTournamentFlor30 = "LobbyTournamentFlor30";
    public const string PrizeTournament = "PrizeTournament";
}
