using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.VolcanoState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The ending: the balloon drifts off towards the volcano with its propeller turning, the engine
/// dies away, and after nineteen seconds the tune plays and the exit shows. Later visits show an
/// empty sky.
/// </summary>
public sealed class VolcanoCutsceneManager : VolcanoBaseManager
{
    public const float FadeVolumeAfter = 4f;
    public const float FadeVolumeSeconds = 12f;
    public const float SuccessAfter = 19f;

    public SkeletonComponent? balloon;

    protected override void StartScene()
    {
        HighWind();
        if (Flag(PrefsKeysVolcano.CutsceneDone))
        {
            balloon?.GameObject.SetActive(false);
            balloon?.AnimationState.SetEmptyAnimation(0, 0);
            // The game closed before the ending's nineteen seconds were over: the tune and the exit now.
            if (Flag(PrefsKeys.Success) && !Tools.ShowingFinishMission()) Success();
            return;
        }
        Set(PrefsKeysVolcano.CutsceneDone);
        Sounds?.PlayMusic(MusicFx.FanLoop, true);
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        Invoke(nameof(FadeOutVolume), FadeVolumeAfter);
        General.ActionsInactive = true;
        RestoreSceneState();
        balloon?.AnimationState.SetAnimation(1, "propeller", true);
        Invoke(nameof(Success), SuccessAfter);
    }

    public void FadeOutVolume()
    {
        if (Sounds?.FindAudioSource(MusicFx.FanLoop.ToString()) is { } fan) Tween.Volume(fan, 0, FadeVolumeSeconds);
    }

    public void Success()
    {
        Destroy(MusicFx.Thriller2);
        Destroy(MusicFx.Thriller1);
        Sounds?.PlayMusic(MusicFx.Success, MusicFx.Success_2);
        HUD.Instance.ShowFinishMission();
        General.ActionsInactive = false;
    }

    public void Back()
    {
        if (General.ActionsInactive) return;
        Destroy(MusicFx.FanLoop);
        Destroy(MusicFx.LoopWind1);
        Tools.LoadScene(Scenes.VolcanoClearing);
    }
}
