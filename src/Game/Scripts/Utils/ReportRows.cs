namespace Sombrel.Game;

/// <summary>
/// The loose ends the mission briefing reports after a win with the tidying-up incomplete:
/// per mission, the ordered rows whose line shows when the row's condition holds on that
/// mission's saved state. Osmerik has one list per branch.
/// </summary>
public static partial class ReportRows
{
    public static IReadOnlyList<Row> Dam { get; } =
    [
        new("balance_dam_lighter", [Held("Lighter")]),
        new("balance_dam_leaves", [Flag("LeavesUsed"), Held("Leaves")]),
        new("balance_dam_wire", [Held("Wire")]),
        new("balance_dam_shovel", [Held("Shovel")]),
        new("balance_dam_saw", [Held("Saw")]),
        new("balance_dam_truck_door", [Flag("VanDoorUnlock")]),
        new("balance_dam_guanter_open", [Flag("GuanterOpen")]),
    ];

    public static IReadOnlyList<Row> Plane { get; } =
    [
        new("balance_plane_delete_chats", [new(CheckKind.IntNotZero, "PhoneNewChats")]),
        new("balance_plane_fire", [NotFlag("BengalUsed")]),
        new("balance_plane_clipboard", [Held("Clipboard")]),
    ];

    public static IReadOnlyList<Row> Vineyard { get; } =
    [
        new("balance_vineyard_wrong_success", [Flag("SiloBodyInLeaveningMachine"), Flag("SiloBodyInTank")], Exclusive: true),
        new("balance_vineyard_ladder", [Flag("LadderUsed"), Flag("LadderWallUsed"), Held("Ladder")]),
        new("balance_vineyard_branch", [Flag("BranchUsed"), Held("Branch")]),
        new("balance_vineyard_drum", [Held("Drum"), Held("DrumFull"), Flag("DrumFullInLeavening"), Flag("DrumUsed")]),
        new("balance_vineyard_wine_oil", [Held("WineOil")]),
        new("balance_vineyard_yeast", [Held("Yeast")]),
        new("balance_vineyard_grapes", [Held("Grapes")]),
        new("balance_vineyard_gear", [Flag("GearUsed"), Held("Gear")]),
        new("balance_vineyard_bucket", [Flag("BucketUsed"), Held("Bucket"), Held("BucketFill")]),
        new("balance_water_tank_open", [Flag("WaterTankCapOpen")]),
        new("balance_water_off", [Flag("WaterTankOff")]),
        new("balance_clock_door_open", [Flag("ClockDoorOpen")]),
        new("balance_vineyard_shears", [Held("Shears")]),
        new("balance_vineyard_plumber_wrench", [Held("PlumberWrench")]),
        new("balance_vineyard_flyer", [Held("Flyer")]),
        new("balance_vineyard_hose", [Flag("PumpHose1Used"), Flag("PumpHose2Used"), Held("Hose"), Held("PumpHose")]),
        new("balance_vineyard_pump", [Flag("PumpHose1Used"), Flag("PumpHose2Used"), Held("Pump"), Held("PumpHose")]),
        new("balance_vineyard_padlock", [NotFlag("PadlockRestored")]),
    ];

    public static IReadOnlyList<Row> Ski { get; } =
    [
        new("balance_ski_wood_plank", [Flag("WoodPlankUsed"), Held("WoodPlank")]),
        new("balance_ski_wire", [Flag("WireRollUsed"), Held("WireRoll")]),
        new("balance_ski_battery", [Flag("BatteryUsed"), Held("Battery")]),
        new("balance_ski_pick", [Held("PickBig")]),
        new("balance_ski_wind_blower", [Held("WindBlower")]),
        new("balance_ski_screwdriver", [Held("Screwdriver")]),
        new("balance_ski_latch", [Held("Latch")]),
        new("balance_ski_stretcher", [Held("Stretcher")]),
        new("balance_ski_green_sign", [Flag("GreenTrackSignUsed"), Held("GreenTrackSign")]),
        new("balance_ski_black_sign", [Flag("BlackTrackSignUsed"), Held("BlackTrackSign")]),
    ];

    public static IReadOnlyList<Row> Zoo { get; } =
    [
        new("balance_zoo_scissors", [Held("ZooShears"), Held("StickStringScissors")]),
        new("balance_zoo_stick", [Held("ZooStick"), Held("StickStringScissors")]),
        new("balance_zoo_string", [Held("String"), Held("StickStringScissors")]),
        new("balance_zoo_shaving_cream", [Held("ShavingCream")]),
        new("balance_zoo_flashlight", [Held("Flashlight")]),
        new("balance_zoo_syringe", [Held("Syringe")]),
    ];

    public static IReadOnlyList<Row> University { get; } =
    [
        new("balance_university_xray", [Held("XRay")]),
        new("balance_university_venom_jar", [Held("VenomJar")]),
        new("balance_university_syringe", [Held("Syringe")]),
        new("balance_university_camera", [Held("Camera")]),
        new("balance_university_scissors", [Held("Scissors")]),
        new("balance_university_entomologybook", [Held("EntomologyBook")]),
        new("balance_university_burner", [Held("Burner")]),
        new("balance_university_padlock", [Held("Padlock")]),
        new("balance_university_vacuum_cleaner", [Held("VacuumCleaner")]),
        new("balance_university_paint", [Held("Paint")]),
        new("balance_university_cloth", [Flag("ClothUsed"), Held("Cloth")]),
        new("balance_university_plastic_skeleton", [Held("PlasticSkeleton"), Held("PlasticSkeletonMelted")]),
        new("balance_university_aluminum_key_disposed", [NotFlag("AluminumKeyDisposed")]),
        new("balance_university_cabinet_venom_open", [Flag("BiologyCabinetOpen")]),
        new("balance_university_professor_door_open", [Flag("ProfessorDoorOpen")]),
    ];

    public static IReadOnlyList<Row> Port { get; } =
    [
        new("balance_port_laser", [Held("Laser")]),
        new("balance_port_paint", [Held("Paint")]),
        new("balance_port_login", [Flag("LoggedIn")]),
        new("balance_port_laptop_open", [Flag("LaptopOpen")]),
        new("balance_port_door_open", [Flag("OfficeDoorUnlocked")]),
        new("balance_port_closet_open", [Flag("ClosetOpen")]),
        new("balance_port_cabinet_open", [Flag("CabinetOpen")]),
    ];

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

    public static IReadOnlyList<Row> Subway { get; } =
    [
        new("balance_subway_wheeltray", [Held("WheelTray")]),
        new("balance_subway_saw", [Held("Saw")]),
        new("balance_subway_screwdriver", [Held("Screwdriver")]),
        new("balance_subway_piston", [Flag("PistonUsed"), Held("Piston")]),
        new("balance_subway_cable", [Held("SteelCable")]),
        new("balance_subway_paint", [Flag("PaintUsed"), Held("Paint")]),
        new("balance_subway_belt", [Flag("BeltUsed"), Held("Belt")]),
        new("balance_subway_badge", [Held("InspectorBadge")]),
        new("balance_subway_heater", [Flag("HeaterUsed"), Held("Heater")]),
        new("balance_subway_wrench", [Held("NutWrench")]),
        new("balance_subway_subway_card", [Held("SubwayCardEmpty"), Held("SubwayCard")]),
        new("balance_subway_cabinet_open", [Flag("CabinetOpen")]),
        new("balance_subway_metal_box_open", [Flag("MetalPlatformOpen")]),
    ];

    public static IReadOnlyList<Row> Crematorium { get; } =
    [
        new("balance_crematorium_can", [Held("Can"), Held("CanWaterHot")]),
        new("balance_crematorium_hose", [Held("Hose")]),
        new("balance_crematorium_saw", [Held("Saw")]),
        new("balance_crematorium_hose_expanded", [Flag("HoseUsed"), Held("HoseExpanded")]),
        new("balance_crematorium_gas_on", [Flag("GasOn")]),
    ];

    public static IReadOnlyList<Row> Golf { get; } =
    [
        new("balance_golf_paints", [Held("Paints")]),
        new("balance_golf_club", [Held("GolfClub")]),
        new("balance_golf_dummy", [Held("Dummy")]),
        new("balance_golf_dummy_ball", [Held("DummyBall")]),
        new("balance_golf_mastic", [Held("Mastic")]),
        new("balance_golf_grinder", [Held("Grinder")]),
        new("balance_golf_jar", [Held("Jar")]),
        new("balance_golf_fumigator", [Held("Fumigator")]),
        new("balance_van_door_open", [Flag("VanDoorOpen")]),
    ];

    public static IReadOnlyList<Row> GolfNight { get; } =
    [
        new("balance_golfnight_drill", [Held("Drill"), Held("GolfStickDrill")]),
        new("balance_golfnight_golfclub", [Held("GolfClub"), Held("GolfBase"), Held("GolfStick")]),
        new("balance_golfnight_blades", [Held("Blades"), Held("GolfStickBlades")]),
        new("balance_golfnight_wrench", [Held("GolfWrench")]),
        new("balance_golfnight_motor", [Flag("MotorUsed"), Held("Motor")]),
        new("balance_golfnight_lifter", [Held("Lifter")]),
        new("balance_golfnight_ballmachine", [Flag("BallMachinesUsed"), Held("BallMachine")]),
        new("balance_golfnight_keys", [Held("Keys")]),
        new("balance_golfnight_fan_cover", [Flag("FanCoverFloor")]),
        new("balance_golfnight_drawer", [Flag("DrawerOpen")]),
        new("balance_golfnight_alarm", [Flag("AlarmDisabled")]),
        new("balance_golfnight_deposit_door", [Flag("DepositDoorOpen")]),
        new("balance_golfnight_office_door", [Flag("OfficeDoorOpen")]),
        new("balance_golfnight_thermal_box", [Flag("ThermalBoxOpen")]),
        new("balance_golfnight_thermal_door", [Flag("ThermalDoorOpen")]),
        new("balance_golfnight_thermics", [new(CheckKind.ThermicsNotAtStart, "SwitchOffHole")]),
    ];

    public static IReadOnlyList<Row> OsmerikSave { get; } =
    [
        new("balance_osmerik_knife", [Held("Knife")]),
        new("balance_osmerik_newspaper", [Held("Newspaper")]),
        new("balance_osmerik_apron", [Held("Apron")]),
        new("balance_osmerik_shaver", [Held("Gilette")]),
        new("balance_osmerik_safe_open", [Flag("SafeOpen")]),
    ];

    public static IReadOnlyList<Row> OsmerikKill { get; } =
    [
        new("balance_osmerik_box", [Flag("BoxUsed"), Held("Box")]),
        new("balance_osmerik_pliers", [Held("Pliers")]),
        new("balance_osmerik_maze", [Held("Maze")]),
        new("balance_osmerik_skibag", [Held("SkiBag")]),
        new("balance_osmerik_lighter", [Held("Lighter")]),
        new("balance_osmerik_rock", [Held("Rock")]),
        new("balance_osmerik_pointedbar", [Held("PointedBar")]),
        new("balance_osmerik_oil", [Held("Oil")]),
        new("balance_osmerik_bucket", [Held("Bucket")]),
        new("balance_osmerik_hose_box_open", [Flag("HoseBoxOpen")]),
        new("balance_osmerik_machine_door_open", [Flag("MachineDoorOpen")]),
        new("balance_osmerik_water_door_open", [Flag("WaterBoxOpen")]),
        new("balance_osmerik_hose", [Flag("HoseUsed"), Held("Hose")]),
        new("balance_osmerik_roadspikes", [Flag("RoadPikesUsed"), Held("RoadSpikes")]),
        new("balance_osmerik_vents", [new(CheckKind.VentsNotAllOn, "VentRoomOff")]),
    ];

    /// <summary>
    /// The rows of a mission in report order; for "Osmerik" the kill or save list as
    /// <paramref name="killMission"/> says; none for any other name.
    /// </summary>
    public static IReadOnlyList<Row> GetRows(string mission, bool killMission) => MissionCatalog.Find(mission)?.LooseEndsOf(killMission) ?? [];
}
