/*
 * Runs the pool, whose state turns on two saved flags, PaintInPool and BodyInPool. StartScene
 * builds the bathers before RestoreSceneState, which either registers them or, with paint in the
 * water, removes them and sets peopleLeft. Pouring paint in DoCombination changes the flag and the
 * stain but not peopleLeft, so the body is accepted after a later restore. Camping then ends the
 * mission if a loss is pending.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The camping pool and its three bathers. Paint poured into the water stains it; by the next
/// visit the bathers have fled, and the empty pool would take a body if anyone were foolish enough.
/// </summary>
public sealed class VolcanoPoolManager : VolcanoBaseManager
{
    public SkeletonComponent? man;
    public SkeletonComponent? woman;
    public SkeletonComponent? relaxedMan;
    public SkeletonComponent? water;
    public SkeletonComponent? stain;
    /// <summary>The scene was restored with paint in the pool: the bathers are gone.</summary>
    public bool peopleLeft;

    /// <summary>
    /// Starts empty, so an Update that came before StartScene would find nothing to tick.
    /// </summary>
    internal VolcanoCharacter[] bathers = [];

    protected override void StartScene()
    {
        bathers = [new(man, 3), new(woman, 2), new(relaxedMan, 2)];
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        water?.AnimationState.SetAnimation(0, "idle", true);
        if (Flag(K.PaintInPool))
        {
            peopleLeft = true;
            man?.GameObject.SetActive(false);
            woman?.GameObject.SetActive(false);
            relaxedMan?.GameObject.SetActive(false);
            // The markers go with the skeletons; otherwise they would point at bathers who are
            // gone.
            Off("RelaxedManSpot", "WomanSpot", "ManSpot");
            stain?.AnimationState.SetAnimation(0, "stain", true);
        }
        else
        {
            // A fade of zero length hides the stain at once; pouring the paint later brings it
            // back over 0.5.
            if (stain is not null) Tools.FadeOutSpine(stain, 0);
            foreach (var bather in bathers) bather.Register();
        }
        if (!Flag(K.BodyInPool)) HideWithSpot(Common.DeadBody);
    }

    protected override void Update()
    {
        foreach (var bather in bathers) bather.Tick(false);
    }

    /// <summary>
    /// Follows the flag, not peopleLeft, so the answer changes as soon as the paint is in, while
    /// the bathers are still there.
    /// </summary>
    public void ClickPool() => Shout(Flag(K.PaintInPool) ? "pool.water.blue" : "hit.pool");

    public void ClickMan() => Shout("hit.pool.man.on.chair");

    public void ClickWoman() => Shout("hit.pool.woman.on.chair");

    public void ClickRelaxedMan() => Shout("hit.pool.man.on.pool");

    public void Camping()
    {
        // LeavesWithBody has already ended the mission when it returns true, so no scene is loaded
        // then.
        if (Lost) Finish();
        else if (!LeavesWithBody("mission.lost.6")) LoadScene(Scenes.VolcanoMotorhomeExterior, SoundFx.FootstepGravel);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Volcano.Paint, Volcano.SwimmingPool) || Is(Volcano.Paint, Volcano.RelaxedMan))
        {
            // A second pour stops here, before sound, progress or stain is repeated.
            if (Flag(K.PaintInPool))
            {
                Shout("enough");
                return;
            }
            SetWithProgress(K.PaintInPool);
            Play(SoundFx.WaterDrip);
            if (stain is not null) Tools.FadeInSpine(stain, 0.5f, stain.GameObject, null);
        }
        else if (Is(Common.DeadBody, Volcano.SwimmingPool))
        {
            // In the visit when the paint goes in, PaintInPool is true but peopleLeft still false,
            // so the body is refused and kept.
            if (!peopleLeft)
            {
                Shout("too.crowded");
                return;
            }
            Play(SoundFx.Splash);
            Remove(Common.DeadBody);
            Set(K.BodyInPool);
            Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
            // The loss is recorded but the scene goes on; Camping finishes the mission when the
            // player leaves.
            LoseRunning("mission.lost.7");
            Spot(Common.DeadBody);
        }
        else Shout(DoesNotWork);
    }
}
