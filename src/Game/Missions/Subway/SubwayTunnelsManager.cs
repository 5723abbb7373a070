/*
 * Decides from two saved flags what the tunnel junction shows and where its ways lead. StartScene
 * hides what has not happened yet, and the click handlers read the same flags afresh on each
 * click. Dropping the carried body through DoCombination sets BodyInTunnels, and from then on the
 * three ways and the exit go to Finish.
 */
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The junction of three tunnels behind the platform. Once the painted train has gone to the
/// repair station its dripping paint marks the left way; before that every way is a guess.
/// </summary>
public sealed class SubwayTunnelsManager : SubwayBaseManager
{
    public const string PaintTrail = "Paint";

    protected override void StartScene()
    {
        Ambience(MusicFx.LoopGeneral, 1);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (!Flag(PrefsKeysSubway.TrainInRepairStation)) HideWithSpot(PaintTrail);
        if (!Flag(PrefsKeysSubway.BodyInTunnels)) HideWithSpot(Common.DeadBody);
    }

    public void ClickLeft()
    {
        // Tested before the train flag, so a dropped body outranks the paint trail: with both set,
        // the left way finishes and the engine scene is not loaded.
        if (Flag(PrefsKeysSubway.BodyInTunnels)) Finish();
        else if (!Flag(PrefsKeysSubway.TrainInRepairStation)) Say("tunnel.dont.know.way");
        else
        {
            Stop(MusicFx.LoopEngine);
            LoadScene(Scenes.SubwayEngine, SoundFx.Footsteps);
        }
    }

    public void ClickMiddle() => ClickRight();

    public void ClickRight()
    {
        if (Flag(PrefsKeysSubway.BodyInTunnels)) Finish();
        else Say(Flag(PrefsKeysSubway.TrainInRepairStation) ? "should.go.to.paint" : "tunnel.dont.know.way");
    }

    public void ClickBody() => Say("hit.body.in.tunnels");

    public void Exit()
    {
        // Holding the body loses at once, whatever the flags say; only empty-handed does the exit
        // look at BodyInTunnels.
        if (Holds(Subway.DeadBodyBarsCoat)) LoseNow("mission.lost.3");
        else if (Flag(PrefsKeysSubway.BodyInTunnels)) Finish();
        else
        {
            Stop(MusicFx.LoopGeneral);
            LoadScene(Scenes.SubwayPlatform, SoundFx.Footsteps);
        }
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The "or" joins patterns, not conditions, so the paint test applies to all three ways.
        if (item == Subway.Paint && target is Subway.MiddleWay or Subway.LeftWay or Subway.RightWay) Say("use.paint.on.tunner.entrance");
        else if (item == Subway.DeadBodyBarsCoat && target is Subway.TrainTracks or PaintTrail)
        {
            PlayOneOf(FallSounds);
            HUD.Instance.RemoveItem(Subway.DeadBodyBarsCoat);
            // With the item gone and this flag set, Exit passes its Holds test and reaches Finish,
            // and RestoreSceneState no longer hides the body.
            Set(PrefsKeysSubway.BodyInTunnels);
            Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
            SpotOn(Common.DeadBody);
            CaughtTune();
            Lose("mission.lost.6");
            HUD.Instance.ShowFinishMission();
        }
        else Say(DoesNotWork);
    }
}
