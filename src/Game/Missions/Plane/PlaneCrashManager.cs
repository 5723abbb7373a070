using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The crash after the jump. After a good jump the player watches the plane go down from under the
/// parachute and the exit shows at the crash; after a fatal one the crash plays the other way and
/// its exit leads to the police.
/// </summary>
public sealed class PlaneCrashManager : BaseManager
{
    public const string CrashGood = "crash-1";
    public const string CrashFatal = "crash-2";
    public const string CrashEvent = "crash";
    public const string CrashExit = "CrashExit";

    // ---- set in the scene data ----
    public SkeletonAnimation? plane;

    public bool jumpToDeath;

    protected override void Start()
    {
        General.ActionsInactive = true;
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        PlaneScenes.Stop(MusicFx.LoopAircraft);
        PlaneScenes.Play(SoundFx.PlanePreCrash);
        GameObject.Find(CrashExit)?.SetActive(false);
        jumpToDeath = Flag(PrefsKeysPlane.JumpToDeath);
        if (plane is null)
        {
            Crash();
            return;
        }
        plane.AnimationState.Event += HandleEvent;
        if (plane.AnimationState.SetAnimation(0, jumpToDeath ? CrashFatal : CrashGood, false) is null) Crash();
    }

    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == CrashEvent) Crash();
    }

    private void Crash()
    {
        SoundsManager.Instance?.DestroyAudioSource(SoundFx.PlanePreCrash);
        PlaneScenes.Play(SoundFx.PlaneCrash);
        General.ActionsInactive = false;
        Tools.SetObjectActive(CrashExit, PrefsKeys.SceneElements);
        if (jumpToDeath) PlaneScenes.PlayCaughtTune();
        else PlaneScenes.Succeed();
    }

    protected override void OnDestroy()
    {
        General.ActionsInactive = false;
        base.OnDestroy();
    }

    /// <summary>The scene's exit: the briefing after a good jump, the police after a fatal one.</summary>
    public void Exit() => GameController.Instance.FinishMission();
}
