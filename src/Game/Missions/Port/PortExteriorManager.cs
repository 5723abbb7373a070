using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The quay: where the harbour job starts and where the police come for a caught player. The guard
/// stands between the quay and the ship; the sealing machine seals the barrel with the body through
/// its control window; the sea takes what is thrown in; a rotten fish lies on the stones.
/// </summary>
public sealed partial class PortExteriorManager : BaseManager
{
    public const string BarrelMachineEmpty = "barrel.machine.empty";
    public const string SealingWontOpen = "sealing.wont.open";
    public const string ShouldFindSealCode = "should.find.seal.code";
    public const string BarrelAlreadySealed = "barrel.already.sealed";
    public const string GuardRightThere = "guard.right.there";
    public const string GuardWillSeeMe = "guard.will.see.me";
    public const string CantBelieveIt = "cant.believe.it";
    public const string BarrelSealedShout = "barrel.sealed";
    public const string GuardSurpriseDialog = "guard.surprise";
    public const string GuardLaserDialog = "guard.laser";

    public const string Sticker = "Sticker";
    public const string Police = "Police";
    public const string Arrows = "Arrows";

    /// <summary>Seconds of the time skip while the guard leaves.</summary>
    public const int GuardTimeSkipSeconds = 2;
    public const float SealShoutDelay = 2f;
    public const float LaserDialogDelay = 2f;
    public const float LaserLossDelay = 6f;
    public const float OverDelay = 1f;
    public const float WaterFadeSeconds = 2f;
    public const float WaterHoldSeconds = 2f;

    /// <summary>The sealing machine's control window, kept in the scene and closed at start.</summary>
    public GameObject? modalControls;
    public SkeletonAnimation? guard;
    public SkeletonAnimation? car;
    public SkeletonAnimation? sealer;
    /// <summary>Shown a second after the guard's surprise.</summary>
    public GameObject? over2;

    /// <summary>A barrel is being lifted off the machine.</summary>
    public bool fading;

    /// <summary>This scene holds the input lock (the car's run, the laser, the seal, a splash).</summary>
    private bool lockingInput;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        PlayCrickets(0.5f);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        modalControls?.SetActive(false);
        if (Flag(PrefsKeysPort.GuardLeft))
        {
            guard?.GameObject.SetActive(false);
            HideSpot(Port.Guard);
        }
        if (Flag(PrefsKeysPort.BarrelOnMachine)) Tools.InitSpriteFadedOut(Port.BarrelPainted);
        else
        {
            Tools.InitSpriteFadedOut(Port.Barrel);
            if (!Flag(PrefsKeysPort.BarrelPaintedOnMachine))
            {
                Tools.InitSpriteFadedOut(Port.BarrelPainted);
                Tools.InitSpriteFadedOut(Sticker);
                HideSpot(Port.Barrel);
            }
        }
        if (!Flag(PrefsKeysPort.StickerOnBarrel)) Tools.InitSpriteFadedOut(Sticker);
        if (Flag(PrefsKeysPort.FishUsed) || Holds(Port.RottenFish))
        {
            Tools.InitSpriteFadedOut(Port.RottenFish);
            HideSpot(Port.RottenFish);
        }
        if (car is not null)
        {
            car.AnimationState.Event += HandleEvent;
            car.Alpha = 0;
        }
        StartRoutine(WaterEffect());
        if (!Flag(PrefsKeysPort.ContainerOpen)) Tools.InitSpriteFadedOut("ContainerDoorOpen");
        if (!Flag(PrefsKeysPort.BodyInSea)) Tools.InitSpriteFadedOut(Common.DeadBody);
        foreach (var barrel in Barrels) Tools.InitSpriteFadedOut(barrel + "Water");
        CheckLost();
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickBarrelMachine()
    {
        if (!Flag(PrefsKeysPort.BarrelOnMachine) && !Flag(PrefsKeysPort.BarrelPaintedOnMachine)) Shout(BarrelMachineEmpty);
        else if (!Flag(PrefsKeysPort.BodyInBarrel)) Shout(SealingWontOpen);
        else if (Flag(PrefsKeysPort.NeedToFindCode) && !Flag(PrefsKeysPort.LoggedIn)) Shout(ShouldFindSealCode);
        else if (Flag(PrefsKeysPort.BarrelSealed)) Shout(BarrelAlreadySealed);
        else if (modalControls is not null)
        {
            modalControls.SetActive(true);
            modalControls.GetComponent<ControlsModal>()?.Show(() => { });
        }
    }

    /// <summary>A tap on the barrel on the machine lifts it into the briefcase, with its sticker if
    /// it has one; after the login a plain unsealed barrel opens the machine's window instead, and
    /// then the barrel, its hotspot and its sticker stay where they are.</summary>
    public void ClickBarrel()
    {
        if (fading) return;
        var plain = Flag(PrefsKeysPort.BarrelOnMachine);
        if (plain && Flag(PrefsKeysPort.LoggedIn) && !Flag(PrefsKeysPort.BarrelSealed))
        {
            ClickBarrelMachine();
            return;
        }
        var painted = Flag(PrefsKeysPort.BarrelPaintedOnMachine);
        if (!plain && !painted) return;
        var sticker = Flag(PrefsKeysPort.StickerOnBarrel);
        var item = (painted, sticker) switch
        {
            (true, true) => Port.BarrelPaintedSticker,
            (true, false) => Port.BarrelPainted,
            (false, true) => Port.BarrelSticker,
            _ => Port.Barrel,
        };
        if (!HUD.Instance.AddItem(item, true, true, false)) return;
        fading = true;
        var sprite = painted ? Port.BarrelPainted : Port.Barrel;
        Tools.FadeOutSprite(sprite, General.Speed, () => fading = false);
        Set(painted ? PrefsKeysPort.BarrelPaintedOnMachine : PrefsKeysPort.BarrelOnMachine, false);
        HideSpot(Port.Barrel);
        if (sticker) Tools.FadeOutSprite(Sticker, General.Speed);
    }

    public void PickUpFish() => PickUpItem(Port.RottenFish, true);

    public void Left()
    {
        if (Flag(PrefsKeys.Lost)) GameController.Instance.FinishMission();
        else Tools.LoadScene(Scenes.PortOfficeExterior, SoundFx.Footsteps);
    }

    public void ToShip()
    {
        if (Flag(PrefsKeys.Lost)) GameController.Instance.FinishMission();
        else if (Flag(PrefsKeysPort.GuardLeft)) Tools.LoadScene(Scenes.PortShip, SoundFx.Footsteps);
        else if (Holds(Common.DeadBody)) CaughtAtOnce("mission.lost.5");
        else Shout(GuardRightThere);
    }

    // ---- named by the dialog script ----

    /// <summary>The end of the guard's surprise: time passes while he runs off.</summary>
    public void ExitGuardExclamation() =>
        HUD.Instance.ShowTimePassed("", MiddleGuardCallback, TimePassedGuardEnd, GuardTimeSkipSeconds);

    /// <summary>The end of the guard's talk about the laser; the loss comes on its own clock.</summary>
    public void ExitGuardConversation() { }

    // ---- called by the sealing window ----

    /// <summary>The right code: the machine seals the barrel with the body in it.</summary>
    public void SealBarrel()
    {
        LockInput();
        SoundsManager.Instance?.PlaySound(SoundFx.Sealer);
        sealer?.AnimationState.SetAnimation(0, "seal", false);
        SetWithProgress(PrefsKeysPort.BarrelSealed);
        Invoke(nameof(ShoutDelayed), SealShoutDelay);
    }

    // ---- the guard ----

    /// <summary>The guard blocks the machine until he is gone; he says why.</summary>
    private bool GuardLeft()
    {
        var left = Flag(PrefsKeysPort.GuardLeft);
        if (!left) Shout(GuardWillSeeMe);
        return left;
    }

    private void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != "guard" || guard is null) return;
        guard.AnimationState.SetAnimation(0, "surprise", false);
        guard.AnimationState.SetAnimation(1, "talk", true);
        HUD.Instance.dialogController.ShowDialog(GuardSurpriseDialog);
        Invoke(nameof(EnableOver), OverDelay);
    }

    private void EnableOver() => over2?.SetActive(true);

    private void MiddleGuardCallback()
    {
        guard?.GameObject.SetActive(false);
        HideSpot(Port.Guard);
    }

    private void TimePassedGuardEnd()
    {
        Shout(CantBelieveIt);
        UnlockInput();
    }

    private void LaserDialog()
    {
        guard?.AnimationState.SetAnimation(1, "talk", true);
        HUD.Instance.dialogController.ShowDialog(GuardLaserDialog);
    }

    private void LoseLaser()
    {
        UnlockInput();
        CaughtAtOnce("mission.lost.1");
    }

    private void ShoutDelayed()
    {
        UnlockInput();
        Shout(BarrelSealedShout);
    }

    private void CommentOnBarrel()
    {
        UnlockInput();
        Shout("body.in.sea.floating");
    }

    private void LockInput()
    {
        lockingInput = true;
        General.ActionsInactive = true;
    }

    private void UnlockInput()
    {
        lockingInput = false;
        General.ActionsInactive = false;
    }

    // ---- the sea and the police ----

    /// <summary>The two water layers take turns for as long as the scene runs.</summary>
    private static readonly string[] WaterLayers = ["", "Water1", "Water2"];

    private IEnumerator WaterEffect()
    {
        var n = Runtime.Random.Range(1, 3);
        Tools.InitSpriteFadedOut(GameObject.Find("Water" + (n == 1 ? 2 : 1)), true);
        yield return Wait.Seconds(WaterHoldSeconds);
        var wait = Wait.Seconds(WaterFadeSeconds + WaterHoldSeconds);
        while (true)
        {
            if (GameObject.Find(WaterLayers[n]) is { } layer) Tools.FadeOutSprite(layer, WaterFadeSeconds);
            n = n == 2 ? 1 : 2;
            if (GameObject.Find(WaterLayers[n]) is { } next) Tools.FadeInSprite(next, WaterFadeSeconds);
            yield return wait;
        }
    }

    /// <summary>The police scene: with the mission lost the cops arrive one by one and the red panel
    /// offers the retry.</summary>
    private void CheckLost()
    {
        foreach (var cop in new[] { "Cop1", "Cop2", "Tapes" }) Tools.InitSpriteFadedOut(cop);
        if (!Flag(PrefsKeys.Lost)) return;
        ShowingLost = true;
        GameObject.Find(Arrows)?.SetActive(false);
        guard?.GameObject.SetActive(false);
        SoundsManager.Instance?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    private IEnumerator ShowPoliceScene()
    {
        var sounds = SoundsManager.Instance;
        sounds?.PlaySound(Runtime.Random.Pick(new[] { SoundFx.PoliceSiren1, SoundFx.PoliceSiren2 }));
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", Police);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Tapes", Police);
        sounds?.PlaySound(Runtime.Random.Pick(new[] { SoundFx.PoliceRadio1, SoundFx.PoliceRadio2 }));
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", Police);
        yield return Wait.Seconds(1.5f);
        HUD.Instance.ShowRedPanel();
    }

    protected override void OnDestroy()
    {
        if (lockingInput) General.ActionsInactive = false;
        if (car is not null) car.AnimationState.Event -= HandleEvent;
        base.OnDestroy();
    }
}
