/*
 * Undoes what led to a loss and returns the hotel room as the scene to go on from. The loss number
 * is read first, since the early steps depend on it and it is reset later. The kill branch's steps
 * run whatever the number.
 */
namespace Sombrel.Game;

// The Osmerik retry after being caught.
public static partial class MissionRestart
{
    public const string CementUsed = "CementUsed";

    public static string RestartOsmerikMission()
    {
        var lost = ReadLost();
        if (lost == 2)
        {
            Remove(Osmerik.Assassin, Osmerik.OsmerikPerson);
            Clear(PrefsKeysOsmerik.AssassinPickedUp, PrefsKeysOsmerik.OsmerikPickedUp);
        }
        // OsmerikRule gives 9 when the body was not compacted, so the bag is handed back for
        // another try.
        if (lost is 3 or 9 && Flag(PrefsKeysOsmerik.DeadBodyBagInCompactor))
        {
            Clear(PrefsKeysOsmerik.DeadBodyBagInCompactor);
            Add(Osmerik.DeadBodyBag);
        }
        // The save branch's goal stays reached.
        if (Flag(PrefsKeysOsmerik.OsmerikGavePassport)) HUD.Instance.ShowFinishMission();
        if (Flag(PrefsKeysOsmerik.KillMission))
        {
            // A body still held in its ski bag keeps its picked-up flag; loose bodies are removed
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
        // The full time is saved before the timer starts; SetupOsmerikBar then computes full ÷
        // full = 1.
        if (Flag(PrefsKeysOsmerik.OsmerikKnockedOut) && !Flag(PrefsKeysOsmerik.OsmerikDead))
        {
            Tools.SetPrefInt(GameController.OsmerikCurrentTime, General.OsmerikKnockedOutTime);
            GameController.Instance.StartOsmerikTimer();
        }
        return Scenes.OsmerikHotelRoom;
    }
}
