using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// Game-wide numbers, and the flags several parts of the game share. The flags belong to the
/// current engine runtime (a new runtime starts with the initial values) and are never saved.
/// </summary>
public static class General
{
    public const string DefaultLanguage = "en";
    public const float FadeSpeed = 0.5f;
    public const float Speed = 0.35f;
    public const float CricketsVolume = 0.2f;
    public const float AirportVolume = 1.0f;
    public const float AmusementParkVolume = 0.2f;
    public const int InitCoins = 10;
    public const int RewardedAdCoins = 1;
    public const int MissionCoins = 15;
    public const int ItemHintCost = 1;
    public const int PreRegisterCoins = 20;
    public const int RemoveAdsCant = 120;
    public const int RemoveAdsCant2 = 250;
    public const int EmailCodeTimeout = 10;
    public const int Coins1 = 10;
    public const int Coins2 = 25;
    public const int Coins3 = 60;
    public const int OsmerikKnockedOutTime = 60;
    public const int SceneLoaderWait = 3;
    public const int SceneLoaderTimeTrigger = 60;
    public const int AdsTimeScenes = 240;
    public const int AdsTimeLose = 25;

    /// <summary>Setting name of the players' chat-group invite link.</summary>
    public const string DiscordUrlSetting = "DiscordUrl";

    /// <summary>The players' chat-group invite link (a setting; empty when none is configured).</summary>
    public static string DiscordUrl => GameSettings.Current.GetString(DiscordUrlSetting, "");

    private static GeneralState Flags => Runtime.Current.State.Get<GeneralState>();

    /// <summary>The input lock while an animation or a choice runs.</summary>
    public static bool ActionsInactive { get => Flags.ActionsInactive; set => Flags.ActionsInactive = value; }

    /// <summary>A modal window is open.</summary>
    public static bool ShowingModal { get => Flags.ShowingModal; set => Flags.ShowingModal = value; }

    /// <summary>The Volcano mission's in-game computer is open.</summary>
    public static bool ShowingComputer { get => Flags.ShowingComputer; set => Flags.ShowingComputer = value; }

    /// <summary>An item's return fade is running.</summary>
    public static bool ReturningItem { get => Flags.ReturningItem; set => Flags.ReturningItem = value; }

    /// <summary>The mission in focus of the front end (none at start).</summary>
    public static string? SelectedMision { get => Flags.SelectedMision; set => Flags.SelectedMision = value; }

    /// <summary>The dressing room's exit goes back into the mission's last scene.</summary>
    public static bool BackToGame { get => Flags.BackToGame; set => Flags.BackToGame = value; }

    /// <summary>The object name the generic in-mission window gives itself.</summary>
    public static string IngameMissionModal { get => Flags.IngameMissionModal; set => Flags.IngameMissionModal = value; }

    /// <summary>Time of the last lightning of the Golf storm.</summary>
    public static DateTime ThunderDate { get => Flags.ThunderDate; set => Flags.ThunderDate = value; }

    /// <summary>The rating prompt was shown in this run.</summary>
    public static bool ShownRateModalInSession { get => Flags.ShownRateModalInSession; set => Flags.ShownRateModalInSession = value; }

    /// <summary>Cleared by the first collectibles sync of the run.</summary>
    public static bool InitGameOnceInSession { get => Flags.InitGameOnceInSession; set => Flags.InitGameOnceInSession = value; }
}
