/*
 * Lists the rows of the Volcano report, each pairing a text key with the conditions that belong to
 * it; ReportUtils turns them into lines. Items that can be left behind in use list a used flag and
 * a held check, while others list only the held check. Rows with a flag alone record a changed
 * place, such as an opened cabinet, and not an item.
 */
namespace Sombrel.Game;

// The Volcano loose ends.
public static partial class ReportRows
{
    /// <summary>
    /// The initialiser runs once, so callers share this one list.
    /// </summary>
    public static IReadOnlyList<Row> Volcano { get; } =
    [
        new("balance_volcano_gas", [Flag("GasBottleUsed"), Held("GasBottle")]),
        new("balance_volcano_fabric", [Flag("FabricUsed"), Held("Fabric")]),
        new("balance_volcano_propeller", [Flag("MillPropellerUsed"), Held("MillPropeller")]),
        new("balance_volcano_engine", [Flag("EngineUsed"), Held("Engine")]),
        new("balance_volcano_trash_container", [Flag("TrashContainerUsed"), Held("TrashContainer")]),
        new("balance_volcano_tshirt", [Held("Tshirt")]),
        new("balance_volcano_wrench", [Held("Wrench")]),
        new("balance_volcano_screwdriver", [Held("Screwdriver")]),
        new("balance_volcano_microwave", [Held("Microwave")]),
        new("balance_volcano_paint", [Held("Paint")]),
        new("balance_volcano_drum", [Held("Drum")]),
        new("balance_volcano_hose", [Flag("HoseUsed"), Held("Hose")]),
        new("balance_volcano_magnetron", [Held("Magnetron")]),
        new("balance_volcano_antenna", [Held("Antenna")]),
        new("balance_volcano_battery", [Held("Battery")]),
        new("balance_volcano_fuel_cap", [Flag("FuelCapOpen")]),
        new("balance_volcano_inhibitor", [Flag("InhibitorUsed"), Held("Inhibitor")]),
        new("balance_volcano_cabinet_open", [Flag("MotorhomeCabinetOpen")]),
        new("balance_volcano_cupboard_open", [Flag("MotorhomeCupboardOpen")]),
        new("balance_volcano_logged_in", [Flag("LoggedIn")]),
    ];
}
