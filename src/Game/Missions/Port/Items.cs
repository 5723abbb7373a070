/*
 * Gives Port code one place for the strings that name its items and scene objects, and adds them
 * to those inherited from Common, such as DeadBody. It holds constants only and is abstract, so it
 * is used as Port.Barrel and not created.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Port mission.</summary>
public abstract class Port : Common
{
    public const string PersonBillboard = "PersonBillboard";
    public const string PersonBillboardCar = "PersonBillboardCar";
    public const string Paint = "Paint";
    public const string Sticker = "Sticker";
    /// <summary>
    /// The four barrel names are one barrel in its four states. GridItem repeats them as literals
    /// and the Port retry maps flags to them, so a changed value has to change there too.
    /// </summary>
    public const string Barrel = "Barrel";
    public const string BarrelSticker = "BarrelSticker";
    public const string BarrelPainted = "BarrelPainted";
    public const string BarrelPaintedSticker = "BarrelPaintedSticker";
    public const string Laser = "Laser";
    public const string RemoteControlCar = "RemoteControlCar";
    public const string Cat = "Cat";
    public const string RottenFish = "RottenFish";
    public const string Guard = "Guard";
    public const string Container = "Container";
    public const string DeskCabinet = "DeskCabinet";
    public const string Closet = "Closet";
    public const string Window = "Window";
    public const string BarrelMachine = "BarrelMachine";
    public const string Ground = "Ground";
    /// <summary>
    /// A different name from RemoteControlCar; mixing them up still compiles.
    /// </summary>
    public const string RemoteControlCars = "RemoteControlCars";
    public const string ContainerShelves = "ContainerShelves";
    public const string Billboards = "Billboards";
    public const string LasersBox = "LasersBox";
    public const string Printer = "Printer";
    public const string Mug = "Mug";
    public const string Books = "Books";
    public const string OfficeBigButton = "OfficeBigButton";
    public const string Boxes = "Boxes";
    public const string Picture = "Picture";
    public const string FingerprintReader = "FingerprintReader";
    public const string LaptopScreen = "LaptopScreen";
    public const string Paper = "Paper";
    public const string Padlock = "Padlock";
    public const string Laptop = "Laptop";
    public const string Sea = "Sea";
}
