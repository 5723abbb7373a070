/*
 * Decides what happens when a carried item is used on something at the quay, and carries it out.
 * DoCombination turns the pair into a key and passes it to one handler or to a shouted refusal.
 * Handlers save their results as flags, which RestoreSceneState and the click methods read later
 * to rebuild the scene and pick the next step. Some handlers lock input and return at once; the
 * unlock then comes from a delayed call or, for the car, after the guard's dialog and time skip.
 */
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

// Items used on the quay: the rows are tried top to bottom and the first that matches wins.
public sealed partial class PortExteriorManager
{
    public const string UseCarOnGuard = "use.car.on.guard";
    public const string UseCatOnGuard = "use.cat.on.guard";
    public const string UseBillboardOnGuard = "use.billboard.on.guard";
    public const string BodyInSeaShout = "body.in.sea";
    public const string BarrelEmptyThrowOcean = "barrel.empty.throw.ocean";
    public const string AlreadyPainted = "already.painted";
    public const string BodyInBarrelNow = "body.in.barrel.now";

    public const float CarFadeSeconds = 0.5f;
    public const float FloatingCommentDelay = 1.5f;

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // One row serves every name in Barrels; the caller then takes whichever side of the pair
        // is not the sea or the machine as the barrel.
        bool IsBarrelWith(string obj) => Barrels.Any(b => Is(obj, b));
        var item = item1.itemName;
        // Stickered names are not tested, because a sticker on the machine is a separate sprite
        // with its own flag, not part of the barrel's name.
        var onMachine = item2.Name is Port.Barrel or Port.BarrelPainted;

        if (Is(Port.PersonBillboardCar, Port.Guard)) SendCar();
        else if (Is(Port.RemoteControlCar, Port.Guard)) Shout(UseCarOnGuard);
        else if (Is(Port.Cat, Port.Guard)) Shout(UseCatOnGuard);
        else if (Is(Port.PersonBillboard, Port.Guard)) Shout(UseBillboardOnGuard);
        else if (Is(Port.Sea, Common.DeadBody)) ThrowBodyInSea();
        else if (IsBarrelWith(Port.Sea)) ThrowBarrelInSea(item == Port.Sea ? item2.Name : item);
        else if (Is(Port.Laser, Port.Guard)) PointLaserAtGuard();
        else if (IsBarrelWith(Port.BarrelMachine)) PutOnMachine(item == Port.BarrelMachine ? item2.Name : item);
        else if (item2.Name == Port.BarrelMachine && item is Port.Paint or Port.Sticker) OnMachineBarrel(item);
        else if (onMachine && item == Port.Paint) PaintOnMachine(item2.Name);
        else if (onMachine && item == Common.DeadBody) BodyIntoMachineBarrel();
        else if (onMachine && item == Port.Sticker) StickerOnMachine(item2.Name);
        else Shout(DoesNotWork);
    }

    /// <summary>Paint or the sticker given to the machine goes on the barrel standing on it.</summary>
    private void OnMachineBarrel(string item)
    {
        // With neither flag set the machine is empty; null leads to a shout and the paint or
        // sticker is kept.
        var barrel = Flag(PrefsKeysPort.BarrelOnMachine) ? Port.Barrel
            : Flag(PrefsKeysPort.BarrelPaintedOnMachine) ? Port.BarrelPainted
            : null;
        if (barrel is null) Shout(BarrelMachineEmpty);
        else if (item == Port.Paint) PaintOnMachine(barrel);
        else StickerOnMachine(barrel);
    }

    /// <summary>
    /// GuardLeft is saved before the car moves, so a scene restored halfway opens without the
    /// guard. The lock outlives this method: the car's "guard" animation event starts the surprise
    /// dialog in HandleEvent, and TimePassedGuardEnd unlocks after the time skip.
    /// </summary>
    private void SendCar()
    {
        if (Flag(PrefsKeys.Lost))
        {
            GameController.Instance.FinishMission();
            return;
        }
        HUD.Instance.RemoveItem(Port.PersonBillboardCar);
        SetWithProgress(PrefsKeysPort.GuardLeft);
        LockInput();
        if (car is not null)
        {
            car.GameObject.SetActive(true);
            // RestoreSceneState set the car's alpha to 0, so activating it is not enough to make
            // it visible.
            Tween.Fade(car, 1, CarFadeSeconds);
            var run = car.AnimationState.SetAnimation(0, "run", false);
            if (run is not null) run.MixDuration = 0;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.RemoteCar);
    }

    private void ThrowBodyInSea()
    {
        Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
        SoundsManager.Instance?.PlaySound(SoundFx.Splash);
        HUD.Instance.RemoveItem(Common.DeadBody);
        Set(PrefsKeysPort.BodyInSea);
        Caught("mission.lost.6");
        Shout(BodyInSeaShout);
    }

    /// <summary>
    /// The barrel's item name also builds the flag and the sprite name, so a new entry in Barrels
    /// needs a matching "Water" sprite. An empty barrel is refused before anything is removed.
    /// </summary>
    private void ThrowBarrelInSea(string barrel)
    {
        if (!Flag(PrefsKeysPort.BodyInBarrel))
        {
            Shout(BarrelEmptyThrowOcean);
            return;
        }
        HUD.Instance.RemoveItem(barrel);
        // OceanHoldsBarrel in the lost-and-found store reads this same composed key, so the suffix
        // must stay equal in both places.
        Set(barrel + "InOcean");
        SoundsManager.Instance?.PlaySound(SoundFx.Splash);
        Caught("mission.lost.7");
        LockInput();
        Tools.FadeInSprite(barrel + "Water", PrefsKeys.SceneElements);
        // CommentOnBarrel also releases the input lock, 1.5 seconds from now.
        Invoke(nameof(CommentOnBarrel), FloatingCommentDelay);
    }

    private void PointLaserAtGuard()
    {
        if (Flag(PrefsKeys.Lost))
        {
            GameController.Instance.FinishMission();
            return;
        }
        LockInput();
        // He has seen the dot: the verdict is saved now, so a game closed before the police come
        // opens on the quay with them (the quay is the police scene).
        Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.1");
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        guard?.AnimationState.SetAnimation(0, "laser", false);
        // Both delays count from this moment: the dialog opens at 2 seconds and LoseLaser unlocks
        // input and ends the job at 6, which leaves the talk 4 seconds.
        Invoke(nameof(LaserDialog), LaserDialogDelay);
        Invoke(nameof(LoseLaser), LaserLossDelay);
    }

    private void PutOnMachine(string barrel)
    {
        if (Flag(PrefsKeysPort.BarrelSealed))
        {
            Shout(BarrelAlreadySealed);
            return;
        }
        // GuardLeft shouts the refusal itself, so a plain return is enough and the barrel stays in
        // the briefcase.
        if (!GuardLeft()) return;
        // Item names fold paint and sticker together, while the machine keeps them apart.
        // BarrelPaintedSticker gives painted and sticker both true: the BarrelPainted sprite and
        // flag are used, and the Sticker sprite is faded in on top.
        var painted = barrel is Port.BarrelPainted or Port.BarrelPaintedSticker;
        var sticker = barrel is Port.BarrelSticker or Port.BarrelPaintedSticker;
        HUD.Instance.RemoveItem(barrel);
        var sprite = painted ? Port.BarrelPainted : Port.Barrel;
        Tools.FadeInSprite(sprite, PrefsKeys.SceneElements);
        Set(painted ? PrefsKeysPort.BarrelPaintedOnMachine : PrefsKeysPort.BarrelOnMachine);
        SoundsManager.Instance?.PlaySound(SoundFx.MetalHit);
        Tools.SetObjectActive(Port.Barrel + PrefsKeys.Spot, PrefsKeys.Spotlights);
        if (sticker) Tools.FadeInSprite(Sticker, PrefsKeys.SceneElements);
    }

    private void PaintOnMachine(string barrel)
    {
        if (barrel == Port.BarrelPainted)
        {
            Shout(AlreadyPainted);
            return;
        }
        Tools.FadeInSprite(Port.BarrelPainted, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(Port.Barrel);
        // The two flags must swap together. If BarrelOnMachine stayed set, RestoreSceneState would
        // hide the painted barrel. The paint itself is not removed from the briefcase here.
        Set(PrefsKeysPort.BarrelPaintedOnMachine);
        Set(PrefsKeysPort.BarrelOnMachine, false);
        Tools.AddProgressPref(PrefsKeys.PickedItem + Port.BarrelPainted, 1);
        PlayTextile();
    }

    private void BodyIntoMachineBarrel()
    {
        HUD.Instance.RemoveItem(Common.DeadBody);
        Shout(BodyInBarrelNow);
        // This flag is not tied to one barrel name, so the body stays inside when the barrel is
        // painted or lifted. ClickBarrelMachine and ThrowBarrelInSea both refuse until it is set.
        SetWithProgress(PrefsKeysPort.BodyInBarrel);
        PlayBodyFall();
    }

    private void StickerOnMachine(string barrel)
    {
        HUD.Instance.RemoveItem(Port.Sticker);
        Tools.FadeInSprite(Sticker, PrefsKeys.SceneElements);
        Set(PrefsKeysPort.StickerOnBarrel);
        SoundsManager.Instance?.PlaySound(SoundFx.Paper1);
        // The barrel name matters just for the progress key; the sprite and flag are shared by
        // both colours, and ClickBarrel later joins them into the right item.
        var stickered = barrel == Port.Barrel ? Port.BarrelSticker : Port.BarrelPaintedSticker;
        Tools.AddProgressPref(PrefsKeys.PickedItem + stickered, 1);
    }
}
