using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>Each scene of the crematorium rebuilt from a save alone: what shows must match the
/// briefcase and the flags. The expected pictures are written from the mission's design, not read
/// from the controllers.</summary>
public sealed class RestoreTests
{
    /// <summary>Starts <paramref name="scene"/> over a save holding <paramref name="held"/> and the
    /// flags <paramref name="flags"/>; returns the names of <paramref name="checkedNames"/> that do
    /// not show as <paramref name="hidden"/> says (markers count as shown while active).</summary>
    private static List<string> Wrong(string scene, string held, string flags, string hidden, string[] checkedNames)
    {
        var walk = PreparedSave.Start(scene, held, flags);
        var expectHidden = Words(hidden).ToHashSet();
        var wrong = new List<string>();
        foreach (var name in checkedNames)
        {
            var o = walk.Runner.Find(name);
            var shown = name.EndsWith(PrefsKeys.Spot, StringComparison.Ordinal) ? o is { ActiveInHierarchy: true } : WalkRunner.Visible(o);
            if (shown == expectHidden.Contains(name)) wrong.Add($"{name} {(shown ? "shown" : "hidden")}");
        }
        Assert.Equal(Words(held), HUD.Instance.gridManager!.HeldItems());
        return wrong;
    }

    private static readonly string[] Street =
        ["Stud", "StudSpot", "WoodenBat", "WoodenBatSpot", "DoorBroken", "DoorOk", "WoodUsed", "WoodenBatCut", "Cop1", "Cop2", "ToAlley"];

    [Theory]
    [InlineData("", "", "DoorOk WoodUsed WoodenBatCut Cop1 Cop2")]
    [InlineData("Stud WoodenBat", "", "Stud StudSpot WoodenBat WoodenBatSpot DoorOk WoodUsed WoodenBatCut Cop1 Cop2")]
    [InlineData("Stud WoodenBatCut", "", "Stud StudSpot WoodenBat WoodenBatSpot DoorOk WoodUsed WoodenBatCut Cop1 Cop2")]
    // The bat props the door: it stands in the doorway until the first time through.
    [InlineData("Stud", "WoodBatUsed", "Stud StudSpot WoodenBat WoodenBatSpot DoorBroken Cop1 Cop2")]
    [InlineData("", "WoodBatUsed StudUsed", "Stud StudSpot WoodenBat WoodenBatSpot DoorBroken Cop1 Cop2")]
    [InlineData("", "WoodBatUsed StudUsed EnteredCrematorium", "Stud StudSpot WoodenBat WoodenBatSpot DoorBroken WoodUsed Cop1 Cop2")]
    public void The_street_shows_what_the_save_says(string held, string flags, string hidden) =>
        Assert.Empty(Wrong(Scenes.CrematoriumExterior, held, flags, hidden, Street));

    private static readonly string[] Alley = ["Hose", "HoseSpot", "Saw", "SawSpot", "DeadBody", "DeadBodySpot", "Legs", "Hand", "Back"];

    [Theory]
    [InlineData("", "", "Legs Hand")]
    [InlineData("Hose Saw", "", "Hose HoseSpot Saw SawSpot Legs Hand")]
    [InlineData("HoseCut", "", "Legs Hand")]
    [InlineData("DeadBody", "", "DeadBody DeadBodySpot Legs Hand")]
    [InlineData("", "DeadBodyUsed", "DeadBody DeadBodySpot Legs Hand")]
    // Caught: the body is in the barrel (its legs gone with the fire) or in the container (a hand out).
    [InlineData("", "BodyInBarrel Lost", "DeadBody DeadBodySpot Legs Hand")]
    [InlineData("", "BodyInTrashContainer Lost", "DeadBody DeadBodySpot Legs")]
    public void The_alley_shows_what_the_save_says(string held, string flags, string hidden) =>
        Assert.Empty(Wrong(Scenes.CrematoriumAlley, held, flags, hidden, Alley));

    private static readonly string[] Room =
    [
        "DeadBody", "DeadBodyLight", "BodyLight", "DeadBodyInside", "DeadBodyInsideLight", "BodyLightInside", "DeadBodySpot",
        "DoorOpen", "DoorClose", "DoorCloseLight", "DoorCloseLight2", "Fire", "HoseExpanded", "Paper", "PaperSpot", "Can", "CanSpot",
        "Ashes", "AshesSpot", "WoodOvenCover", "OvenClosed_Extra", "OvenOpen_Extra", "Belt", "GasLamp", "GasLeak",
    ];

    private const string NoBody = "DeadBody DeadBodyLight BodyLight DeadBodyInside DeadBodyInsideLight BodyLightInside DeadBodySpot";
    private const string ColdClosed = "DoorOpen DoorCloseLight DoorCloseLight2 Fire";
    private const string Extras = "Ashes AshesSpot Belt OvenOpen_Extra";
    private const string NoGas = "GasLamp GasLeak";

    [Theory]
    // A first visit: cold, closed, nothing on the pipe, the can and the paper where they stand.
    [InlineData("", "", $"{NoBody} {ColdClosed} HoseExpanded {Extras} {NoGas}")]
    [InlineData("CanWater PaperLit", "", $"{NoBody} {ColdClosed} HoseExpanded Paper PaperSpot Can CanSpot {Extras} {NoGas}")]
    [InlineData("CanWaterHot Paper", "HoseUsed", $"{NoBody} {ColdClosed} Paper PaperSpot Can CanSpot {Extras} {NoGas}")]
    // The body on the table of a cold furnace, its door open.
    [InlineData("Can", "DeadBodyOnFurnaceTable FurnaceDoorOpen",
        "DeadBodyLight BodyLight DeadBodyInside DeadBodyInsideLight BodyLightInside DoorClose DoorCloseLight DoorCloseLight2 Fire HoseExpanded Can CanSpot " + Extras + " " + NoGas)]
    // Burning with the door open and the body on the table: the lit pictures and the flames.
    [InlineData("", "DeadBodyOnFurnaceTable FurnaceDoorOpen FurnaceOn PapaerUsed HoseUsed GasOn",
        "DeadBody DeadBodyInside DeadBodyInsideLight BodyLightInside DoorClose DoorCloseLight DoorCloseLight2 Paper PaperSpot GasLeak " + Extras)]
    // Burning, the body inside and the door shut on it (a reload in the middle of the time skip's start).
    [InlineData("", "DeadBodyInsideFurnace FurnaceOn PapaerUsed HoseUsed GasOn",
        "DeadBody DeadBodyLight BodyLight DeadBodyInside DeadBodySpot DoorOpen DoorClose Fire Paper PaperSpot GasLeak " + Extras)]
    // Cold, the body inside, the door open.
    [InlineData("", "DeadBodyInsideFurnace FurnaceDoorOpen",
        "DeadBody DeadBodyLight BodyLight DeadBodyInsideLight BodyLightInside DeadBodySpot DoorClose DoorCloseLight DoorCloseLight2 Fire HoseExpanded " + Extras + " " + NoGas)]
    // After the job: ashes in the open furnace.
    [InlineData("", "DeadBodyInsideFurnace FurnaceDoorOpen BodyBurnt Success PapaerUsed HoseUsed GasOn",
        $"{NoBody} DoorClose DoorCloseLight DoorCloseLight2 Fire Paper PaperSpot Belt OvenOpen_Extra GasLeak")]
    [InlineData("Hose", "DeadBodyInsideFurnace FurnaceDoorOpen BodyBurnt Success AshesInhaled PapaerUsed",
        $"{NoBody} DoorClose DoorCloseLight DoorCloseLight2 Fire HoseExpanded Paper PaperSpot Ashes AshesSpot Belt OvenOpen_Extra {NoGas}")]
    // The gas open at a bare crack: the valve's lamp on and the hiss at the crack.
    [InlineData("", "GasOn", $"{NoBody} {ColdClosed} HoseExpanded {Extras}")]
    // The old furnace uncovered, then open with the belt still inside.
    [InlineData("", "FurnaceWoodRemoved", $"{NoBody} {ColdClosed} HoseExpanded WoodOvenCover {Extras} {NoGas}")]
    [InlineData("", "FurnaceWoodRemoved FurnaceDoorOpenExtra", $"{NoBody} {ColdClosed} HoseExpanded WoodOvenCover OvenClosed_Extra Ashes AshesSpot {NoGas}")]
    public void The_furnace_room_shows_what_the_save_says(string held, string flags, string hidden) =>
        Assert.Empty(Wrong(Scenes.CrematoriumInterior, held, flags, hidden, Room));

    [Fact]
    public void The_open_old_furnace_is_empty_once_the_belt_is_in_the_user_record()
    {
        var walk = PreparedSave.Start(Scenes.CrematoriumInterior, "", "FurnaceWoodRemoved FurnaceDoorOpenExtra", () => QuenmoreUser.AddItemKelderin(4));
        walk.Run("expect hidden Belt\nexpect shown OvenOpen_Extra\ntap FurnaceExtra\nwait 1\ntap FurnaceExtra\nwait 1\nexpect hidden Belt\nexpect shown OvenOpen_Extra");
    }

    private static string[] Words(string s) => PreparedSave.Words(s);
}
