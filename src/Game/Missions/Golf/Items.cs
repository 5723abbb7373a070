/*
 * Holds the names by which the mission's code refers to briefcase items and scene objects, on top
 * of those inherited from Common. Recipes, GridItem, Help and ReportRows repeat many of the values
 * as literals, so a changed value has to be changed there by hand as well.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Golf mission.</summary>
public abstract class Golf : Common
{
    public const string Jar = "Jar";
    /// <summary>
    /// Made from Jar and Sugar, both of which leave the briefcase.
    /// </summary>
    public const string JarSugar = "JarSugar";
    public const string JarAnts = "JarAnts";
    public const string Sugar = "Sugar";
    public const string Grinder = "Grinder";
    public const string Mastic = "Mastic";
    public const string AntistressBall = "AntistressBall";
    public const string Fumigator = "Fumigator";
    public const string Dummy = "Dummy";
    public const string DummyBall = "DummyBall";
    /// <summary>
    /// DummyBall with DeadBody packed inside. GridItem.UnpackGolf turns it back into the two, but
    /// only in certain scenes.
    /// </summary>
    public const string DummyBallBody = "DummyBallBody";
    public const string Chocolate = "Chocolate";
    public const string GolfClub = "GolfClub";
    public const string GolfBall = "GolfBall";
    /// <summary>
    /// GolfBall and GolfClub combined; it replaces both.
    /// </summary>
    public const string GolfClubBall = "GolfClubBall";
    public const string Voucher = "Voucher";
    public const string Coin = "Coin";
    /// <summary>
    /// Viewing this item opens the PaintsModal window instead of leading to a combination.
    /// </summary>
    public const string Paints = "Paints";
    public const string KidGolfBall = "KidGolfBall";
    public const string Bench = "Bench";
    public const string PublicPhone = "PublicPhone";
    public const string Van = "Van";
    public const string Boy = "Boy";
    public const string Man = "Man";
    public const string VanDoor = "VanDoor";
    public const string GolfHole = "GolfHole";
    public const string Anthill = "Anthill";
    public const string TrashContainer = "TrashContainer";
    public const string Truck = "Truck";
    public const string Car = "Car";
    public const string Golfer = "Golfer";
    public const string Lockers = "Lockers";
    public const string Locker = "Locker";
    public const string KindergardenTeacher = "KindergardenTeacher";
    public const string LockerCabinet = "LockerCabinet";
    public const string Windmill = "Windmill";
    public const string Dino = "Dino";
    public const string DinoHole = "DinoHole";
    public const string BallHole = "BallHole";
    public const string DinoMouth = "DinoMouth";
    public const string Waitress = "Waitress";
    public const string Chocolates = "Chocolates";
    public const string KinderTable = "KinderTable";
    public const string KinderFloor = "KinderFloor";
    public const string Kid = "Kid";
    public const string KidAbused = "KidAbused";
    /// <summary>
    /// The target that Coin is used on at the payphone; the pair leads to
    /// GolfPhoneManager.InsertCoin.
    /// </summary>
    public const string CoinSlot = "CoinSlot";
    public const string Baby = "Baby";
}
