using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;


namespace Sombrel.Game;

/// <summary>
/// The furnace room, where the job gets done: a gas valve, a leaking pipe that wants a patch,
/// the furnace with its door and table, and a second furnace boarded up behind a wooden cover.
/// With the pipe patched, the gas open and lit paper in the furnace, the body goes on the table,
/// into the fire, and the door closes on it; some time later only ashes remain. Lit paper near a
/// leaking pipe with the gas flowing blows the place up.
/// </summary>
public sealed partial class CrematoriumInteriorManager : BaseManager
{
    // ---- set in the scene data ----

    /// <summary>The gas valve; it plays "spin" once per turn.</summary>
    public SkeletonAnimation? valve;

    // ---- this visit only ----

    /// <summary>A furnace door (main or second) is moving; door taps wait for its fade.</summary>
    public bool opening;

    /// <summary>The patch was taken back off the pipe after the job, during this visit.</summary>
    public bool pickedHose;

    /// <summary>The collectible was taken during this visit.</summary>
    public bool picked;

    /// <summary>The valve is turning.</summary>
    public bool valving;

    /// <summary>The time skip or the breath holds the input lock; a scene left mid-way gives it back.</summary>
    private bool locking;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Tools.SetPrefBool(PrefsKeysCrematorium.EnteredCrematorium, true);
        Tools.PlayProgressTune();
        FinishLeftTimeSkip();
        RestoreSceneState();
    }

    /// <summary>A game left under the curtain of the job's time skip comes back to what the curtain
    /// would have opened on: the fire out, the door open on the ashes, and the way out. That holds
    /// on either side of the curtain's middle, which puts the fire out before the way out shows.</summary>
    private static void FinishLeftTimeSkip()
    {
        if (!Flag(PrefsKeysCrematorium.BodyBurnt) || Flag(PrefsKeys.ShowingFinishMission)) return;
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceOn, false);
        Tools.SetPrefBool(PrefsKeysCrematorium.FurnaceDoorOpen, true);
        HUD.Instance.ShowFinishMission();
    }

    public override void RestoreSceneState()
    {
        var burning = Flag(PrefsKeysCrematorium.FurnaceOn);
        var doorOpen = Flag(PrefsKeysCrematorium.FurnaceDoorOpen);
        var onTable = Flag(PrefsKeysCrematorium.DeadBodyOnFurnaceTable);
        var inside = Flag(PrefsKeysCrematorium.DeadBodyInsideFurnace);
        var burnt = Flag(PrefsKeysCrematorium.BodyBurnt);

        if (!Flag(PrefsKeysCrematorium.HoseUsed)) Tools.InitSpriteFadedOut(Crematorioum.HoseExpanded);
        if (burning && SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.LoopFire))
            sounds.PlayMusic(MusicFx.LoopFire, FireVolume, true);

        var keep = new HashSet<string>();
        if (onTable)
        {
            if (burning) keep.UnionWith([DeadBodyLight, BodyLight]);
            else keep.Add(Common.DeadBody);
        }
        else if (inside)
        {
            if (burning) keep.UnionWith([DeadBodyInsideLight, BodyLightInside]);
            else keep.Add(DeadBodyInside);
        }
        foreach (var picture in BodyPictures)
            if (!keep.Contains(picture)) Tools.InitSpriteFadedOut(picture);
        if (!onTable)
        {
            GameObject.Find(Common.DeadBody + PrefsKeys.Spot)?.SetActive(false);
            GameObject.Find(DeadBodySpotlights)?.SetActive(false);
        }

        if (!(doorOpen && burning)) Tools.InitSpriteFadedOut(Fire);
        if (Flag(PrefsKeysCrematorium.PapaerUsed) || Holds(Crematorioum.Paper) || Holds(Crematorioum.PaperLit)) HideWithSpot(Crematorioum.Paper);

        if (doorOpen) Hide(DoorClose, DoorCloseLight, DoorCloseLight2);
        else if (!burning) Hide(DoorOpen, DoorCloseLight, DoorCloseLight2);
        else Hide(DoorOpen, DoorClose);

        if (Holds(Crematorioum.Can) || Holds(Crematorioum.CanWater) || Holds(Crematorioum.CanWaterHot)) HideWithSpot(Crematorioum.Can);

        if (valve is not null) valve.AnimationState.Complete += ValveTurned;
        ShowGas(atOnce: true);

        if (Flag(PrefsKeysCrematorium.AshesInhaled) || !burnt) HideWithSpot(Crematorioum.Ashes);
        if (burnt) Tools.InitSpriteFadedOut(DeadBodyInside);

        if (Flag(PrefsKeysCrematorium.FurnaceWoodRemoved)) Tools.InitSpriteFadedOut(WoodOvenCover);
        if (Flag(PrefsKeysCrematorium.FurnaceDoorOpenExtra))
        {
            Tools.InitSpriteFadedOut(OvenClosedExtra);
            if (HasCollectible()) Tools.InitSpriteFadedOut(Belt);
        }
        else Hide(Belt, OvenOpenExtra);
    }

    private void ValveTurned(TrackEntry entry)
    {
        if (entry.Animation?.Name.Contains(ValveSpin, StringComparison.Ordinal) == true) valving = false;
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickValve()
    {
        if (Flag(PrefsKeysCrematorium.FurnaceOn))
        {
            Shout(LeaveGasOpen);
            return;
        }
        if (valving) return;
        valving = true;
        SoundsManager.Instance?.PlaySound(SoundFx.MetalTurn);
        if (valve?.AnimationState.SetAnimation(0, ValveSpin, false) is null) valving = false;
        var gasOn = Flag(PrefsKeysCrematorium.GasOn);
        if (gasOn)
        {
            Shout(GasOff);
            Tools.AddReturnProgressPref(PrefsKeysCrematorium.GasOn);
        }
        else
        {
            Tools.AddProgressPref(PrefsKeysCrematorium.GasOn, 1);
            Shout(GasOnLine);
            Tools.RemoveReturnProgressPref(PrefsKeysCrematorium.GasOn);
        }
        Tools.SetPrefBool(PrefsKeysCrematorium.GasOn, !gasOn);
        ShowGas(atOnce: false);
    }

    /// <summary>The valve's lamp is lit while the gas is open, and gas hisses out of the crack
    /// while it is open and the crack bare.</summary>
    private static void ShowGas(bool atOnce)
    {
        var gasOn = Flag(PrefsKeysCrematorium.GasOn);
        Show(GasLamp, gasOn, atOnce);
        Show(GasLeak, gasOn && !Flag(PrefsKeysCrematorium.HoseUsed), atOnce);
    }

    private static void Show(string name, bool shown, bool atOnce)
    {
        var obj = GameObject.Find(PrefsKeys.SceneElements)?.Transform.FindChild(name)?.GameObject;
        if (obj is null || obj.ActiveSelf == shown && !atOnce) return;
        if (shown) Tools.FadeInSprite(name, PrefsKeys.SceneElements, atOnce ? 0f : General.FadeSpeed);
        else if (atOnce) Tools.InitSpriteFadedOut(name);
        else Tools.FadeOutSprite(name);
    }

    /// <summary>After the job the patch can be taken back off the pipe, once a visit. Only a patch
    /// that is on the pipe comes off: without "HoseUsed" there is nothing there to take.</summary>
    public void ClickBrokenPipe()
    {
        var patched = Flag(PrefsKeysCrematorium.HoseUsed);
        if (Succeeded && patched && !pickedHose)
        {
            if (!PickUpItem(Crematorioum.HoseExpanded, true)) return;
            pickedHose = true;
            Tools.SetPrefBool(PrefsKeysCrematorium.HoseUsed, false);
            Tools.FadeOutSprite(Crematorioum.HoseExpanded);
            ShowGas(atOnce: false);
            return;
        }
        if (patched) Shout(BrokenPipeGasHose);
        else Shout(Flag(PrefsKeysCrematorium.GasOn) ? BrokenPipeGasOn : BrokenPipeGasOff);
    }

    public void ClickGasPipe() => Shout(CrematoriumHitPipes);

    public void ClickFurnace() => Shout(Flag(PrefsKeysCrematorium.FurnaceOn) ? CommentFurnaceOn : CommentFurnaceGeneral);

    public void ClickAshes() => Shout(HitAshes);

    public void PickUpCan() => PickUpItem(Crematorioum.Can, true);

    public void PickUpPaper() => PickUpItem(Crematorioum.Paper, true);

    /// <summary>The body on the table slides into the furnace, when its door is open.</summary>
    public void ClickDeadBody()
    {
        if (!Flag(PrefsKeysCrematorium.DeadBodyOnFurnaceTable)) return;
        if (!Flag(PrefsKeysCrematorium.FurnaceDoorOpen))
        {
            Shout(FurnaceDoorClosed);
            return;
        }
        Tools.SetPrefBool(PrefsKeysCrematorium.DeadBodyOnFurnaceTable, false);
        SetWithProgress(PrefsKeysCrematorium.DeadBodyInsideFurnace);
        GameObject.Find(DeadBodySpotlights)?.SetActive(false);
        GameObject.Find(Common.DeadBody + PrefsKeys.Spot)?.SetActive(false);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(FallSounds));
        if (Flag(PrefsKeysCrematorium.FurnaceOn))
        {
            Tools.FadeOutSprite(DeadBodyLight);
            Tools.FadeOutSprite(BodyLight);
            Tools.FadeInSprite(DeadBodyInsideLight, PrefsKeys.SceneElements);
            Tools.FadeInSprite(BodyLightInside, PrefsKeys.SceneElements);
        }
        else
        {
            Tools.FadeOutSprite(Common.DeadBody);
            Tools.FadeInSprite(DeadBodyInside, PrefsKeys.SceneElements);
        }
    }

    public void Back()
    {
        SoundsManager.Instance?.DestroyAudioSource(MusicFx.LoopFire);
        Tools.LoadScene(Scenes.CrematoriumExterior, SoundFx.Footsteps);
    }

    protected override void OnDestroy()
    {
        if (locking) General.ActionsInactive = false;
        if (valve is not null) valve.AnimationState.Complete -= ValveTurned;
        base.OnDestroy();
    }

    private void LockInput()
    {
        locking = true;
        General.ActionsInactive = true;
    }

    private void UnlockInput()
    {
        locking = false;
        General.ActionsInactive = false;
    }
}
