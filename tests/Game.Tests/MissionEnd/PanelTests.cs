/*
 * Drives the overlay's mission-end panels by taps and measured time, and reads back their active
 * state, alpha and stored flags. The tests load a MissionHost scene, take the panels from
 * HUD.Instance, tap objects by name and advance the clock past a fade or an animation before
 * checking. The same overlay objects are checked again after scene changes, so what one scene
 * leaves on them matters in the next. Where the scene lacks a partner the overlay needs, the test
 * adds its own object.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>The overlay's mission-end panels as the player meets them: the exit button of a reached
/// goal across the scenes of the mission, the red panel of a second loss, the Osmerik choice.</summary>
public sealed class PanelTests
{
    private static float Alpha(GameObject o) => o.GetComponent<Image>()!.Alpha;

    [Fact]
    public void TheExitButtonFadesInIsRememberedAndFadesInAgainInTheNextSceneOfTheMission()
    {
        var play = new MissionHost(Missions.Crematorium).In(MissionHost.TestMission);
        var hud = HUD.Instance;
        var spine = new GameObject("ExitSpine").AddComponent<SkeletonGraphic>();
        // Starts hidden, so that finding it active later proves the overlay switched it on.
        spine.GameObject.SetActive(false);
        hud.exitSpine = spine;
        var exit = hud.exitMission!;

        play.Host.Tap("Goal");
        Assert.True(exit.ActiveSelf);
        Assert.True(play.Flag(PrefsKeys.ShowingFinishMission));
        // Straight after the tap the fade has barely begun, so alpha is at most half and the
        // animation still waits; half a second later alpha is 1 and the animation runs.
        Assert.InRange(Alpha(exit), 0f, 0.5f);
        Assert.False(spine.GameObject.ActiveSelf);
        play.Host.Advance(0.5);
        Assert.Equal(1f, Alpha(exit), 0.01f);
        Assert.True(spine.GameObject.ActiveSelf);

        // The player walks on: the new scene shows the button again, with its fade.
        Tools.LoadScene(Scenes.CrematoriumExterior);
        play.WaitForScene(Scenes.CrematoriumExterior);
        Assert.True(exit.ActiveSelf);
        Assert.True(exit.GetComponent<Button>()!.Interactable);
        play.Host.Advance(0.5);
        Assert.Equal(1f, Alpha(exit), 0.01f);

        play.Host.Tap("ExitMission");
        play.WaitForScene(Scenes.MissionBriefing);
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + Missions.Crematorium, false));
    }

    [Fact]
    public void AnExitTurnedIntoALossHidesTheButtonAndItsAnimationAtOnce()
    {
        // With a success, these two flags together make the finish rule answer with a loss on the
        // road scene, which is how this exit fails.
        var play = new MissionHost(Missions.Dam);
        play.Set(PrefsKeysDam.HoleCovered, PrefsKeysDam.DamStopped);
        play.In(Scenes.DamRiver);
        var hud = HUD.Instance;
        var spine = new GameObject("ExitSpine").AddComponent<SkeletonGraphic>();
        hud.exitSpine = spine;
        play.Host.Tap("Goal");
        play.Host.Advance(0.6);

        play.Host.Tap("ExitMission");
        // Checked before waiting for the road scene: animation, button and remembered flag must go
        // with the tap, while the button's object gets until after its fade to become inactive.
        Assert.False(spine.GameObject.ActiveSelf);
        Assert.False(hud.exitMission!.GetComponent<Button>()!.Interactable);
        Assert.False(play.Flag(PrefsKeys.ShowingFinishMission));
        play.WaitForScene(Scenes.DamRoad);
        play.Host.Advance(0.6);
        Assert.False(hud.exitMission.ActiveSelf);
    }

    [Fact]
    public void ASecondLossInOneRunShowsTheRedPanelAsTheFirstDid()
    {
        var play = new MissionHost(Missions.Zoo).In(MissionHost.TestMission);
        var panel = HUD.Instance.redPanel!;
        // Taken before any loss as the reference, so the test holds for whatever alpha the panel
        // is designed with.
        var shown = Alpha(panel);
        Assert.True(shown > 0);

        play.Host.Tap("Witness");
        play.WaitForScene(Scenes.ZooToiletExterior);
        // The police animation lasts 3 s, so 3.1 s puts the tap just after it.
        play.Host.Advance(3.1);
        play.Host.Tap("RedPanel");
        play.WaitForScene(Scenes.ZooToiletExterior);
        play.Host.Advance(0.5);
        Assert.False(panel.ActiveSelf);

        play.Host.Tap("Witness");
        play.WaitForScene(Scenes.ZooToiletExterior);
        play.Host.Step(2);
        Assert.True(panel.ActiveSelf);
        // A panel left transparent by the first retry would be active here and still invisible,
        // which the active check alone would miss.
        Assert.Equal(shown, Alpha(panel), 0.01f);
    }

    [Theory]
    [InlineData("KillButton", nameof(HUD.KillOsmerik))]
    [InlineData("SaveButton", nameof(HUD.SaveOsmerik))]
    public void TheOsmerikChoiceCallsTheHotelRoomAndCloses(string button, string branch)
    {
        var play = new MissionHost(Missions.Osmerik).In(Scenes.OsmerikHotelRoom);
        // The object must bear the name the overlay knows the hotel room by, or the buttons' calls
        // would not arrive here.
        var room = new GameObject(HUD.HotelRoomManager).AddComponent<HotelRoomStandIn>();
        var hud = HUD.Instance;

        hud.ChangeOsmerikOptions(true);
        Assert.True(General.ActionsInactive);
        play.Host.Step();
        play.Host.Tap(button);

        // Compares the whole list, so a second call or the other branch fails as well.
        Assert.Equal([branch], room.Calls);
        Assert.False(General.ActionsInactive);
        Assert.False(hud.osmerikButtons!.ActiveSelf);
    }

    /// <summary>Records the branch the overlay's buttons ask the hotel room for.</summary>
    public sealed class HotelRoomStandIn : Component
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The method names are part of the contract: the test compares them with the names of the
        /// overlay's own methods.
        /// </summary>
        public void KillOsmerik() => Calls.Add(nameof(KillOsmerik));

        public void SaveOsmerik() => Calls.Add(nameof(SaveOsmerik));
    }
}
