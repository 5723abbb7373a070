/*
 * Names the strings under which the Port mission's state is stored and holds two divisors for its
 * progress figures; there is no state or logic here. The Port recipes and report rows use string
 * literals with the same text, such as LoggedIn, so a value changed here must be changed there
 * too. A flag is found again only under the text it was saved with, so a changed value also loses
 * touch with existing saves.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Port mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysPort
{
    /// <summary>
    /// A float, so dividing a whole count by it keeps the fraction: 5 / 23f is about 0.217, where 5
    /// / 23 would give 0. The list below has more keys than this, so the number can't be checked by
    /// counting them.
    /// </summary>
    public const float TotalPrefs = 23f;
    public const float TotalPrefsExtras = 3.5f;

    public const string GuardLeft = "GuardLeft";
    /// <summary>
    /// Set by the recipes when a sticker goes on a plain or painted barrel; painting a barrel that
    /// already has its sticker leaves it alone.
    /// </summary>
    public const string StickerOnBarrel = "StickerOnBarrel";
    public const string BodyInBarrel = "BodyInBarrel";
    public const string BarrelPaintedOnMachine = "BarrelPaintedOnMachine";
    public const string BarrelOnMachine = "BarrelOnMachine";
    public const string BarrelSealed = "BarrelSealed";
    public const string LasersBoxOpen = "LasersBoxOpen";
    public const string ClosetOpen = "ClosetOpen";
    public const string CabinetOpen = "CabinetOpen";
    public const string ContainerOpen = "ContainerOpen";
    public const string ContainerClose = "ContainerClose";
    public const string BarrelPaintedOnShip = "BarrelPaintedOnShip";
    public const string BarrelOnShip = "BarrelOnShip";
    public const string BarrelPaintedStickersOnShip = "BarrelPaintedStickersOnShip";
    public const string BarrelStickersOnShip = "BarrelStickersOnShip";
    public const string OfficeDoorUnlocked = "OfficeDoorUnlocked";
    public const string CatInOffice = "CatInOffice";
    public const string MugBroken = "MugBroken";
    public const string BoxesThrown = "BoxesThrown";
    public const string PictureThrown = "PictureThrown";
    public const string FishUsed = "FishUsed";
    public const string LaptopOpen = "LaptopOpen";
    public const string LoggedIn = "LoggedIn";
    public const string CountriesScreen = "CountriesScreen";
    public const string SelectedCountry = "SelectedCountry";
    public const string PadlockOpen = "PadlockOpen";
    public const string NeedToFindCode = "NeedToFindCode";
    public const string PadlockFour = "PadlockFour";
    public const string PadlockOne = "PadlockOne";
    public const string PadlockTwo = "PadlockTwo";
    public const string PadlockThree = "PadlockThree";
    public const string PadlockAvailableForTest = "PadlockAvailableForTest";
    public const string CatEating = "CatEating";
    public const string PaperThrown = "PaperThrown";
    public const string SealMachineCodeFound = "SealMachineCodeFound";
    public const string SealMachineLetter1 = "SealMachineLetter1";
    public const string SealMachineLetter2 = "SealMachineLetter2";
    public const string SealMachineLetter3 = "SealMachineLetter3";
    public const string OpeningFromPadlock = "OpeningFromPadlock";
    public const string BodyInSea = "BodyInSea";
    public const string BodyInBillboards = "BodyInBillboards";
    public const string BodyInCloset = "BodyInCloset";
}
