/*
 * Shows the balloon hovering above the clearing and starts the flight that completes the mission.
 * RestoreSceneState hides absent parts from the same flags the clearing sets, then starts the
 * endless Bounce routine. A tap either names a missing part or calls Fly, which stops the bounce,
 * records success, locks input and sends the balloon along FlightPath. CutScene then unlocks input
 * and loads the ending. If the mission is marked successful but the cutscene has not run, entering
 * the scene starts the flight again.
 */
using System.Collections;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The balloon hanging above the clearing. A tap names the part still missing, or, with the body,
/// the engine, the propeller and the fuel aboard, sends it off towards the volcano: the job is done.
/// </summary>
public sealed class VolcanoClearingSkyManager : VolcanoBaseManager
{
    /// <summary>
    /// The hover runs between 2 x 100 = 200 and 2.58 x 100 = 258 pixels.
    /// </summary>
    public const float LowHeight = 2f * VolcanoClearingManager.UnitPixels;
    public const float HighHeight = 2.58f * VolcanoClearingManager.UnitPixels;
    public const float BounceSeconds = 4f;
    public const float FlightSeconds = 7f;
    /// <summary>
    /// One second shorter than FlightSeconds, so the scene changes while the balloon is still
    /// moving.
    /// </summary>
    public const float CutSceneAfter = 6f;

    /// <summary>The flight path in the balloon's local coordinates.</summary>
    public static readonly Vector2[] FlightPath = [new(-1.7f, 3.49f), new(-3.69f, 3.61f), new(-6.88f, 4.51f)];

    public SkeletonComponent? millPropeller;
    public GameObject? hotAirBalloon;
    /// <summary>
    /// The running hover, kept so that Fly can stop it; null once the balloon is on its way.
    /// </summary>
    public Routine? bounce;

    protected override void StartScene()
    {
        HighWind();
        RestoreSceneState();
    }

    /// <summary>
    /// What the propeller needs to turn. The body is not part of it, so the propeller can spin
    /// while ClickHotAirBallon still refuses to fly.
    /// </summary>
    private static bool Ready => Flag(K.MillPropellerUsed) && Flag(K.EngineUsed) && Flag(K.DrumFueledUsed);

    public override void RestoreSceneState()
    {
        if (Holds(Volcano.Engine) || !Flag(K.EngineUsed)) Hide(Volcano.Engine);
        var propellerHeld = Holds(Volcano.MillPropeller);
        if (propellerHeld || !Flag(K.MillPropellerUsed)) millPropeller?.GameObject.SetActive(false);
        if (Flag(K.MillPropellerUsed) || propellerHeld) Hide(VolcanoClearingManager.MillPropellerFar);
        if (Holds(Common.DeadBody) || !Flag(K.DeadBodyUsed)) Hide(Common.DeadBody);
        // Started before the resumed flight below, so that Fly finds the routine and can stop it.
        bounce = StartRoutine(Bounce());
        if (!Ready) return;
        millPropeller?.AnimationState.SetAnimation(0, "spin-side", true);
        Fan();
        // The game closed while the balloon flew off: it sets off again, since the ending (and
        // the job's exit with it) is only ever reached from the flight.
        if (Succeeded && !Flag(K.CutsceneDone)) Fly();
    }

    public IEnumerator Bounce()
    {
        // The wait is as long as each tween, so one movement ends as the next begins: four seconds
        // down, four up. The loop runs until Fly stops it or the balloon is null.
        var wait = Wait.Seconds(BounceSeconds);
        while (hotAirBalloon is not null)
        {
            Tween.MoveY(hotAirBalloon.Transform, LowHeight, BounceSeconds);
            yield return wait;
            Tween.MoveY(hotAirBalloon.Transform, HighHeight, BounceSeconds);
            yield return wait;
        }
    }

    public void ClickHotAirBallon()
    {
        // Missing parts are named one at a time: body, propeller, engine, then fuel as the only
        // one left. With neither engine nor fuel the player hears about the engine first.
        if (Flag(K.EngineUsed) && Flag(K.DeadBodyUsed) && Flag(K.MillPropellerUsed) && Flag(K.DrumFueledUsed)) Fly();
        else if (!Flag(K.DeadBodyUsed)) Shout("balloon.missing.body");
        else if (!Flag(K.MillPropellerUsed)) Shout("balloon.missing.propeller");
        else if (!Flag(K.EngineUsed)) Shout("balloon.missing.engine");
        else Shout("balloon.missing.fuel");
    }

    private void Fly()
    {
        // A bounce still running would start new vertical tweens against the flight path.
        if (bounce is not null) StopRoutine(bounce);
        bounce = null;
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        // Success is recorded at take-off, not on arrival. Together with an unset CutsceneDone it
        // tells RestoreSceneState that a flight was interrupted.
        Set(PrefsKeys.Success);
        General.ActionsInactive = true;
        Off("HotAirBalloonSpot");
        Shout("balloon.fly");
        Tools.AddProgressPref(K.BalloonFly, 1);
        if (GameObject.Find(Volcano.HotAirBalloon) is { } balloon)
        {
            var z = balloon.Transform.LocalPosition.Z;
            // Scales the path to pixels and keeps the balloon's own depth: the first point (-1.7,
            // 3.49) becomes (-170, 349, z).
            var points = FlightPath.Select(p => new Vector3(p.X * VolcanoClearingManager.UnitPixels, p.Y * VolcanoClearingManager.UnitPixels, z)).ToArray();
            Tween.LocalPath(balloon.Transform, points, FlightSeconds).SetEase(Ease.InSine);
        }
        // Stands outside the block above, so the ending is reached and input unlocked even if no
        // balloon object is found.
        Invoke(nameof(CutScene), CutSceneAfter);
    }

    public void CutScene()
    {
        // The ending starts its own fan loop.
        Destroy(MusicFx.FanLoop);
        General.ActionsInactive = false;
        Tools.LoadScene(Scenes.VolcanoCutscene);
    }

    public void ClickVolcano() => Shout("hit.sky.volcano");

    /// <summary>
    /// Parts can be attached only down in the clearing, so every item gets the same answer here.
    /// </summary>
    public override void DoCombination(GridItem item1, Interactable item2) => Shout("should.put.balloon.down");

    public void Back()
    {
        // Both loops are stopped by hand before the scene changes, the fan and the high wind.
        Destroy(MusicFx.FanLoop);
        Destroy(MusicFx.LoopWind1);
        Tools.LoadScene(Scenes.VolcanoClearing);
    }
}
