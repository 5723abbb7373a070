/*
 * Builds, launches and later dismantles the balloon, with mission flags and the briefcase as the
 * shared state. RestoreSceneState reads both to decide which parts are visible, so each assembly
 * step has to leave its flag right for the next visit. DoCombination picks the step for an item
 * used in the scene; the gas bottle and the fabric may come in either order, and the second one
 * calls Inflate. A tap runs through ClickHotAirBallon to Lift, which ends in Risen and the sky
 * scene, or to TakeApart once the mission has succeeded.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The clearing where the body lies and the balloon is put together: a trash container for a
/// basket, the fabric and the gas bottle for the envelope, the lawnmower's engine, the windmill's
/// propeller and the stolen fuel. Once the job is done the balloon can be taken apart again.
/// </summary>
public sealed class VolcanoClearingManager : VolcanoBaseManager
{
    /// <summary>
    /// Passed to FadeInSprite for the parts that belong to the balloon, and looked up by name when
    /// the whole of it has to move (Lift) or be switched off (TakeApart).
    /// </summary>
    public const string Balloon = "Balloon";
    public const string TrashContainerShadow = "TrashContainerShadow";
    public const string TrashContainerOver = "TrashContainerOver";
    public const string DeadBodyBalloon = "DeadBodyBalloon";
    public const string MillPropellerFar = "MillPropellerFar";
    public const string FabricInflated = "FabricInflated";
    /// <summary>
    /// Shouted when the fabric is laid on the ground, or the gas bottle put to the fabric, before
    /// the trash container stands there.
    /// </summary>
    public const string DefaultLine = "should.tray.to.attach.it.somewhere";
    /// <summary>Design pixels to a world unit of the balloon's flight.</summary>
    public const float UnitPixels = 100f;
    /// <summary>The world height the balloon rises to before the sky takes over: above the screen.</summary>
    public const float SkyHeight = 11.54f * UnitPixels;
    /// <summary>
    /// Also how long Lift keeps input locked while the balloon climbs.
    /// </summary>
    public const float RiseSeconds = 4f;

    /// <summary>
    /// The propeller mounted on the balloon; the one still on the mill is the separate sprite
    /// MillPropellerFar.
    /// </summary>
    public SkeletonComponent? millPropeller;
    public SkeletonComponent? gasBottle;
    /// <summary>
    /// True from the start of TakeApart until the container has faded out. ClickHotAirBallon
    /// ignores taps meanwhile, so the parts are not handed out twice.
    /// </summary>
    public bool fading;

    protected override void StartScene()
    {
        Wind();
        RestoreSceneState();
    }

    /// <summary>
    /// Hides whatever the flags or the briefcase say is not here. A part in the briefcase counts as
    /// absent even if its flag is set. The success block comes last because it overrides some of
    /// the earlier hiding.
    /// </summary>
    public override void RestoreSceneState()
    {
        if (Succeeded) Tools.ShoutOnlyOnce("CommentOnDisposalReturn", "comment.after.trip");
        if (Holds(Volcano.TrashContainer) || !Flag(K.TrashContainerUsed))
        {
            Hide(Volcano.TrashContainer, TrashContainerShadow, TrashContainerOver);
            Off("TrashContainerSpot");
        }
        if ((Holds(Volcano.GasBottle) || !Flag(K.GasBottleUsed)) && gasBottle is not null) Tools.FadeOutSpine(gasBottle, 0);
        // The flat fabric shows in one state: laid down, not yet inflated and not held. Inflate
        // sets FabricInflated and clears FabricUsed, so a filled envelope hides it on both counts.
        if (!(Flag(K.FabricUsed) && !Flag(K.FabricInflated) && !Holds(Volcano.Fabric))) HideWithSpot(Volcano.Fabric);
        if (!Flag(K.FabricInflated))
        {
            Hide(FabricInflated);
            Off("FabricInflatedSpot", FabricInflated, "HotAirBalloonSpot", Volcano.HotAirBalloon);
        }
        if (Holds(Volcano.Engine) || !Flag(K.EngineUsed)) Hide(Volcano.Engine);
        // A held propeller hides both pictures, the one on the balloon and the one on the mill.
        // Unused and not held, it shows on the mill; used, it shows on the balloon.
        var propellerHeld = Holds(Volcano.MillPropeller);
        if ((propellerHeld || !Flag(K.MillPropellerUsed)) && millPropeller is not null) Tools.FadeOutSpine(millPropeller, 0);
        if (Flag(K.MillPropellerUsed) || propellerHeld) HideWithSpot(MillPropellerFar);
        if (Holds(Common.DeadBody) || Flag(K.DeadBodyInTrashcan) || Flag(K.DeadBodyUsed)) HideWithSpot(Common.DeadBody);
        // The body rides in the basket only until the mission succeeds; afterwards the balloon
        // stands here without it.
        if (!(Flag(K.DeadBodyUsed) && !Succeeded)) Hide(DeadBodyBalloon);
        if (!Succeeded) return;
        // After success PickUpBalloon tells the two cases apart: not set, the balloon stands
        // complete and can be tapped; set, TakeApart has already packed it away.
        if (!Flag(K.PickUpBalloon))
        {
            // A duration of 0 shows the parts at once, since this restores a state and is not a
            // step the player watches.
            foreach (var part in new[] { FabricInflated, Volcano.Engine, TrashContainerShadow, TrashContainerOver, Volcano.TrashContainer })
                Tools.FadeInSprite(part, Balloon, 0);
            if (millPropeller is not null) Tools.FadeInSpine(millPropeller, 0, millPropeller.GameObject, null);
            if (gasBottle is not null) Tools.FadeInSpine(gasBottle, 0, gasBottle.GameObject, null);
            Spot(FabricInflated);
            Spot(Volcano.TrashContainer);
            Tools.SetObjectActive(Volcano.HotAirBalloon, PrefsKeys.SceneElements);
        }
        else
        {
            Hide(FabricInflated);
            Off("FabricInflatedSpot", Volcano.HotAirBalloon, "HotAirBalloonSpot");
        }
    }

    // ---- assembly ----

    public void AddTrashContainer()
    {
        // Shared by the empty container and the one with the body inside. The caller has already
        // removed its own item from the briefcase, as the two paths remove different ones.
        Play(SoundFx.BodyFall1);
        Spot(Volcano.TrashContainer);
        SetWithProgress(K.TrashContainerUsed);
        foreach (var part in new[] { Volcano.TrashContainer, TrashContainerShadow, TrashContainerOver }) Tools.FadeInSprite(part, Balloon, 0.5f);
    }

    /// <summary>
    /// Works with or without the fabric. If the fabric already lies there, its flat sprite and spot
    /// go and the envelope fills; otherwise the bottle just waits for PutFabricOnGround.
    /// </summary>
    public void PlaceGasBottle()
    {
        Remove(Volcano.GasBottle);
        SetWithProgress(K.GasBottleUsed);
        if (gasBottle is not null) Tools.FadeInSpine(gasBottle, 0.5f, gasBottle.GameObject, null);
        if (!Flag(K.FabricUsed)) return;
        Tools.FadeOutSprite(Volcano.Fabric);
        Off("FabricSpot");
        Inflate();
    }

    public void PutFabricOnGround()
    {
        Remove(Volcano.Fabric);
        SetWithProgress(K.FabricUsed);
        Play(SoundFx.Textile2);
        // With the bottle in place the flat fabric is never shown: FabricUsed is set above, then
        // Inflate at once swaps it for FabricInflated.
        if (Flag(K.GasBottleUsed)) Inflate();
        else
        {
            Tools.FadeInSprite(Volcano.Fabric, PrefsKeys.SceneElements);
            Spot(Volcano.Fabric);
        }
    }

    /// <summary>The fabric and the gas meet: the envelope fills and the balloon can be tapped.</summary>
    private static void Inflate()
    {
        Play(SoundFx.Inflating);
        Tools.FadeInSprite(FabricInflated, Balloon);
        Tools.SetObjectActive(Volcano.HotAirBalloon, PrefsKeys.SceneElements);
        Spot(Volcano.HotAirBalloon);
        // The two flags change together: the fabric is either flat (FabricUsed) or filled
        // (FabricInflated). Code that asks whether the fabric has been placed must therefore test
        // both, as ClickTrashContainer does.
        Set(K.FabricInflated);
        Set(K.FabricUsed, false);
    }

    /// <summary>
    /// Called when the body is used on the balloon, and by Lift when the player taps the balloon
    /// with the body still in the briefcase.
    /// </summary>
    public void AddBodyToBalloon()
    {
        Play(SoundFx.BodyFall3);
        Remove(Common.DeadBody);
        SetWithProgress(K.DeadBodyUsed);
        Tools.FadeInSprite(DeadBodyBalloon, Balloon);
    }

    /// <summary>
    /// Puts the propeller back on the mill and records the return; TakePropeller removes that
    /// record if it is taken again.
    /// </summary>
    public void ReturnMillPropeller()
    {
        Play(SoundFx.ToolRachet);
        Remove(Volcano.MillPropeller);
        Tools.FadeInSprite(MillPropellerFar, PrefsKeys.SceneElements);
        Tools.AddReturnProgressPref(Volcano.MillPropeller);
        Spot(MillPropellerFar);
    }

    /// <summary>
    /// The first matching branch wins, so the order counts: the propeller after success is caught
    /// before any pair is compared, and whatever matches nothing falls through to DoesNotWork.
    /// </summary>
    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // The container and the balloon's own hotspot are the same target to the player, so a part
        // may be used on either.
        bool OnBalloon(string thing) => Is(thing, Volcano.TrashContainer) || Is(thing, Volcano.HotAirBalloon);

        // Once the mission has succeeded the propeller goes back to the mill whatever it is used
        // on, so it cannot be mounted again.
        if (item == Volcano.MillPropeller && Succeeded) ReturnMillPropeller();
        else if (Is(Volcano.TrashContainer, Volcano.Ground))
        {
            // PickUpBalloon is set when the finished balloon was taken apart, and from then on no
            // second one can be started.
            if (Flag(K.PickUpBalloon)) Shout("no.need.to.travel.again");
            else
            {
                Remove(Volcano.TrashContainer);
                AddTrashContainer();
            }
        }
        else if (OnBalloon(Volcano.GasBottle)) PlaceGasBottle();
        else if (Is(Volcano.GasBottle, Volcano.Fabric))
        {
            // The flat fabric alone is not enough: without the container there is nothing for the
            // envelope to lift.
            if (Flag(K.TrashContainerUsed)) PlaceGasBottle();
            else Shout(DefaultLine);
        }
        else if (Is(Volcano.GasBottle, Volcano.Ground)) Shout("use.gas.bottle.on.ground");
        else if (Is(Volcano.Fabric, Volcano.Ground))
        {
            if (Flag(K.TrashContainerUsed)) PutFabricOnGround();
            else Shout(DefaultLine);
        }
        else if (OnBalloon(Volcano.Fabric)) PutFabricOnGround();
        else if (OnBalloon(Common.DeadBody))
        {
            // The pair alone does not say which of the two was in hand. Using the container on the
            // body lying there is refused; the body has to be picked up and carried over.
            if (item == Common.DeadBody) AddBodyToBalloon();
            else Shout("pick.him.up.first");
        }
        else if (Is(Volcano.TrashContainerBody, Volcano.Ground))
        {
            // Body and container arrive in one move, so this records the body as aboard and then
            // sets up the basket as usual.
            Remove(Volcano.TrashContainerBody);
            SetWithProgress(K.DeadBodyUsed);
            Tools.FadeInSprite(DeadBodyBalloon, Balloon);
            AddTrashContainer();
        }
        else if (Is(Common.DeadBody, Volcano.Ground))
        {
            PlayOneOf(SoundFx.BodyFall2, SoundFx.BodyFall3);
            Remove(Common.DeadBody);
            // Here the body lies on the ground, but DeadBodyUsed means aboard the balloon, and
            // RestoreSceneState would hide it from the ground. The flag is therefore cleared and
            // the progress step recorded separately.
            Set(K.DeadBodyUsed, false);
            Tools.AddProgressPref(K.DeadBodyUsed, 1);
            Tools.FadeInSprite(Common.DeadBody, PrefsKeys.Items);
            Spot(Common.DeadBody);
        }
        else if (OnBalloon(Volcano.MillPropeller))
        {
            // The propeller needs the engine to sit on. The early return keeps it in the
            // briefcase.
            if (!Flag(K.EngineUsed))
            {
                Shout("nothing.to.attach.propeller.to");
                return;
            }
            Play(SoundFx.ToolClip);
            Remove(Volcano.MillPropeller);
            SetWithProgress(K.MillPropellerUsed);
            if (millPropeller is not null) Tools.FadeInSpine(millPropeller, 0.5f, millPropeller.GameObject, null);
        }
        else if (OnBalloon(Volcano.Engine))
        {
            Play(SoundFx.ToolAdjust);
            Remove(Volcano.Engine);
            SetWithProgress(K.EngineUsed);
            Tools.FadeInSprite(Volcano.Engine, Balloon);
        }
        else if (Is(Volcano.Tshirt, Common.DeadBody)) Shout("use.shirt.on.body");
        else if (Is(Volcano.Screwdriver, MillPropellerFar) || Is(Volcano.Screwdriver, Volcano.MillBase)) Shout("use.screwdriver.on.mill");
        else if (Is(Volcano.MillPropeller, Volcano.MillBase)) ReturnMillPropeller();
        else if (Is(Volcano.Wrench, MillPropellerFar) || Is(Volcano.Wrench, Volcano.MillBase)) TakePropeller();
        else if (OnBalloon(Volcano.DrumFueled)) PourFuel();
        else Shout(DoesNotWork);
    }

    private void TakePropeller()
    {
        // The mill is bare when the propeller is on the balloon or in the briefcase.
        if (Flag(K.MillPropellerUsed) || Holds(Volcano.MillPropeller))
        {
            Shout("no.propeller");
            return;
        }
        // If the item cannot be given, nothing else changes and the propeller stays on the mill
        // for another try.
        if (!Give(Volcano.MillPropeller)) return;
        Play(SoundFx.ToolRachet);
        Tools.FadeOutSprite(MillPropellerFar);
        Off(MillPropellerFar + PrefsKeys.Spot);
        Tools.RemoveReturnProgressPref(Volcano.MillPropeller);
        Shout("comment.on.propeller.pick.up");
    }

    /// <summary>The fuel goes into the engine; the empty drum comes back. A full briefcase cannot
    /// happen here (the fuelled drum leaves its slot to the empty one), but the drum is given first
    /// so nothing is lost if it did.</summary>
    private void PourFuel()
    {
        if (!Flag(K.EngineUsed))
        {
            Shout("nothing.to.put.fuel.on");
            return;
        }
        Remove(Volcano.DrumFueled);
        if (!Give(Volcano.Drum))
        {
            // Puts the fuelled drum back and leaves before DrumFueledUsed is set, so the fuel can
            // still be poured later.
            HUD.Instance.AddItem(Volcano.DrumFueled, false, false, false, false);
            return;
        }
        Set(K.DrumFueledUsed);
        Play(SoundFx.WaterDrip);
        Tools.AddProgressPref(K.DrumFueledUsed, 1);
    }

    // ---- hotspots ----

    public void PickUpDeadBody() => PickUpItem(Common.DeadBody, true);

    public void ClickTrashContainer()
    {
        // A container without fabric gets a remark only, even with the gas bottle beside it. As
        // soon as the fabric is flat or filled, the tap counts as one on the balloon.
        if (!Succeeded && !Flag(K.FabricUsed) && !Flag(K.FabricInflated)) Shout("clearing.trashcan");
        else ClickHotAirBallon();
    }

    public void ClickHotAirBallon()
    {
        if (fading) return;
        if (Succeeded) TakeApart();
        else Lift();
    }

    private void TakeApart()
    {
        string[] parts = [Volcano.GasBottle, Volcano.Fabric, Volcano.Engine, Volcano.MillPropeller, Volcano.TrashContainer];
        // Room for all five parts is checked before anything changes. With three items held the
        // sum is 8, and the work goes on only if 8 does not exceed MAX.
        if (ItemsManager.GetItems().Count + parts.Length > ItemsManager.MAX)
        {
            HUD.Instance.dialogController.Shout(HUD.BriefcaseFull);
            return;
        }
        fading = true;
        if (gasBottle is not null) Tools.FadeOutSpine(gasBottle);
        if (millPropeller is not null) Tools.FadeOutSpine(millPropeller);
        Tools.FadeOutSprite(FabricInflated);
        Tools.FadeOutSprite(Volcano.Engine);
        Tools.FadeOutSprite(TrashContainerShadow);
        Tools.FadeOutSprite(TrashContainerOver);
        // The callback hangs on this fade alone: when the container is gone the whole Balloon
        // object is switched off and taps are accepted again.
        Tools.FadeOutSprite(Volcano.TrashContainer, 0.5f, () =>
        {
            GameObject.Find(Balloon)?.SetActive(false);
            fading = false;
        });
        Off("FabricInflatedSpot", "TrashContainerSpot", Volcano.HotAirBalloon);
        foreach (var part in parts) Give(part);
        // With these cleared, RestoreSceneState treats the parts as not placed on the next visit,
        // and PickUpBalloon keeps the balloon's hotspot off.
        foreach (var flag in new[] { K.GasBottleUsed, K.FabricUsed, K.FabricInflated, K.EngineUsed, K.MillPropellerUsed, K.TrashContainerUsed })
            Set(flag, false);
        Set(K.PickUpBalloon);
    }

    private void Lift()
    {
        // Comes before the gas check, so the body stays aboard even if the balloon then refuses to
        // rise.
        if (Holds(Common.DeadBody))
        {
            Shout("add.body.to.balloon");
            AddBodyToBalloon();
        }
        if (!Flag(K.GasBottleUsed))
        {
            Shout("need.to.inflate.baloon");
            return;
        }
        // Engine, propeller and fuel are not needed to rise, they only set the propeller spinning.
        // The sky scene names what is missing when the balloon is tapped there.
        if (Flag(K.MillPropellerUsed) && Flag(K.EngineUsed) && Flag(K.DrumFueledUsed))
        {
            millPropeller?.AnimationState.SetAnimation(0, "spin-side", true);
            Fan();
        }
        General.ActionsInactive = true;
        Tools.FadeOutSprite(TrashContainerShadow);
        Tools.FadeOutSprite(TrashContainerOver);
        // Without a Balloon object there is no tween to call Risen, so it is called directly;
        // otherwise input would stay locked.
        if (GameObject.Find(Balloon) is not { } balloon)
        {
            Risen();
            return;
        }
        Tween.MoveY(balloon.Transform, SkyHeight, RiseSeconds).SetEase(Ease.InSine).OnComplete(Risen);
    }

    private static void Risen()
    {
        // The lock is static and would outlast this scene, so it is released before the next one
        // loads.
        General.ActionsInactive = false;
        Tools.AddProgressPref(K.BalloonInClearingSky, 1);
        Tools.LoadScene(Scenes.VolcanoClearingSky);
    }

    public void Back()
    {
        // The walk to the police route happens only when LeavesWithBody returns false.
        if (!LeavesWithBody("mission.lost.1")) LoadScene(Scenes.VolcanoRoutePolice, SoundFx.Footsteps);
    }

    /// <summary>Every part of the balloon in the briefcase at once, and the balloon flags cleared:
    /// a shortcut for trying the assembly.</summary>
    public void Init()
    {
        // Items already held are skipped, so none is added twice.
        foreach (var item in new[] { Volcano.Wrench, Common.DeadBody, Volcano.TrashContainer, Volcano.Fabric, Volcano.Engine, Volcano.MillPropeller, Volcano.GasBottle, Volcano.DrumFueled })
            if (!Holds(item)) HUD.Instance.AddItem(item, false, false, false, false);
        // DrumFueledUsed and PickUpBalloon are not in this list and keep their values.
        foreach (var flag in new[] { K.TrashContainerUsed, K.EngineUsed, K.MillPropellerUsed, K.DeadBodyUsed, K.FabricUsed, K.FabricInflated, K.GasBottleUsed })
            Set(flag, false);
    }
}
