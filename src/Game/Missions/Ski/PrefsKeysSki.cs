/*
 * Names the flags that carry the Ski mission from scene to scene: managers set them, rebuild their
 * scenes from them, and MissionRestart clears some after a loss. The values are the saved names,
 * so even an odd spelling such as TechiniciantKilled has to stay as it is for existing saves to be
 * read.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Ski mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysSki
{
    public const float TotalPrefs = 28f;
    public const float TotalPrefsExtras = 5f;

    public const string DoctorLeft = "DoctorLeft";
    public const string DoctorDead = "DoctorDead";
    /// <summary>
    /// Not a one-way flag: the cave sets it when the plank is placed and clears it when the plank
    /// is taken back after the avalanche.
    /// </summary>
    public const string WoodPlankUsed = "WoodPlankUsed";
    public const string DeadBodyUsed = "DeadBodyUsed";
    public const string SaltUsed = "SaltUsed";
    public const string AvalancheDone = "AvalancheDone";
    /// <summary>
    /// Set in the same tap as AvalancheDone and PlayAvalancheAlarm, but kept under a key of its
    /// own.
    /// </summary>
    public const string AvalancheEffect = "AvalancheEffect";
    public const string StoneUsed = "StoneUsed";
    public const string WireRollUsed = "WireRollUsed";
    public const string WireRollUsedHot = "WireRollUsedHot";
    public const string StationDoorOpen = "StationDoorOpen";
    public const string StationDoorUnlocked = "StationDoorUnlocked";
    public const string BatteryUsed = "BatteryUsed";
    public const string GreenTrackSignUsed = "GreenTrackSignUsed";
    public const string BlackTrackSignUsed = "BlackTrackSignUsed";
    public const string TechnicianRepairing = "TechnicianRepairing";
    public const string HoleDigged = "HoleDigged";
    public const string HoleCovered = "HoleCovered";
    public const string IceMachineUsed = "IceMachineUsed";
    public const string DeadBodyInSnow = "DeadBodyInSnow";
    public const string GetLatch = "GetLatch";
    public const string TechiniciantKilled = "TechiniciantKilled";
    public const string BodyInMountain = "BodyInMountain";
    public const string TechnicianLeft = "TechnicianLeft";
    public const string WindBlowerUsed = "WindBlowerUsed";
    public const string HoleCoveredSnow = "HoleCoveredSnow";
    public const string PlayAvalancheAlarm = "PlayAvalancheAlarm";
}
