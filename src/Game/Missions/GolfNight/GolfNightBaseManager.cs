using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>
/// Every scene of the course at night: the mission's texts and dialogs loaded for it, the mission
/// made current, the briefcase taken from the HUD; then the scene's ambience and its picture.
/// The lake's sky may carry a shooting star.
/// </summary>
public abstract class GolfNightBaseManager : BaseManager
{
    /// <summary>Whole seconds before the star crosses the sky: 2 up to 9.</summary>
    public const int StarMinWait = 2;
    public const int StarMaxWaitExclusive = 10;

    public SkeletonComponent? shootingStar;

    protected override void Start() => StartScene();

    /// <summary>The shared part of a scene start; each scene calls it first, then plays its
    /// ambience and restores its picture.</summary>
    protected virtual void StartScene()
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.GolfNight);
        // The scene's awakening already loaded the script of the mission it found current; a second
        // parse of the same tables would change nothing, so only another mission's are replaced.
        if (LocalizationManager.Instance?.ScriptMission != Missions.GolfNight) LocalizationManager.TryReload(Missions.GolfNight);
        GameController.Instance.Run();
        gridManager = HUD.Instance.gridManager;
    }

    /// <summary>Starts the shooting star once for this scene start, when the scene has one.</summary>
    public void RunShootingStar()
    {
        if (shootingStar is not null) StartRoutine(ShootingStar(shootingStar));
    }

    private static IEnumerator ShootingStar(SkeletonComponent star)
    {
        yield return Wait.Seconds(Runtime.Current.Random.Range(StarMinWait, StarMaxWaitExclusive));
        var entry = star.AnimationState.SetAnimation(0, "run", false);
        if (entry is not null) entry.Complete += _ => star.AnimationState.SetAnimation(0, "static-out", false);
    }

    private bool lockedInput;

    /// <summary>Input off for a timed flow of this scene; a scene left meanwhile gives it back.</summary>
    protected void LockInput()
    {
        General.ActionsInactive = true;
        lockedInput = true;
    }

    protected void UnlockInput()
    {
        General.ActionsInactive = false;
        lockedInput = false;
    }

    protected override void OnDestroy()
    {
        if (lockedInput) General.ActionsInactive = false;
        base.OnDestroy();
    }

    /// <summary>A looping ambience at half volume, started unless a source of it exists.</summary>
    protected static void Ambience(MusicFx clip)
    {
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(clip)) sounds.PlayMusic(clip, 0.5f, true);
    }
}
