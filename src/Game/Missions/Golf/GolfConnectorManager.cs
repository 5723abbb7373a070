/*
 * Runs the course's crossroads scene, where an anthill, a jar and sugar combine into a jar of
 * ants. StartScene looks up the ant skeleton and calls RestoreSceneState, which picks the visible
 * jar from the JarUsed and AntsInJar flags. DoCombination sets JarUsed and hands the sweetened jar
 * to CaptureAnts, a timed routine that swaps the flags and locks input while it runs. PickUpJar
 * and PickUpJarAnts clear the flags again, and the remaining clicks comment or load neighbouring
 * scenes.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The path hub inside the course: an anthill (a jar with sugar on it fills with ants in two
/// seconds), a golf ball, the employees' door and the paths to the two holes.
/// </summary>
public sealed class GolfConnectorManager : GolfBaseManager
{
    public const string AntsObject = "Ants";
    public const string JarSpot = "JarSpot";
    public const float CaptureSeconds = 2f;

    public SkeletonComponent? ants;

    /// <summary>
    /// True while CaptureAnts holds General.ActionsInactive, so OnDestroy knows the lock is this
    /// scene's to release.
    /// </summary>
    private bool lockedInput;

    protected override void StartScene()
    {
        ants ??= GameObject.Find(AntsObject)?.GetComponent<SkeletonComponent>();
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        ants?.AnimationState.SetAnimation(0, "idle", true);
        // The flags are read in this order and one jar at most stays visible: JarUsed leaves the
        // plain jar, AntsInJar the full one, and with neither set all three sprites and their
        // shared spot go.
        if (Flag(PrefsKeysGolf.JarUsed)) Hide(Golf.JarAnts, Golf.JarSugar);
        else if (Flag(PrefsKeysGolf.AntsInJar)) Hide(Golf.Jar, Golf.JarSugar);
        else
        {
            Hide(Golf.JarAnts, Golf.Jar, Golf.JarSugar);
            Off(JarSpot);
        }
        // The ball has left the path when it is carried, alone or with the club, or when a
        // windmill flag records it there.
        if (Holds(Golf.GolfBall) || Holds(Golf.GolfClubBall) || Flag(PrefsKeysGolf.BallOnWindmillGround) || Flag(PrefsKeysGolf.BallOnWindmillHole))
            HideWithSpot(Golf.GolfBall);
    }

    public void ClickAnthill() =>
        Shout(Flag(PrefsKeysGolf.JarUsed) ? "comment.anthill.empty.jar.used"
            : Flag(PrefsKeysGolf.AntsInJar) ? "comment.anthill.ants.in.jar" : "comment.anthill");

    public void PickUpJar()
    {
        // A refused pick-up must change nothing, or the flag would say the jar is gone while it
        // still stands on the anthill.
        if (!PickUpItem(Golf.Jar, false)) return;
        Off(JarSpot);
        Set(PrefsKeysGolf.JarUsed, false);
    }

    public void PickUpJarSugar()
    {
        if (PickUpItem(Golf.JarSugar, false)) Off(JarSpot);
    }

    public void PickUpJarAnts()
    {
        if (!PickUpItem(Golf.JarAnts, false)) return;
        Set(PrefsKeysGolf.AntsInJar, false);
        Off(JarSpot);
    }

    public void PickUpBall() => PickUpItem(Golf.GolfBall, true);

    public void Back() => LoadScene(Scenes.GolfEntrance, SoundFx.Footsteps);

    public void Lockers()
    {
        // GolfEntranceManager.GiveAnts sets this flag; until then the door only rattles.
        if (Flag(PrefsKeysGolf.EmployeesRoomDoorOpen))
        {
            PauseWind();
            LoadScene(Scenes.GolfEmployeesRoom, SoundFx.WoodDoorOpen);
            return;
        }
        PlayOneOf(SoundFx.DoorLock1, SoundFx.DoorLock2, SoundFx.DoorLock3);
        Shout("door.locked");
    }

    public void HoleDino() => LoadScene(Scenes.GolfHoleDino, SoundFx.Footsteps);

    public void HoleWindmill() => LoadScene(Scenes.GolfHoleWindmill, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Golf.Jar, Golf.Anthill))
        {
            if (Succeeded)
            {
                Shout("no.need");
                return;
            }
            Tools.SetSpotlightActive(Golf.Jar);
            Set(PrefsKeysGolf.JarUsed);
            HUD.Instance.RemoveItem(Golf.Jar);
            Tools.FadeInSprite(Golf.Jar, PrefsKeys.Items);
            Play(SoundFx.GlassTap);
        }
        else if (Is(Golf.Sugar, Golf.Jar))
        {
            Tools.FadeOutSprite(Golf.Jar, true);
            Set(PrefsKeysGolf.SugarUsed);
            HUD.Instance.RemoveItem(Golf.Sugar);
            // The jar with sugar is a walkthrough step whichever way the sugar got into it.
            Tools.AddProgressPref("picked_item_" + Golf.JarSugar, 1);
            StartRoutine(CaptureAnts());
        }
        else if (Is(Golf.Sugar, Golf.Anthill))
        {
            // Sugar needs a jar already standing on the anthill; with JarUsed clear the sugar
            // stays in the inventory.
            if (!Flag(PrefsKeysGolf.JarUsed))
            {
                Shout("sugar.need.container");
                return;
            }
            Tools.FadeOutSprite(Golf.Jar, true);
            HUD.Instance.RemoveItem(Golf.Sugar);
            Tools.AddProgressPref("picked_item_" + Golf.JarSugar, 1);
            StartRoutine(CaptureAnts());
            Set(PrefsKeysGolf.SugarUsed);
        }
        else if (Is(Golf.JarSugar, Golf.Anthill))
        {
            General.ActionsInactive = true;
            // The spot has to come back: RestoreSceneState and the pick-ups switch it off whenever
            // the anthill has no jar.
            Tools.SetSpotlightActive(Golf.Jar);
            Play(SoundFx.GlassTap);
            HUD.Instance.RemoveItem(Golf.JarSugar);
            StartRoutine(CaptureAnts());
        }
        else if (Is(Golf.JarAnts, Golf.Anthill)) Shout("jar.already.full.of.ants");
        else Shout(DoesNotWork);
    }

    /// <summary>The sweet jar on the anthill: two seconds later it is full of ants.</summary>
    public IEnumerator CaptureAnts()
    {
        General.ActionsInactive = true;
        lockedInput = true;
        ants?.AnimationState.SetAnimation(0, "idle-2", true);
        // Both flags change before the wait, so a scene restored after leaving in these two
        // seconds already shows the full jar.
        Set(PrefsKeysGolf.JarUsed, false);
        Set(PrefsKeysGolf.AntsInJar);
        Tools.FadeInSprite(Golf.JarSugar, PrefsKeys.Items);
        yield return Wait.Seconds(CaptureSeconds);
        Tools.FadeOutSprite(Golf.JarSugar, true, 0.5f);
        Tools.FadeInSprite(Golf.JarAnts, PrefsKeys.Items);
        General.ActionsInactive = false;
        lockedInput = false;
    }

    protected override void OnDestroy()
    {
        // The routine's last lines do not run if the scene goes first, and General.ActionsInactive
        // would stay set for the next scene.
        if (lockedInput) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
