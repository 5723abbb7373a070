/*
 * Gives the names under which the plane scenes save their state, and through which they pass
 * decisions on: the tail sets JumpToDeath and ActionSky, and the sky scene reads them to choose
 * its clip. The values are what a save is read by, so changing one makes existing saves look
 * unset. ReportRows spells some of them out as plain strings, which have to be changed along with
 * them.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Plane mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysPlane
{
    /// <summary>One for each of the twenty walkthrough steps: a finished job reads 100 %.</summary>
    public const float TotalPrefs = 20f;
    public const float TotalPrefsExtras = 1.5f;

    public const string OilCanUsed = "OilCanUsed";
    public const string CabinetOpen = "CabinetOpen";
    public const string SlingUsed = "SlingUsed";
    /// <summary>
    /// A number, not a flag: 0 hangar, 1 runway, 2 in flight; unset counts as the hangar.
    /// </summary>
    public const string PlaneLocation = "PlaneLocation";
    public const string FrontDoorOpen = "FrontDoorOpen";
    public const string BackDoorOpen = "BackDoorOpen";
    public const string TailDoorOpen = "TailDoorOpen";
    public const string TailDoorOpenFirstTime = "TailDoorOpenFirstTime";
    public const string TailDoorOpenShown = "TailDoorOpenShown";
    public const string JaxburyShitDone = "JaxburyShitDone";
    public const string EngineLeftOn = "EngineLeftOn";
    public const string EngineRightOn = "EngineRightOn";
    public const string AcceleratorLeverOn = "AcceleratorLeverOn";
    /// <summary>
    /// Read both as text and as a number, where "Off" gives 0.
    /// </summary>
    public const string AltimeterValue = "AltimeterValue";
    public const string FirstAidKitOpen = "FirstAidKitOpen";
    public const string PilotLeft = "PilotLeft";
    public const string PilotFixing = "PilotFixing";
    public const string PilotFighting = "PilotFighting";
    public const string PhoneLogin = "PhoneLogin";
    public const string SalgadLiaDone = "SalgadLiaDone";
    public const string PhoneLoginAttempts = "PhoneLoginAttempts";
    public const string PilotKilled = "PilotKilled";
    public const string PilotKilledHangar = "PilotKilledHangar";
    /// <summary>
    /// 1 opens the tail door, 2 climbs the sling, 3 is the fatal jump; the sky deletes it on its
    /// way out.
    /// </summary>
    public const string ActionSky = "ActionSky";
    public const string TakeOff = "TakeOff";
    public const string PlaneInRunway = "PlaneInRunway";
    public const string PlaneInSky = "PlaneInSky";
    public const string ReturnedPhone = "ReturnedPhone";
    /// <summary>
    /// A running count; back at 0, the phone counts as tidied.
    /// </summary>
    public const string PhoneNewChats = "PhoneNewChats";
    public const string BengalUsed = "BengalUsed";
    public const string CloseFrontDoor = "CloseFrontDoor";
    public const string AltimeterReset = "AltimeterReset";
    public const string Jump = "Jump";
    public const string JumpToDeath = "JumpToDeath";
}
