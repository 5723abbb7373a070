/*
 * Shows the boat on the lake with its cargo and passes each load on to be thrown.
 * RestoreSceneState poses the boat from the saved flags, each part on its own animation track: 1
 * the safe, 2 the chest, 3 the padlock. DoCombination handles the padlock and a bare body dropped
 * in the water, which ends up in BodyOverboard. Back returns to the shore, or finishes the mission
 * once it is lost.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Out on the dark lake: the boat with what it carries, a star that may fall. The padlock can
/// still go on the chest here; a tap on a load heaves it over the side.
/// </summary>
public sealed class GolfNightLakeManager : GolfNightBaseManager
{
    public SkeletonComponent? boat;
    public SkeletonComponent? body;

    protected override void StartScene()
    {
        base.StartScene();
        LakeLoop();
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    /// <summary>The lake's loop, played or resumed unless it really plays.</summary>
    internal static void LakeLoop()
    {
        if (Sounds is { } sounds && !sounds.IsAudioPlayingForReal(MusicFx.LakeLoop)) sounds.PlayOrResumeMusic(MusicFx.LakeLoop, 0.5f, true);
    }

    /// <summary>
    /// Zero mix time makes the pose appear at once instead of blending in, as a restored picture
    /// should.
    /// </summary>
    private void Boat(int track, string name)
    {
        var entry = boat?.AnimationState.SetAnimation(track, name, false);
        if (entry is not null) entry.MixDuration = 0;
    }

    public override void RestoreSceneState()
    {
        boat?.AnimationState.SetAnimation(0, "idle", true);
        // All parts start as absent, and those on board are then set over them.
        Boat(1, "safe-out");
        Boat(2, "chest-out");
        Boat(3, "padlock-out");
        if (SafeOnBoard) Boat(1, "safe-in");
        else Off(GolfNight.Safe, "SafeSpot");
        if (ChestOnBoard)
        {
            Boat(2, "chest-in");
            if (Flag(PrefsKeysGolfNight.PadlockUsed)) Boat(3, "padlock-in");
        }
        else Off(GolfNight.Chest, "ChestSpot");
        if (Flag(PrefsKeysGolfNight.BodyWomanLake)) body?.AnimationState.SetAnimation(0, "idle-woman", true);
        else if (Flag(PrefsKeysGolfNight.BodyManLake)) body?.AnimationState.SetAnimation(0, "idle-man", true);
        else if (body is not null) body.Alpha = 0;
        RunShootingStar();
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        if (Is(GolfNight.Padlock, GolfNight.Chest))
        {
            Play(SoundFx.PadlockOpen);
            HUD.Instance.RemoveItem(GolfNight.Padlock);
            // Saved here and read by the close-up scene, where it decides whether the chest sinks
            // or bursts open.
            SetWithProgress(PrefsKeysGolfNight.PadlockUsed);
            boat?.AnimationState.SetAnimation(3, "padlock-in", false);
        }
        else if (Bodies.Any(b => Is(b, GolfNight.Lake)))
        {
            Destroy(MusicFx.Progress);
            Destroy(MusicFx.Progress_2);
            BodyOverboard(item1.itemName, PrefsKeysGolfNight.BodyManLake, PrefsKeysGolfNight.BodyWomanLake, body);
        }
        else Shout(DoesNotWork);
    }

    public void ClickBoat() => Shout("lake.hit.boat");

    /// <summary>
    /// Changing the scene is enough, because GolfNightGodFatherManager throws the cargo as it
    /// starts.
    /// </summary>
    public void ClickSafe() => LoadScene(Scenes.GolfNightGodFather);

    public void ClickChest() => LoadScene(Scenes.GolfNightGodFather);

    public void Back()
    {
        if (Lost)
        {
            Finish();
            return;
        }
        // The loop stops only on the way to the shore; the close-up scene goes on using it.
        Destroy(MusicFx.LakeLoop);
        LoadScene(Scenes.GolfNightLakeside);
    }
}
