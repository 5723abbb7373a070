/*
 * Takes a lost mission back to a state it can be finished from, by clearing flags, exchanging
 * briefcase items and returning the scene to resume in. Most of the work is deciding which objects
 * return: the number from ReadLost selects the case, and flags or held items refine it. Several
 * steps test a flag that a later step clears, so their order matters. Some losses return early
 * with their own scene and skip the remaining cleanup.
 */
namespace Sombrel.Game;

// The restarts of the last eight missions of the campaign.
public static partial class MissionRestart
{
    /// <summary>
    /// Goes with HoleCemented: RestartOsmerikMission clears both together, and only when the hole
    /// was cemented.
    /// </summary>
    public const string CementUsed = "CementUsed";

    public static string RestartGolfMission()
    {
        ResetLost();
        Clear(PrefsKeysGolf.BodyInTrashContainer, PrefsKeysGolf.BodyInBugsVan, PrefsKeysGolf.KinderDead,
            PrefsKeysGolf.WaitressDead, PrefsKeysGolf.DummyDead);
        // BodyInDinoHole is both the test and one of the flags cleared, so the ball with the body
        // is handed back once; a further restart finds the flag unset and leaves the briefcase's
        // balls alone.
        if (Flag(PrefsKeysGolf.BodyInDinoHole))
        {
            Clear(PrefsKeysGolf.GreenPaintInDinoHole, PrefsKeysGolf.PurplePaintInDinoHole, PrefsKeysGolf.BodyInDinoHole,
                PrefsKeysGolf.MasticInDinoHole);
            Remove(Golf.DummyBall);
            Add(Golf.DummyBallBody);
        }
        Remove(Common.DeadBody);
        return Scenes.GolfEntrance;
    }

    public static string RestartSkiMission()
    {
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysSki.DoctorDead, PrefsKeysSki.BodyInMountain, PrefsKeysSki.TechiniciantKilled);
        Remove(Common.DeadBody);
        // Losses 3 and 7 resume at SkiLevelOne and return here. Loss 5 resets the station and then
        // shares the infirmary with all other numbers, which keep their station and snow flags.
        if (lost is 3 or 7)
        {
            Clear(PrefsKeysSki.HoleCovered, PrefsKeysSki.DeadBodyInSnow);
            return Scenes.SkiLevelOne;
        }
        if (lost == 5)
            Clear(PrefsKeysSki.WindBlowerUsed, PrefsKeysSki.TechnicianRepairing, PrefsKeysSki.StationDoorUnlocked, PrefsKeysSki.StationDoorOpen);
        return Scenes.SkiInfirmary;
    }

    public static string RestartZooMission()
    {
        ResetLost();
        Clear(PrefsKeysZoo.BodyWithBear, PrefsKeysZoo.BodyInPantry, PrefsKeysZoo.BodyWithMonkeys, PrefsKeysZoo.BodyInTrash,
            PrefsKeysZoo.LionPersonkKilled, PrefsKeysZoo.HandyManKilled, PrefsKeysZoo.VetPersonKilled, PrefsKeysZoo.ToiletDoorOpen);
        Remove(Common.DeadBody);
        return Scenes.ZooToiletExterior;
    }

    public static string RestartGolfNightMission()
    {
        var lost = ReadLost();
        // Both lake flags are copied now because the branch below may clear them before it decides
        // whether the chest goes back to the pirate's floor.
        var chestManInLake = Flag(PrefsKeysGolfNight.ChestManInLake);
        var chestWomanInLake = Flag(PrefsKeysGolfNight.ChestWomanInLake);
        ResetLost();
        if (lost is 1 or 3)
        {
            Clear(PrefsKeysGolfNight.ChestWomanInBoat, PrefsKeysGolfNight.ChestManInBoat, PrefsKeysGolfNight.SafeManInBoat,
                PrefsKeysGolfNight.SafeWomanInBoat);
            // PadlockUsed must still be unread by the Clear further down: with the padlock used,
            // the chests stay in the lake, without it their lake flags go.
            if (!Flag(PrefsKeysGolfNight.PadlockUsed)) Clear(PrefsKeysGolfNight.ChestManInLake, PrefsKeysGolfNight.ChestWomanInLake);
            // Uses the copies, not the flags. For example, with loss 1, ChestManInLake set and no
            // padlock, the flag has just been cleared, but the copy is still true and the chest is
            // not put on the floor.
            if (Flag(PrefsKeysGolfNight.PickedChestFromPirate) && Flag(PrefsKeysGolfNight.JackpotDone) && !chestManInLake && !chestWomanInLake)
                Set(PrefsKeysGolfNight.ChestInFloorPirate);
            Clear(PrefsKeysGolfNight.PadlockUsed, PrefsKeysGolfNight.BodyWomanInsideSafeInOffice, PrefsKeysGolfNight.BodyManInsideSafeInOffice,
                PrefsKeysGolfNight.ChestInFloorPirateWithBodyWoman, PrefsKeysGolfNight.ChestInFloorPirateWithBodyMan);
            Remove(GolfNight.DeadBodyMan, GolfNight.DeadBodyWoman, GolfNight.LifterSafe, GolfNight.LifterSafeBodyMan,
                GolfNight.LifterSafeBodyWoman, GolfNight.LifterChest, GolfNight.LifterChestBodyMan, GolfNight.LifterChestBodyWoman,
                GolfNight.LifterChestBodyWomanPadlock, GolfNight.LifterChestBodyManPadlock);
        }
        Clear(PrefsKeysGolfNight.BodyManLake, PrefsKeysGolfNight.BodyManLakeside, PrefsKeysGolfNight.BodyWomanLake,
            PrefsKeysGolfNight.BodyWomanLakeside);
        // Loss 2 takes only the bodies away: a lifter carrying a chest with a body becomes a
        // lifter with an empty chest, while the 1 or 3 branch above removes the lifter items
        // altogether.
        if (lost == 2)
        {
            Remove(GolfNight.DeadBodyMan, GolfNight.DeadBodyWoman);
            Swap(GolfNight.LifterChestBodyMan, GolfNight.LifterChest);
            Swap(GolfNight.LifterChestBodyWoman, GolfNight.LifterChest);
        }
        Clear(PrefsKeysGolfNight.PickedUpBodyWoman, PrefsKeysGolfNight.PickedUpBodyMan);
        return Scenes.GolfNightDinoHole;
    }

    public static string RestartVolcanoMission()
    {
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysVolcano.BodyInMotorhome, PrefsKeysVolcano.BodyInJunkyard, PrefsKeysVolcano.BodyInPool,
            PrefsKeysVolcano.PoliceOfficerKilled, PrefsKeysVolcano.ManagerKilled, PrefsKeysVolcano.AttendantKilled,
            PrefsKeysVolcano.WomanKilled, PrefsKeysVolcano.DeadBodyInTrashcanLost);
        if (lost == 2)
        {
            Clear(PrefsKeysVolcano.HoseUsed);
            // The drum returns only if it had been used, whereas the hose is added on every loss
            // 2.
            if (Flag(PrefsKeysVolcano.DrumUsed))
            {
                Clear(PrefsKeysVolcano.DrumUsed, PrefsKeysVolcano.DrumHoseFueled);
                Add(Volcano.Drum);
            }
            Add(Volcano.Hose);
        }
        Remove(Common.DeadBody);
        return Scenes.VolcanoClearing;
    }

    public static string RestartSubwayMission()
    {
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysSubway.NewsagentKilled, PrefsKeysSubway.WorkerKilled, PrefsKeysSubway.WorkerExtraKilled);
        // In these four cases the tray and the wrapped body are replaced by the single combined
        // item, whichever of the two was held.
        if (lost is 3 or 5 or 6 or 7)
        {
            Remove(Subway.WheelTray, Subway.DeadBodyBarsCoat);
            Add(Subway.DeadBodyBarsCoatWheelTray);
        }
        else if (lost == 8)
        {
            // Tests run from the fullest combination down and at most one applies. Holding
            // DeadBodyBarsCoat gives back the coat and the bars as separate items; the body itself
            // is not returned.
            if (Held(Subway.DeadBodyBarsCoat))
            {
                Remove(Subway.DeadBodyBarsCoat);
                Add(Subway.Coat);
                Add(Subway.Bars);
            }
            else if (Held(Subway.DeadBodyBars))
            {
                Remove(Subway.DeadBodyBars);
                Add(Subway.Bars);
            }
            else if (Held(Subway.DeadBodyCoat))
            {
                Remove(Subway.DeadBodyCoat);
                Add(Subway.Coat);
            }
        }
        Clear(PrefsKeysSubway.BodyInTunnels, PrefsKeysSubway.BodyInMetalBox);
        Remove(Common.DeadBody);
        return Scenes.SubwayPlatform;
    }

    public static string RestartUniversityMission()
    {
        var lost = ReadLost();
        ResetLost();
        // Loss 3 gives back the plain skeleton and loss 1 the painted one. The early return leaves
        // the killed flags and the body item untouched.
        if (lost is 1 or 3)
        {
            // The skeleton fell apart in class: it comes back to be finished.
            Clear(PrefsKeysUniversity.SkeletonInClassroom);
            Add(lost == 3 ? University.RealSkeleton : University.RealSkeletonPainted);
            return Scenes.UniversityAnatomyClass;
        }
        if (lost is 2 or 5) Remove(Common.DeadBody);
        Clear(PrefsKeysUniversity.StudentLevelTwoKilled, PrefsKeysUniversity.ReceptionistKilled, PrefsKeysUniversity.StudentsKilled);
        return Scenes.UniversityReception;
    }

    public static string RestartOsmerikMission()
    {
        var lost = ReadLost();
        if (lost == 2)
        {
            Remove(Osmerik.Assassin, Osmerik.OsmerikPerson);
            Clear(PrefsKeysOsmerik.AssassinPickedUp, PrefsKeysOsmerik.OsmerikPickedUp);
        }
        // The pattern binds tighter than the && operator, so this reads as (3 or 9) and the flag.
        // The bag is added only when it really was in the compactor.
        if (lost is 3 or 9 && Flag(PrefsKeysOsmerik.DeadBodyBagInCompactor))
        {
            Clear(PrefsKeysOsmerik.DeadBodyBagInCompactor);
            Add(Osmerik.DeadBodyBag);
        }
        // The save branch's goal stays reached.
        if (Flag(PrefsKeysOsmerik.OsmerikGavePassport)) HUD.Instance.ShowFinishMission();
        if (Flag(PrefsKeysOsmerik.KillMission))
        {
            // A body still in its ski bag keeps its picked-up flag, so it does not also reappear
            // in the scene; otherwise the flag is cleared, and the loose body items are removed
            // below.
            if (!Held(Osmerik.SkiBagBodyAssassin)) Clear(PrefsKeysOsmerik.AssassinPickedUp);
            if (!Held(Osmerik.SkiBagBodyOsmerik)) Clear(PrefsKeysOsmerik.OsmerikPickedUp);
            Clear(PrefsKeysOsmerik.OsmerikInStatue, PrefsKeysOsmerik.AssessinInStatue);
            if (Flag(PrefsKeysOsmerik.HoleCemented)) Clear(PrefsKeysOsmerik.HoleCemented, CementUsed);
            Remove(Osmerik.OsmerikPerson, Osmerik.Assassin);
        }
        ResetLost();
        Clear(PrefsKeysOsmerik.OpticianKilled, PrefsKeysOsmerik.WomanBarInteriorKilled, PrefsKeysOsmerik.WomanBarKilled,
            PrefsKeysOsmerik.ReceptionistKilled, PrefsKeysOsmerik.ManParkingKilled, PrefsKeysOsmerik.WomanCityHallKilled,
            PrefsKeysOsmerik.ManLobbyKillKilled);
        if (Flag(PrefsKeysOsmerik.OsmerikKnockedOut) && !Flag(PrefsKeysOsmerik.OsmerikDead))
        {
            // The full time is saved before the timer starts. SetupOsmerikBar divides this value
            // by the same constant, so the bar stands at 1, full.
            Tools.SetPrefInt(GameController.OsmerikCurrentTime, General.OsmerikKnockedOutTime);
            GameController.Instance.StartOsmerikTimer();
        }
        return Scenes.OsmerikHotelRoom;
    }

    /// <summary>When <paramref name="held"/> is in the briefcase it gives way to <paramref name="back"/>.</summary>
    private static void Swap(string held, string back)
    {
        // Doing nothing when the item is not held lets callers list every variant in turn without
        // handing out a replacement the player had no claim to.
        if (!Held(held)) return;
        Remove(held);
        Add(back);
    }
}
