/*
 * Runs the alley from saved flags and held items. Start sets the looping sounds and calls
 * RestoreSceneState to match the pictures to the save; the hotspot methods pick things up or shout
 * a line; DoCombination tries its rows top to bottom and the first match wins. Hiding the body in
 * the barrel or the trash goes through Lose, which saves the place and the loss but does not leave
 * the scene. The loss takes effect in Back, which then finishes the mission instead of returning
 * to the street.
 */
using Sombrel.Engine;
using static Sombrel.Game.MissionState;


namespace Sombrel.Game;

/// <summary>
/// The side alley of the crematorium: the body lies beside a fire barrel and a trash container,
/// with a hose and a saw nearby. The barrel lights paper and heats water. Hiding the body in the
/// barrel or the trash gets the player caught; the alley's way back then leads to the police.
/// </summary>
public sealed class CrematoriumAlleyManager : BaseManager
{
    /// <summary>
    /// Sprites that give the body away: the legs for the barrel, the hand for the trash container.
    /// </summary>
    public const string Legs = "Legs";
    public const string Hand = "Hand";

    public const string AlleyHitBarrelBody = "alley.hit.barrel.body";
    public const string AlleyHitBarrel = "alley.hit.barrel";
    public const string AlleyHitTrashContainerWithBody = "alley.hit.trash.container.with.body";
    public const string AlleyHitTrashContainer = "alley.hit.trash.container";
    public const string AlreadyLit = "already.lit";
    public const string AlreadyHot = "already.hot";
    public const string NothingToHeat = "nothing.to.heat";
    public const string UseHoseOnBarrel = "use.hose.on.barrel";
    public const string UseSawOnDeadBody = "use.saw.on.dead.body";
    public const string MightNeed = "might.need";

    /// <summary>How long the legs stick out of the barrel before the fire takes them.</summary>
    public const float LegsSeconds = 1f;

    private static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    private static readonly MusicFx[] Thrillers = [MusicFx.Thriller1, MusicFx.Thriller2];

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        if (SoundsManager.Instance is { } sounds)
        {
            // The street leaves its crickets playing when the player walks in here, so the check
            // keeps the loop from being started again.
            if (!sounds.IsPlaying(MusicFx.Crickets)) sounds.PlayMusic(MusicFx.Crickets, 0.3f, true);
            if (!sounds.IsPlaying(MusicFx.LoopFire)) sounds.PlayMusic(MusicFx.LoopFire, 0.5f, true);
        }
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        var inTrash = Flag(PrefsKeysCrematorium.BodyInTrashContainer);
        if (Holds(Crematorioum.Hose)) HideWithSpot(Crematorioum.Hose);
        // The body is gone from the ground in four cases: in the trash, in the barrel, already
        // used, or carried by the player.
        if (inTrash || Flag(PrefsKeysCrematorium.BodyInBarrel) || Flag(PrefsKeysCrematorium.DeadBodyUsed) || Holds(Common.DeadBody))
            HideWithSpot(Common.DeadBody);
        if (Holds(Crematorioum.Saw)) HideWithSpot(Crematorioum.Saw);
        // The hand stays in sight after a reload while the body is in the trash. The legs are
        // hidden in every case, since they show only briefly before the fire takes them.
        if (!inTrash) Tools.InitSpriteFadedOut(Hand);
        Tools.InitSpriteFadedOut(Legs);
    }

    // ---- bound to hotspots in the scene data ----

    public void PickUpHose() => PickUpItem(Crematorioum.Hose, true);

    public void PickUpSaw() => PickUpItem(Crematorioum.Saw, true);

    public void PickUpBody() => PickUpItem(Common.DeadBody, true);

    public void ClickBarrel() => Shout(Flag(PrefsKeysCrematorium.BodyInBarrel) ? AlleyHitBarrelBody : AlleyHitBarrel);

    public void ClickTrashContainer() =>
        Shout(Flag(PrefsKeysCrematorium.BodyInTrashContainer) ? AlleyHitTrashContainerWithBody : AlleyHitTrashContainer);

    public void Back()
    {
        // Both loops end whichever way the player leaves; the street's Start brings the crickets
        // back.
        if (SoundsManager.Instance is { } sounds)
        {
            sounds.DestroyAudioSource(MusicFx.LoopFire);
            sounds.DestroyAudioSource(MusicFx.Crickets);
        }
        // A lost player may still walk about the alley; this is where the loss catches up.
        if (Lost) GameController.Instance.FinishMission();
        else Tools.LoadScene(Scenes.CrematoriumExterior, SoundFx.Footsteps);
    }

    /// <summary>
    /// Called by name through Invoke from the barrel row, so it must keep taking no arguments.
    /// </summary>
    public void FadeOutLegs() => Tools.FadeOutSprite(Legs);

    // ---- items used in the alley ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var success = Succeeded;
        var item = item1.itemName;

        // Stands first so that after success the hose and the saw go back whatever they are used
        // on. Lower down, the hose on the barrel would only get a hint.
        if (success && (item == Crematorioum.Hose || item == Crematorioum.Saw)) ReturnItem(item, true);
        else if (Is(Crematorioum.Barrel, Crematorioum.Paper))
        {
            SoundsManager.Instance?.PlaySound(SoundFx.FireOn);
            HUD.Instance.RemoveItem(Crematorioum.Paper);
            HUD.Instance.AddItem(Crematorioum.PaperLit, true, true, false);
        }
        else if (Is(Crematorioum.Barrel, Crematorioum.PaperLit)) Shout(AlreadyLit);
        else if (Is(Crematorioum.Barrel, Crematorioum.CanWater))
        {
            SoundsManager.Instance?.PlaySound(SoundFx.WaterEnd);
            HUD.Instance.RemoveItem(Crematorioum.CanWater);
            HUD.Instance.AddItem(Crematorioum.CanWaterHot);
        }
        else if (Is(Crematorioum.Barrel, Crematorioum.CanWaterHot)) Shout(AlreadyHot);
        else if ((Is(Crematorioum.Ground, Crematorioum.CanWater) || Is(Crematorioum.Ground, Crematorioum.CanWaterHot)
                  || Is(Crematorioum.TrashContainer, Crematorioum.CanWater) || Is(Crematorioum.TrashContainer, Crematorioum.CanWaterHot)))
            PourWater();
        else if (Is(Crematorioum.Barrel, Crematorioum.Can)) Shout(NothingToHeat);
        else if (Is(Crematorioum.Barrel, Crematorioum.HoseExpanded) || Is(Crematorioum.Hose, Crematorioum.HoseExpanded))
        {
            // On the barrel the stretched hose is thrown away only after success, with a hint
            // before that; on the trash container it goes at any time.
            if (success) ReturnExpandedHose();
            else Shout(UseHoseOnBarrel);
        }
        else if (Is(Crematorioum.Barrel, Crematorioum.Hose) || Is(Crematorioum.Barrel, Crematorioum.HoseCut)) Shout(UseHoseOnBarrel);
        else if (Is(Crematorioum.TrashContainer, Crematorioum.Hose)) ReturnItem(Crematorioum.Hose, true);
        else if (Is(Crematorioum.TrashContainer, Crematorioum.HoseExpanded)) ReturnExpandedHose();
        else if (Is(Crematorioum.Barrel, Common.DeadBody))
        {
            // The number picks the lost key: 2 for the barrel, 3 for the trash. Lose runs before
            // ShowFinishMission, so the loss is already saved when the finish is offered.
            Lose(PrefsKeysCrematorium.BodyInBarrel, 2);
            Tools.FadeInSprite(Legs, PrefsKeys.SceneElements);
            // The second counts from this call, not from the end of the fade-in, so the legs are
            // fully in view for less than LegsSeconds.
            Invoke(nameof(FadeOutLegs), LegsSeconds);
            HUD.Instance.ShowFinishMission();
        }
        else if (Is(Crematorioum.Saw, Common.DeadBody)) Shout(UseSawOnDeadBody);
        else if (Is(Crematorioum.TrashContainer, Common.DeadBody) || Is(Crematorioum.Trash, Common.DeadBody))
        {
            Lose(PrefsKeysCrematorium.BodyInTrashContainer, 3);
            // No timer here, unlike the legs: the hand stays, as RestoreSceneState would also show
            // it.
            Tools.FadeInSprite(Hand, PrefsKeys.SceneElements);
            HUD.Instance.ShowFinishMission();
        }
        else if (Is(Crematorioum.TrashContainer, Crematorioum.HoseCut)) Shout(MightNeed);
        else if (Is(Crematorioum.Ground, Common.DeadBody)) ReturnBodyItem(false);
        else if (Is(Crematorioum.Ground, Crematorioum.Saw)) ReturnItem(Crematorioum.Saw, true);
        else Shout(DoesNotWork);
    }

    /// <summary>The water poured out: whichever can was full comes back empty.</summary>
    private static void PourWater()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.WaterEnd);
        var hud = HUD.Instance;
        // The caller does not say which can was poured, so both the cold and the hot one are taken
        // away and one empty can is given back.
        hud.RemoveItem(Crematorioum.CanWater);
        hud.RemoveItem(Crematorioum.CanWaterHot);
        hud.AddItem(Crematorioum.Can);
    }

    /// <summary>The body hidden where anyone would look: the mission is lost once the player leaves.</summary>
    private void Lose(string where, int lostNumber)
    {
        // May be null; the sounds are then skipped, but the body is still removed and the loss
        // still saved.
        var sounds = SoundsManager.Instance;
        sounds?.PlaySound(Runtime.Random.Pick(FallSounds));
        HUD.Instance.RemoveItem(Common.DeadBody);
        // Keeps the body off the ground after a reload and changes what a click on the barrel or
        // the container says.
        Tools.SetPrefBool(where, true);
        if (sounds is not null)
        {
            // The progress tunes are stopped before the thriller starts, so the two moods do not
            // overlap.
            sounds.DestroyAudioSource(MusicFx.Progress);
            sounds.DestroyAudioSource(MusicFx.Progress_2);
            sounds.PlayMusic(Thrillers);
        }
        // Read by Back here and by CheckLost on the street, which plays the police scene.
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(lostNumber));
    }

    /// <summary>The stretched hose thrown away; it has no picture to come back to.</summary>
    private void ReturnExpandedHose()
    {
        // Does by hand what ReturnItem does for other items, without bringing a scene object back;
        // the return still counts as progress.
        SoundsManager.Instance?.PlaySound(SoundFx.Textile1);
        HUD.Instance.RemoveItem(Crematorioum.HoseExpanded);
        Tools.AddReturnProgressPref(Crematorioum.HoseExpanded);
    }
}
