namespace Sombrel.Game;

/// <summary>Keys of the CessPool mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysCessPool
{
    public const float TotalPrefs = 9f;
    public const float TotalPrefsExtras = 0.5f;

    public const string DeadBodyThrown = "DeadBodyThrown";
    public const string DirtUsed = "DirtUsed";
    public const string WoodsUsed = "WoodsUsed";
    public const string TutorialStop = "TutorialStop";
    public const string TutorialStep = "TutorialStep";
}
