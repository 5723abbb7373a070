namespace Sombrel.Game.Tests.PortJob;

/// <summary>Pieces of the harbour job as a player plays them, to be joined into the roads the
/// tests walk. Each piece starts and ends on a scene named in its comment, with nothing showing.</summary>
internal static class PortRoads
{
    /// <summary>From the menu, with the first four missions finished, to the quay.</summary>
    public const string ToQuay = """
        finished CessPool Crematorium Dam Plane
        start
        tap MissionsButton
        tap RightArrow
        tap RightArrow
        tap RightArrow
        tap RightArrow
        tap SelectButton
        expect scene MissionBriefing
        tap PlayButton
        expect scene PortExterior
        wait 1
        """;

    /// <summary>Quay to quay: the fish fed to the cat, the cat taken, the store emptied of the
    /// barrel, the car, a cardboard man and a laser, the car and the man put together.</summary>
    public const string Shopping = """
        pick RottenFish
        tap Left
        expect scene PortOfficeExterior
        wait 1
        use RottenFish on Cat
        pick Cat
        wait 3
        tap LostDoor
        expect scene PortLostAndFound
        wait 1
        pick Barrel
        pick RemoteControlCar
        pick PersonBillboard
        tap LasersBox
        wait 1
        tap LasersBox
        expect item Laser
        combine PersonBillboard RemoteControlCar
        key I
        wait 1
        tap ClickDoor
        expect scene PortOfficeExterior
        wait 1
        tap Right
        expect scene PortExterior
        wait 1
        """;

    /// <summary>On the quay: the guard runs from the cardboard man on wheels.</summary>
    public const string GuardAway = """
        use PersonBillboardCar on Guard
        wait 25
        expect flag GuardLeft
        """;

    /// <summary>Quay to the office: the cat in through the window and onto the red button, the
    /// office door open.</summary>
    public const string IntoOffice = """
        tap Left
        expect scene PortOfficeExterior
        wait 1
        use Cat on Window
        wait 3
        tap Window
        expect scene PortOfficeWindow
        wait 1
        use Laser on OfficeBigButton
        wait 4
        expect scene PortOfficeExterior
        wait 3
        tap OfficeDoor
        expect scene PortOffice
        wait 1
        """;

    /// <summary>In the office: the paint, a sticker, the body, and the laptop opened to his finger.</summary>
    public const string OfficeWork = """
        tap Closet
        wait 1
        pick Paint
        tap DeskCabinet
        wait 1
        tap Stickers
        expect item Sticker
        pick DeadBody
        tap Laptop
        wait 1
        use DeadBody on FingerprintReader
        expect flag LoggedIn
        tap LaptopModalClose
        """;

    /// <summary>Office to the quay.</summary>
    public const string OfficeToQuay = """
        tap Back
        expect scene PortOfficeExterior
        wait 1
        tap Right
        expect scene PortExterior
        wait 1
        """;

    /// <summary>From the quay through the yard into the open office.</summary>
    public const string QuayToOffice = """
        tap Left
        expect scene PortOfficeExterior
        wait 1
        tap OfficeDoor
        expect scene PortOffice
        wait 1
        """;

    /// <summary>On the quay, with a barrel holding the body on the machine: the code QZV.</summary>
    public const string Seal = """
        tap BarrelMachine
        expect active ControlsModal
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel1Up
        tap Wheel2Down
        tap Wheel3Down
        tap Wheel3Down
        tap Wheel3Down
        tap Wheel3Down
        tap Wheel3Down
        tap SealButton
        wait 3
        expect flag BarrelSealed
        """;

    /// <summary>Quay to the ship, the padlock opened with 7364 and the container with it.</summary>
    public const string OpenContainer = """
        tap ToShip
        expect scene PortShip
        wait 1
        tap SceneElements/Container
        tap Padlock1L
        tap Padlock1L
        tap Padlock1L
        tap Padlock2R
        tap Padlock2R
        tap Padlock2R
        tap Padlock3L
        tap Padlock3L
        tap Padlock3L
        tap Padlock3L
        tap Padlock4R
        tap Padlock4R
        tap Padlock4R
        tap Padlock4R
        wait 2
        expect flag ContainerOpen
        """;

    /// <summary>Caught with the exit button up: out through it, to the police on the quay.</summary>
    public const string ExitToPolice = """
        wait 3
        tap ExitMission
        """;

    /// <summary>On the quay with the police: the red panel's retry, and the quay again.</summary>
    public const string PoliceAndRetry = """
        expect scene PortExterior
        wait 8
        expect active RedPanel
        tap RedPanel
        wait 3
        expect scene PortExterior
        expect no flag Lost
        expect inactive RedPanel
        """;

    public static string Join(params string[] parts) => string.Join("\n", parts);
}
