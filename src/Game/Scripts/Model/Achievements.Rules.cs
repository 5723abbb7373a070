namespace Sombrel.Game;

/// <summary>The composite achievements: victims, the whole campaign, chapters, the Vineyard
/// endings and the Port's cat.</summary>
public sealed partial class Achievements
{
    /// <summary>The 27 victim flags, in the order the rule reads them (spelled as stored).</summary>
    public static IReadOnlyList<string> VictimFlags { get; } =
    [
        PrefsKeys.AchievementNewsagentDead, PrefsKeys.AchievementGuardDead, PrefsKeys.AchievementWorkerDead,
        PrefsKeys.AchievementWorkerExtraDead, PrefsKeys.AchievementStudentLevelTwoDead, PrefsKeys.AchievementStudentsDead,
        PrefsKeys.AchievementHandyManDead, PrefsKeys.AchievementVetDead, PrefsKeys.AchievementReceptionistDead,
        PrefsKeys.AchievementPoliceOfficerDead, PrefsKeys.AchievementManagerDead, PrefsKeys.AchievementAttendantDead,
        PrefsKeys.AchievementWomanDead, PrefsKeys.AchievementPilotDead, PrefsKeys.AchievementDoctorDead,
        PrefsKeys.AchievementTechincianDead, PrefsKeys.AchievementLionPersonDead, PrefsKeys.AchievementWaitressDead,
        PrefsKeys.AchievementKindergardenDead, PrefsKeys.AchievementDummyDead, PrefsKeys.AchievementWomanBarInteriorDead,
        PrefsKeys.AchievementWomanBarExteriorDead, PrefsKeys.AchievementOpticianDead, PrefsKeys.AchievementHotelReceptionistDead,
        PrefsKeys.AchievementManParkingDead, PrefsKeys.AchievementManLobbyKillDead, PrefsKeys.AchievementCityHallDead,
    ];

    /// <summary>Called right after a scene sets a victim flag: all 27 set award the serial killer.</summary>
    public static void UpdateSerialKiller()
    {
        if (AllSet(VictimFlags)) Save(SERIAL_KILLER_SOMBREL);
    }

    /// <summary>Every mission finished: the master achievement (when the pager was never used),
    /// then the game-finished one. Sent again at every call once true.</summary>
    public static void UpdateGameFinished()
    {
        foreach (var mission in Tools.GetAllMissions())
            if (!Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + mission, false)) return;
        UpdateMaster();
        Save(GAME_FINISHED_SOMBREL);
    }

    public static void UpdateMaster()
    {
        if (!Tools.GetPrefGlobalBool(PrefsKeys.PagerUsed, false)) Save(MASTER_SOMBREL);
    }

    /// <summary>The chapter achievement of a mission; any other name does nothing.</summary>
    public static void UpdateChapterFinished(string mission)
    {
        if (ChapterOf(mission) is { } chapter) Save(chapter);
    }

    public static Achievements? ChapterOf(string mission) => MissionCatalog.Find(mission)?.Chapter;

    public static void CheckVineyardTotalSuccess()
    {
        if (AllSet([PrefsKeys.VineyardSuccessBarrels, PrefsKeys.VineyardSuccessLeaveningMachine, PrefsKeys.VineyardSuccessTank]))
            Save(VINEYARD_EXPERT);
    }

    public static void CheckForKittyLitter()
    {
        if (AllSet([PrefsKeys.KittyLitterBoxes, PrefsKeys.KittyLitterMug, PrefsKeys.KittyLitterPrinter]))
            Save(KITTY_LITTER);
    }

    private static bool AllSet(IEnumerable<string> flags)
    {
        foreach (var flag in flags)
            if (!Tools.GetPrefGlobalBool(flag, false)) return false;
        return true;
    }
}
