/*
 * Names the values that the Golf scenes store and share, from the payphone to the dinosaur hole.
 * Other classes repeat several of them as literals, such as "DinoMachineBroken" in GridItem and
 * "FumigatorUsed" in Recipes, so a changed value must be changed there too, and state saved under
 * the old name would no longer be found.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Golf mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysGolf
{
    /// <summary>One for each of the 33 walkthrough steps: a finished job reads 100 %.</summary>
    public const float TotalPrefs = 33f;
    public const float TotalPrefsExtras = 4.5f;

    public const string JarUsed = "JarUsed";
    public const string JarSugarUsed = "JarSugarUsed";
    public const string SugarUsed = "SugarUsed";
    public const string AntsInJar = "AntsInJar";
    /// <summary>
    /// Both a walkthrough step and a loose end: ReportRows has a row for this flag.
    /// </summary>
    public const string VanDoorOpen = "VanDoorOpen";
    public const string BodyInTrashContainer = "BodyInTrashContainer";
    public const string BodyInBugsVan = "BodyInBugsVan";
    public const string JarAntsUsed = "JarAntsUsed";
    public const string DummyBallUsed = "DummyBallUsed";
    public const string VoucherInMachine = "VoucherInMachine";
    public const string EmployeesRoomDoorOpen = "EmployeesRoomDoorOpen";
    /// <summary>
    /// Set as soon as he answers, before the call is over; from then on his number goes unanswered.
    /// </summary>
    public const string ExterminatorCalled = "ExterminatorCalled";
    public const string CryptoCalled = "CryptoCalled";
    public const string DinoHoleCoverOff = "DinoHoleCoverOff";
    public const string DinoHoleCovered = "DinoHoleCovered";
    public const string LastLightning = "LastLightning";
    public const string DinoHoleDone = "DinoHoleDone";
    /// <summary>
    /// Decides whether a retry hands the packed dummy ball back and clears the hole's paint and
    /// mastic.
    /// </summary>
    public const string BodyInDinoHole = "BodyInDinoHole";
    public const string MasticInDinoHole = "MasticInDinoHole";
    public const string GreenPaintInDinoHole = "GreenPaintInDinoHole";
    public const string PurplePaintInDinoHole = "PurplePaintInDinoHole";
    public const string OrangePaintInDinoHole = "PurplePaintInDinoHole";
    public const string DinoMachineBroken = "DinoMachineBroken";
    /// <summary>
    /// A request to the payphone scene, which clears it and inserts the coin on opening.
    /// </summary>
    public const string InsertCoin = "InsertCoin";
    /// <summary>
    /// An int from 1 to 5, read as 1 when nothing is stored.
    /// </summary>
    public const string CurrentPagePhoneGuide = "CurrentPagePhoneGuide";
    public const string CalledReceptionUniversity = "CalledReceptionUniversity";
    public const string TrashContainerOpen = "TrashContainerOpen";
    public const string BallOnWindmillGround = "BallOnWindmillGround";
    public const string BallOnWindmillHole = "BallOnWindmillHole";
    public const string GolferClicked = "GolferClicked";
    public const string WaitressDead = "WaitressDead";
    public const string DummyDead = "DummyDead";
    public const string KinderDead = "KinderDead";
    public const string AntistressBallUsed = "AntistressBallUsed";
    public const string ChocolateUsed = "ChocolateUsed";
    /// <summary>
    /// Holds text and not a flag: "Green", "Purple" or "Orange", read as empty before the first
    /// mix. Its progress step exists only for green.
    /// </summary>
    public const string PaintsColor = "PaintsColor";
    public const string BoyEating = "BoyEating";
    public const string GolfBallUsed = "GolfBallUsed";
    public const string FumigatorUsed = "FumigatorUsed";
    public const string CoinUsed = "CoinUsed";
    public const string LockerDoorOpen = "LockerDoorOpen";
    public const string LockerDoorBroken = "LockerDoorBroken";
}
