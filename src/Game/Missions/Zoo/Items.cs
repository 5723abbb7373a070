/*
 * Holds the names that pair a carried item with the thing it is used on. DoCombination in the
 * scene managers compares a key built from two objects with these constants, and GameObject.Find
 * uses some of them too, so a value has to match the name in the scene. Recipes, Help and
 * ReportRows spell several of the same strings out as literals, so a rename must reach those as
 * well.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Zoo mission.</summary>
public abstract class Zoo : Common
{
    public const string ZooShears = "ZooShears";
    public const string Pendant = "Pendant";
    public const string String = "String";
    public const string ShavingCream = "ShavingCream";
    public const string ZooStick = "ZooStick";
    public const string Syringe = "Syringe";
    public const string SyringeAntibiotics = "SyringeAntibiotics";
    public const string Banana = "Banana";
    public const string Flashlight = "Flashlight";
    public const string StickString = "StickString";
    public const string StickStringScissors = "StickStringScissors";
    public const string BatCave = "BatCave";
    public const string ZooPlant = "ZooPlant";
    public const string Fountain = "Fountain";
    public const string TrashContainer = "TrashContainer";
    public const string Meat = "Meat";
    public const string BathSink = "BathSink";
    public const string ToiletDoor = "ToiletDoor";
    public const string VetTable = "VetTable";
    public const string VetPerson = "VetPerson";
    public const string LionsHabitat = "LionsHabitat";
    public const string Bear = "Bear";
    public const string FoodMachine = "FoodMachine";
    public const string BananaTree = "BananaTree";
    public const string Antibiotics = "Antibiotics";
    public const string MonkeyCage = "MonkeyCage";
    public const string HandyMan = "HandyMan";
    /// <summary>
    /// The syringe's target on the zoo path; VetPerson is the figure looked up in the bear
    /// enclosure.
    /// </summary>
    public const string Vet = "Vet";
    public const string Giraffe = "Giraffe";
    public const string FridgePantry = "FridgePantry";
    public const string Ground = "Ground";
    public const string Person = "Person";
    public const string Drain = "Drain";
    public const string BathBag = "BathBag";
    public const string PaperTowels = "PaperTowels";
    public const string SoapDispenser = "SoapDispenser";
}
