/*
 * Turns taps and dragged briefcase items on the roof into saved flags, sprite fades and shouts.
 * The flags are the truth and RestoreSceneState redraws the scene from them, so a change that only
 * touches a sprite is lost on the next visit. Two chains depend on order: the faucet must be
 * derusted, then turned off, before the wrench takes the pump; the cap must be open before BodyIn
 * accepts a body, and closed again by ClickCap before TankEnding runs. The fauceting and fadingCap
 * fields live only in memory and drop taps while an animation plays.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The roof: the water tank with its cap, the seized faucet and the pump. Freed with the lubricant
/// and turned, the faucet cuts the water (and lets the pump be unscrewed for the cellar); the bagged
/// body in the open tank under a closed cap is one of the three endings.
/// </summary>
public sealed class VineyardWaterTankManager : BaseManager
{
    public const string FaucetRoasted = "faucet.roasted";
    public const string WaterTankOffShout = "water.tank.off";
    public const string WaterTankOnShout = "water.tank.on";
    public const string ShouldConnectPumpFirst = "should.connect.pump.first";
    public const string CapRemainClosed = "water.tank.cap.remain.closed";
    public const string HitWaterTank = "hit.water.tank";
    public const string PumpHit = "pump.hit";
    public const string NeedMoreAppropiateTool = "need.more.appropiate.tool";
    public const string ShouldRemovePumpFirst = "should.remove.pump.first";
    public const string MightBreakIt = "might.break.it";
    public const string UseOilOnFaucet = "use.oil.on.faucet";
    public const string AlreadyDerusted = "already.derusted";
    public const string TankCapClosed = "tank.cap.closed";
    public const string WaterWillGoOff = "water.will.go.off";
    public const string CompletionTank = "completion.description.trank";
    public const string LostBareBody = "mission.lost.6";
    public const string LostBaggedBody = "mission.lost.7";

    public const string WaterTankCapOpen = "WaterTankCapOpen";
    /// <summary>
    /// Names the sprite in the scene, while Vineyard.DeadBodySilo names the briefcase item; BodyIn
    /// translates from one to the other.
    /// </summary>
    public const string DeadBodySilo = "DeadBodySilo";

    public SkeletonComponent? faucet;
    /// <summary>
    /// Raised by Spin and lowered when the spin animation completes; ClickFaucet ignores taps in
    /// between.
    /// </summary>
    public bool fauceting;
    /// <summary>
    /// Lowered by the fade-out callback of whichever cap picture is disappearing, so the cap cannot
    /// be tapped again halfway through.
    /// </summary>
    public bool fadingCap;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Birds();
        // ClickCap takes this key off when the cap opens and puts it back when it closes, so the
        // three calls must stay in step.
        Tools.AddOnceReturnProgressPref(PrefsKeysVineyard.WaterTankCapOpen);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The cap has two pictures, and the one that contradicts the flag is hidden: with the cap
        // open, the closed picture goes.
        Tools.InitSpriteFadedOut(CapOpen ? Vineyard.WaterTankCap : WaterTankCapOpen);
        if (!Flag(PrefsKeysVineyard.BodyInTank)) Tools.InitSpriteFadedOut(Common.DeadBody);
        if (!Flag(PrefsKeysVineyard.SiloBodyInTank)) Tools.InitSpriteFadedOut(DeadBodySilo);
        if (PumpAway) Tools.InitSpriteFadedOut(Vineyard.Pump);
        if (faucet is not null)
        {
            // Removing the handler first keeps a repeated restore from subscribing it twice.
            faucet.AnimationState.Complete -= OnFaucetComplete;
            faucet.AnimationState.Complete += OnFaucetComplete;
        }
    }

    private void OnFaucetComplete(TrackEntry entry)
    {
        if (entry.AnimationName.Contains("spin", StringComparison.Ordinal)) fauceting = false;
    }

    private static bool CapOpen => Flag(PrefsKeysVineyard.WaterTankCapOpen);

    /// <summary>
    /// Covers the pump's whole way off the roof: in the briefcase alone or with its hose, used, or
    /// attached to a barrel. While it holds, the sprite stays hidden and the water cannot be turned
    /// on again.
    /// </summary>
    private static bool PumpAway =>
        Holds(Vineyard.Pump) || Holds(Vineyard.PumpHose) || Flag(PrefsKeysVineyard.PumpUsed) || PumpHoseAttached;

    // ---- bound to hotspots ----

    public void ClickFaucet()
    {
        if (fauceting) return;
        if (!Flag(PrefsKeysVineyard.FaucetDerusted))
        {
            Shout(FaucetRoasted);
            return;
        }
        if (!Flag(PrefsKeysVineyard.WaterTankOff))
        {
            Spin();
            Shout(WaterTankOffShout);
            SetWithProgress(PrefsKeysVineyard.WaterTankOff);
            Play(SoundFx.MetalTurn);
            // Turning the water back on makes the opposite call, so both branches must change
            // together.
            Tools.RemoveReturnProgressPref(PrefsKeysVineyard.WaterTankOff);
        }
        else if (!PumpAway)
        {
            Spin();
            Shout(WaterTankOnShout);
            Set(PrefsKeysVineyard.WaterTankOff, false);
            Play(SoundFx.MetalTurn);
            Tools.AddReturnProgressPref(PrefsKeysVineyard.WaterTankOff);
        }
        else
        {
            Shout(ShouldConnectPumpFirst);
            fauceting = false;
        }
    }

    private void Spin()
    {
        fauceting = true;
        // Without a faucet or a started track no completion event would come, so the lock is
        // released here; otherwise later taps would be ignored.
        if (faucet?.AnimationState.SetAnimation(0, "spin", false) is null) fauceting = false;
    }

    public void ClickCap()
    {
        if (fadingCap) return;
        if (CapOpen)
        {
            fadingCap = true;
            Play(SoundFx.MetalSlide);
            Tools.FadeInSprite(Vineyard.WaterTankCap, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(WaterTankCapOpen, false, General.FadeSpeed, () => fadingCap = false);
            Tools.AddReturnProgressPref(PrefsKeysVineyard.WaterTankCapOpen);
            Set(PrefsKeysVineyard.WaterTankCapOpen, false);
            // BodyIn has already called Lose for the bagged body, and closing the cap over it is
            // what reverses that through Win. The bare body has no such way out.
            if (Flag(PrefsKeysVineyard.SiloBodyInTank)) TankEnding();
            return;
        }
        // Once the bagged body is under the closed cap it stays shut, so TankEnding cannot be
        // reached a second time.
        if (Flag(PrefsKeysVineyard.SiloBodyInTank))
        {
            Shout(CapRemainClosed);
            return;
        }
        fadingCap = true;
        Play(SoundFx.MetalSlide);
        Tools.FadeOutSprite(Vineyard.WaterTankCap, false, General.FadeSpeed, () => fadingCap = false);
        Tools.FadeInSprite(WaterTankCapOpen, PrefsKeys.SceneElements);
        Tools.RemoveReturnProgressPref(PrefsKeysVineyard.WaterTankCapOpen);
        Set(PrefsKeysVineyard.WaterTankCapOpen, true);
    }

    public void ClickTank() => Shout(HitWaterTank);

    /// <summary>The pump is screwed on; bare hands only knock on it.</summary>
    public void PickUpPump() => Shout(PumpHit);

    public void Back()
    {
        // Leaving while Lost is set ends the mission, so the bagged body must be covered before
        // the player walks away.
        if (Lost) GameController.Instance.FinishMission();
        else LoadScene(Scenes.VineyardHouseExterior, SoundFx.FootstepsWood);
    }

    private void TankEnding()
    {
        Win();
        Set(PrefsKeysVineyard.WaterTankSuccess);
        // Written before the achievement check below, so this ending is already recorded when it
        // runs.
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessTank, true);
        Achievements.CheckVineyardTotalSuccess();
        Shout(CompletionTank);
    }

    // ---- items on the roof ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // A body may be dropped on the tank or on either cap picture; BodyIn then decides by the
        // flag whether it goes in.
        bool IntoTank(string item) => Is(item, Vineyard.WaterTank) || Is(item, Vineyard.WaterTankCap) || Is(item, WaterTankCapOpen);

        // Comes first so that after success the pump goes back whatever it is dropped on.
        if (item1.itemName == Vineyard.Pump && Succeeded) ReturnItem(Vineyard.Pump, true);
        else if (Is(Vineyard.Shears, Vineyard.Pump)) Shout(NeedMoreAppropiateTool);
        else if (Is(Vineyard.Hose, Vineyard.Pump)) Shout(ShouldRemovePumpFirst);
        else if (Is(Vineyard.PlumberWrench, Vineyard.Faucet) || Is(Vineyard.Shears, Vineyard.Faucet)) Shout(MightBreakIt);
        else if (Is(Vineyard.WineOil, Vineyard.Faucet))
        {
            if (Flag(PrefsKeysVineyard.FaucetDerusted)) Shout(AlreadyDerusted);
            else
            {
                SetWithProgress(PrefsKeysVineyard.FaucetDerusted);
                Shout(UseOilOnFaucet);
                Play(SoundFx.WaterDrip);
            }
        }
        else if (IntoTank(Common.DeadBody)) BodyIn(Common.DeadBody, LostBareBody);
        else if (IntoTank(Vineyard.DeadBodySilo)) BodyIn(DeadBodySilo, LostBaggedBody);
        else if (Is(Vineyard.PlumberWrench, Vineyard.Pump))
        {
            if (!Flag(PrefsKeysVineyard.WaterTankOff))
            {
                Shout(WaterWillGoOff);
                return;
            }
            Play(SoundFx.ToolRachet);
            // The sprite fades only if the pickup succeeded, so the pump is not lost from both
            // places.
            if (PickUpItem(Vineyard.Pump, true)) Tools.FadeOutSprite(Vineyard.Pump, false);
        }
        else if (Is(Vineyard.WaterTank, Vineyard.Pump) || Is(Vineyard.Faucet, Vineyard.Pump)) ReturnItem(Vineyard.Pump, true);
        else Shout(DoesNotWork);
    }

    private void BodyIn(string picture, string lostKey)
    {
        if (!CapOpen)
        {
            Shout(TankCapClosed);
            return;
        }
        var item = picture == DeadBodySilo ? Vineyard.DeadBodySilo : Common.DeadBody;
        Play(SoundFx.BodyFall1);
        Play(SoundFx.Splash);
        Tools.FadeInSprite(picture, PrefsKeys.SceneElements);
        HUD.Instance.RemoveItem(item);
        Lose(lostKey);
        // Only the flag of the body that went in is set; it keeps the picture visible on restore
        // and, for the bagged one, arms the ending in ClickCap.
        Set(item == Common.DeadBody ? PrefsKeysVineyard.BodyInTank : PrefsKeysVineyard.SiloBodyInTank);
    }
}
