using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The plane seen from outside in flight. It plays one of three cut scenes, chosen by where the
/// player came from: the tail door opening, the climb along the sling to the tail, or the fall of a
/// jump at the wrong height, which ends with the police panel over the sky.
/// </summary>
public sealed class PlaneSkyManager : BaseManager
{
    public const string Clouds = "clouds";
    public const string BackdoorOpens = "backdoor-opens";
    public const string BackdoorOpensSling = "backdoor-opens-linga";
    public const string BackdoorOpensSideDoor = "backdoor-opens-side-door";
    public const string Climb = "backdoor-linga-pilot";
    public const string FatalJump = "backdoor-linga-jump";
    public const string Hanging = "backdoor-linga";
    public const string ClimbingRope = "climbing.rope";
    public const string ClimbingRopeDone = "climbing.rope.done";
    public const float DoorSoundDelay = 1.3f;
    /// <summary>How long the clouds show when nothing is left to play before the cockpit comes back.</summary>
    public const float NothingToPlaySeconds = 2f;

    // ---- set in the scene data ----
    public SkeletonAnimation? plane;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        PlaneScenes.Loop(MusicFx.LoopAircraft, 0.4f);
        PlaneScenes.Loop(MusicFx.StrongWindLoop, 0.4f);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (plane is null) return;
        var state = plane.AnimationState;
        state.SetAnimation(0, Clouds, true);
        var action = Tools.GetPrefInt(PrefsKeysPlane.ActionSky, 0);
        var doorOpen = Tools.GetPrefBool(PrefsKeysPlane.FrontDoorOpen, false);
        var played = false;
        if (action == 1 && !Flag(PrefsKeysPlane.TailDoorOpenShown) && !Flag(PrefsKeysPlane.JumpToDeath))
        {
            StartRoutine(PlaySound());
            var clip = !doorOpen ? BackdoorOpens : Flag(PrefsKeysPlane.SlingUsed) ? BackdoorOpensSling : BackdoorOpensSideDoor;
            played = state.SetAnimation(1, clip, false) is not null;
        }
        else if (action == 2 && doorOpen && Flag(PrefsKeysPlane.SlingUsed) && !Flag(PrefsKeysPlane.JumpToDeath) && !Flag(PrefsKeysPlane.JaxburyShitDone))
        {
            played = state.SetAnimation(1, Climb, false) is not null;
            Shout(ClimbingRope);
        }
        else if (action == 3 && Flag(PrefsKeysPlane.JumpToDeath))
        {
            PlaneScenes.PlayCaughtTune();
            played = state.SetAnimation(1, FatalJump, false) is not null;
        }
        state.Event += HandleEvent;
        if (!played) StartRoutine(NothingToPlay());
    }

    /// <summary>A sky with no cut scene for the saved state (a save from the middle of one that no
    /// longer fits) would leave the player among the clouds for ever: the police panel when the
    /// mission is lost, the cockpit otherwise.</summary>
    private IEnumerator NothingToPlay()
    {
        Log.Warning($"PlaneSky: no cut scene fits 'ActionSky' {Tools.GetPrefInt(PrefsKeysPlane.ActionSky, 0)}; leaving the sky.");
        yield return Wait.Seconds(NothingToPlaySeconds);
        Tools.DeletePrefsKey(PrefsKeysPlane.ActionSky);
        if (Lost) EndMission();
        else Tools.LoadScene(Scenes.PlanePilot);
    }

    public IEnumerator PlaySound()
    {
        yield return Wait.Seconds(DoorSoundDelay);
        PlaneScenes.Play(SoundFx.HydraulicPlaneDoor);
    }

    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        var animation = entry.AnimationName;
        if (animation == Climb && e.Name == "ramp") Shout(ClimbingRopeDone);
        else if (animation == Climb && e.Name == "end")
        {
            Tools.SetPrefBool(PrefsKeysPlane.JaxburyShitDone, true);
            Tools.DeletePrefsKey(PrefsKeysPlane.ActionSky);
            Tools.LoadScene(Scenes.PlaneTail);
        }
        else if (animation == FatalJump && e.Name == "end-animation") plane?.AnimationState.SetAnimation(1, Hanging, true);
        else if (animation == FatalJump && e.Name == "end-jump")
        {
            Tools.DeletePrefsKey(PrefsKeysPlane.ActionSky);
            EndMission();
        }
        else if (e.Name == "end-backdoor")
        {
            Tools.SetPrefBool(PrefsKeysPlane.TailDoorOpenShown, true);
            PlaneScenes.Stop(MusicFx.StrongWindLoop, MusicFx.LoopAircraft);
            Tools.DeletePrefsKey(PrefsKeysPlane.ActionSky);
            Tools.LoadScene(Scenes.PlanePilot);
        }
    }

    /// <summary>The police panel in the sky: the mission is not finished here, the red panel's
    /// restart follows.</summary>
    public void EndMission()
    {
        Tools.SetPrefBool(PrefsKeys.ProcessingPolice, true);
        BaseManager.ShowingLost = true;
        PlaneScenes.Stop(MusicFx.Thriller1, MusicFx.Thriller2);
        PlaneScenes.ShoutLostKey();
        StartRoutine(RedPanel());
    }

    private IEnumerator RedPanel()
    {
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(2f);
        HUD.Instance.ShowRedPanel();
    }

    public void FinishMission()
    {
        General.ActionsInactive = false;
        GameController.Instance.FinishMission();
    }

    public void Exit() { }
}
