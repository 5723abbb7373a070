/*
 * Names the flags through which the zoo scenes pass state to one another: a manager sets a flag
 * when something happens, and RestoreSceneState in the same or another scene reads it to rebuild
 * the picture. The bat cave, for example, sets PantryOpen, and the zoo path then shows the open
 * door.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Zoo mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysZoo
{
    /// <summary>
    /// Matches the 22 steps listed in Help.ZooHelp, so the two should change together.
    /// </summary>
    public const float TotalPrefs = 22f;
    public const float TotalPrefsExtras = 3f;

    public const string PendantUsed = "PendantUsed";
    public const string FridgeOpen = "FridgeOpen";
    public const string FridgeOpenFirstTime = "FridgeOpenFirstTime";
    public const string MeatLeft = "MeatLeft";
    public const string IsNight = "IsNight";
    public const string PantryOpen = "PantryOpen";
    public const string ToiletDoorOpen = "ToiletDoorOpen";
    public const string DeadBodyUsed = "DeadBodyUsed";
    public const string VetLeft = "VetLeft";
    public const string ShavingCreamUsed = "ShavingCreamUsed";
    public const string HandyManFixing = "HandyManFixing";
    public const string BatsFlying = "BatsFlying";
    /// <summary>
    /// Set on the zoo path when the player arrives there with BatsFlying set, not in the cave
    /// itself.
    /// </summary>
    public const string BatsFed = "BatsFed";
    public const string BananaUsed = "BananaUsed";
    public const string SyringeUsed = "SyringeUsed";
    public const string BodyEaten = "BodyEaten";
    public const string FlashlightUsedOnDrain = "FlashlightUsedOnDrain";
    public const string DrainOpen = "DrainOpen";
    public const string SeeingMeatEatingLion = "SeeingMeatEatingLion";
    public const string MonkeyBanana = "MonkeyBanana";
    public const string MonkeyRight = "MonkeyRight";
    public const string NightCommentBathroom = "NightCommentBathroom";
    public const string MonkeyFlashlight = "MonkeyFlashlight";
    /// <summary>
    /// Keeps nightfall from starting a second time.
    /// </summary>
    public const string TriggeredNight = "TriggeredNight";
    public const string FlashlightInFloor = "FlashlightInFloor";
    public const string BodyWithBear = "BodyWithBear";
    public const string BodyInPantry = "BodyInPantry";
    public const string BodyWithMonkeys = "BodyWithMonkeys";
    public const string BodyInTrash = "BodyInTrash";
    public const string HandyManKilled = "HandyManKilled";
    public const string VetPersonKilled = "VetPersonKilled";
    /// <summary>
    /// The spelling is part of the stored value, so changing it would lose flags already saved.
    /// </summary>
    public const string LionPersonkKilled = "LionPersonkKilled";
    public const string HandyManKilledComment = "HandyManKilledComment";
    public const string BathroomDoorOpenComment = "BathroomDoorOpenComment";
    public const string PantryDoorOpenComment = "PantryDoorOpenComment";
}
