using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>The plane burning at the end of the runway after a take-off with the checklist undone:
/// the police scene of that loss.</summary>
public sealed class PlaneRunwayManager : BaseManager
{
    public const string Smoke = "smoke";

    // ---- set in the scene data ----
    public SkeletonAnimation? plane;

    protected override void Start()
    {
        PlaneScenes.Play(SoundFx.PlaneCrash);
        gridManager = HUD.Instance.gridManager;
        SoundsManager.Instance?.PlayMusic(MusicFx.LoopFire, 1f, true);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (plane?.AnimationState.SetAnimation(1, Smoke, true) is { } smoke) smoke.TimeScale = 0.5f;
        if (PlaneScenes.PoliceCheck(this, 2.5f)) return;
        // The runway is only ever the police's: a game closed after the retry was tapped, and before
        // the cockpit had come, would come back to a burning plane with no way out.
        Log.Info("PlaneRunway: nothing is lost any more; back to the cockpit.");
        Tools.LoadScene(Scenes.PlanePilot);
    }
}
