namespace Sombrel.Game;

/// <summary>Keys of the Dam mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysDam
{
    /// <summary>The sixteen walkthrough steps, stopping the dam weighing two: a finished job reads 100 %.</summary>
    public const float TotalPrefs = 17f;
    public const float TotalPrefsExtras = 3.5f;

    public const string HoneycombUsed = "HoneycombUsed";
    public const string LeavesUsed = "LeavesUsed";
    public const string DeadBodyInDirt = "DeadBodyInDirt";
    public const string HoleDigged = "HoleDigged";
    public const string HoleCovered = "HoleCovered";
    public const string DamStopped = "DamStopped";
    public const string GuardKilled = "GuardKilled";
    public const string GuardGone = "GuardGone";
    public const string VanDoorOpen = "VanDoorOpen";
    public const string VanDoorUnlock = "VanDoorUnlock";
    public const string GuanterOpen = "GuanterOpen";
    public const string RadioButtonPushed = "RadioButtonPushed";
    public const string VanButtonOnePushed = "VanButtonOnePushed";
    public const string VanButtonTwoPushed = "VanButtonTwoPushed";
    public const string HouseLeverOneDown = "HouseLeverOneDown";
    public const string HouseLeverTwoDown = "HouseLeverTwoDown";
    public const string SmokeOn = "SmokeOn";
    public const string BeesGone = "BeesGone";
    public const string DamRestored = "DamRestored";
    public const string PickedHoneycomb = "PickedHoneycomb";
    public const string BodyInLake = "BodyInLake";
}
