using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>The mountain below the cave: the avalanche once, on the visit after the push, or the
/// body falling down the cliff.</summary>
public sealed class SkiMountainManager : SkiBaseManager
{
    public SkeletonComponent? avalanche;

    protected override void StartScene()
    {
        avalanche ??= Skeleton("Avalanche");
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysSki.BodyInMountain))
        {
            Play(Sombrel.Game.SoundFx.Wind2);
            avalanche?.AnimationState.SetAnimation(0, "body", false);
        }
        if (Flag(PrefsKeysSki.AvalancheEffect))
        {
            Set(PrefsKeysSki.AvalancheEffect, false);
            avalanche?.AnimationState.SetAnimation(0, "stone", false);
        }
    }

    public void Back() => LoadScene(Scenes.SkiCave);
}
