using Sombrel.Engine;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The ship's deck and its container, where the harbour job is won or lost. The padlock opens
/// through its window; the barrel goes into the open container, where it can still be painted and
/// labelled; closing the container over the barrel with the body judges the job. A loss judged here
/// is taken back by lifting the barrel out again before the exit is pressed.
/// </summary>
public sealed class PortShipManager : BaseManager
{
    public const string BodyGoodInThere = "body.good.in.there";
    public const string ContainerGenericClick = "container.generic.click";
    public const string BarrelReady = "barrel.ready";
    public const string ContainerClosed = "container.closed";
    public const string PutBodyInContainerNoBarrel = "put.body.in.container.no.barrel";
    public const string AlreadyPainted = "already.painted";
    public const string BodyInBarrelNow = "body.in.barrel.now";
    public const string CompletionDescription = "completion.description";

    /// <summary>The open container door.</summary>
    public const string ContainerOpenSprite = "ContainerOpen";
    public const float DoorFadeSeconds = 0.5f;

    /// <summary>The padlock window, kept in the scene and closed at start.</summary>
    public GameObject? padlockModal;

    /// <summary>The container door is fading.</summary>
    public bool opening;

    protected override void Start()
    {
        padlockModal?.SetActive(false);
        gridManager = HUD.Instance.gridManager;
        PlayCrickets(0.5f);
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        foreach (var (_, item) in OnShip) Tools.InitSpriteFadedOut(item);
        var open = Flag(PrefsKeysPort.ContainerOpen);
        var inside = BarrelOnShip();
        if (open && inside is not null) ShowNow(inside);
        else HideSpot(Port.Barrel);
        if (!open) Tools.InitSpriteFadedOut(ContainerOpenSprite);
        else
        {
            HideSpot(Port.Padlock);
            // The padlock hangs on the closed door only, as a close shows it.
            GameObject.Find(Port.Padlock)?.SetActive(false);
        }
    }

    // ---- bound to hotspots in the scene data (and called by the padlock window) ----

    public void ClickContainer()
    {
        if (opening) return;
        var open = Flag(PrefsKeysPort.ContainerOpen);
        if (Flag(PrefsKeys.Success)) Shout(BodyGoodInThere);
        else if (!Flag(PrefsKeysPort.PadlockOpen) && !Flag(PrefsKeysPort.OpeningFromPadlock)) OpenPadlock();
        else if (open && !(Flag(PrefsKeysPort.BodyInBarrel) && AnyBarrelOnShip())) Shout(ContainerGenericClick);
        else if (open) CloseContainer();
        else OpenContainer();
    }

    public void ClickBarrel(string item)
    {
        if (Flag(PrefsKeys.Success))
        {
            Shout(BarrelReady);
            return;
        }
        // A full briefcase leaves the barrel, and any verdict on it, as they are.
        if (!HasRoom()) return;
        if (Flag(PrefsKeysPort.BodyInBarrel))
        {
            SoundsManager.Instance?.DestroyThrillers();
            Tools.SetPrefBool(PrefsKeys.Lost, false);
            Tools.DeletePrefsKey(PrefsKeys.LostKey);
            Tools.SetPrefBool(PrefsKeys.Success, false);
            HUD.Instance.HideFinishMission();
        }
        if (!PickUpItem(item, true)) return;
        foreach (var (flag, _) in OnShip) Set(flag, false);
        HideSpot(Port.Barrel);
    }

    public void Back() => Tools.LoadScene(Scenes.PortExterior, SoundFx.Footsteps);

    // ---- the container ----

    private void OpenPadlock()
    {
        if (padlockModal is null) return;
        padlockModal.SetActive(true);
        padlockModal.GetComponent<PadlockModal>()?.Show(() => { });
    }

    private void CloseContainer()
    {
        opening = true;
        SoundsManager.Instance?.PlaySound(SoundFx.DoorMetalClose);
        Tools.FadeOutSprite(ContainerOpenSprite, DoorFadeSeconds, () => opening = false);
        HideSpot(Port.Barrel);
        foreach (var (_, item) in OnShip)
            if (GameObject.Find(item) is not null) Tools.FadeOutSprite(item);
        Tools.SetObjectActive(Port.Padlock + PrefsKeys.Spot, PrefsKeys.Spotlights);
        Tools.SetObjectActive(Port.Padlock, PrefsKeys.SceneElements);
        CheckSuccess();
        Set(PrefsKeysPort.ContainerOpen, false);
    }

    private void OpenContainer()
    {
        opening = true;
        SoundsManager.Instance?.PlaySound(SoundFx.DoorMetalOpen);
        Tools.FadeInSprite(ContainerOpenSprite, PrefsKeys.SceneElements, () => opening = false);
        Tools.AddProgressPref(PrefsKeysPort.ContainerOpen, 1);
        if (BarrelOnShip() is { } inside)
        {
            Tools.FadeInSprite(inside, PrefsKeys.SceneElements);
            Tools.SetObjectActive(Port.Barrel + PrefsKeys.Spot, PrefsKeys.Spotlights);
        }
        GameObject.Find(Port.Padlock)?.SetActive(false);
        HideSpot(Port.Padlock);
        Set(PrefsKeysPort.ContainerOpen);
    }

    /// <summary>The verdict on closing: only a sealed, painted and labelled barrel with the body passes.</summary>
    private void CheckSuccess()
    {
        if (!Flag(PrefsKeysPort.BodyInBarrel)) return;
        var sealedBarrel = Flag(PrefsKeysPort.BarrelSealed);
        if (sealedBarrel && Flag(PrefsKeysPort.BarrelPaintedStickersOnShip))
        {
            Tools.AddProgressPref(PrefsKeysPort.ContainerClose, 1);
            Succeed();
            Shout(CompletionDescription);
        }
        else if (sealedBarrel && (Flag(PrefsKeysPort.BarrelOnShip) || Flag(PrefsKeysPort.BarrelStickersOnShip))) Caught("mission.lost.3");
        else if (sealedBarrel && Flag(PrefsKeysPort.BarrelPaintedOnShip)) Caught("mission.lost.4");
        else if (!sealedBarrel && AnyBarrelOnShip()) Caught("mission.lost.2");
    }

    // ---- items on the container and the barrel in it ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;
        var target = item2.Name;
        var barrelTarget = Barrels.Contains(target);

        if (target == Port.Container && Barrels.Contains(item)) PutInContainer(item);
        else if (Is(Port.Container, Common.DeadBody)) Shout(PutBodyInContainerNoBarrel);
        else if (item == Port.Paint && target is Port.BarrelPainted or Port.BarrelPaintedSticker) Shout(AlreadyPainted);
        else if (item == Port.Paint && target == Port.Barrel) Restyle(Port.Barrel, Port.BarrelPainted, PrefsKeysPort.BarrelOnShip, PrefsKeysPort.BarrelPaintedOnShip, false);
        else if (item == Port.Paint && target == Port.BarrelSticker) Restyle(Port.BarrelSticker, Port.BarrelPaintedSticker, PrefsKeysPort.BarrelStickersOnShip, PrefsKeysPort.BarrelPaintedStickersOnShip, false);
        else if (item == Port.Sticker && target == Port.Barrel) Restyle(Port.Barrel, Port.BarrelSticker, PrefsKeysPort.BarrelOnShip, PrefsKeysPort.BarrelStickersOnShip, true);
        else if (item == Port.Sticker && target == Port.BarrelPainted) Restyle(Port.BarrelPainted, Port.BarrelPaintedSticker, PrefsKeysPort.BarrelPaintedOnShip, PrefsKeysPort.BarrelPaintedStickersOnShip, true);
        else if (item == Port.Sticker && target is Port.BarrelSticker or Port.BarrelPaintedSticker) Shout(PortOfficeManager.DontNeedMoreStickers);
        else if (item == Common.DeadBody && barrelTarget) BodyIntoContainerBarrel();
        else Shout(DoesNotWork);
    }

    private void PutInContainer(string barrel)
    {
        if (!Flag(PrefsKeysPort.ContainerOpen))
        {
            Shout(ContainerClosed);
            return;
        }
        HUD.Instance.RemoveItem(barrel);
        Tools.FadeInSprite(barrel, PrefsKeys.SceneElements);
        var flag = OnShip.First(s => s.Item == barrel).Flag;
        Set(flag);
        if (flag == PrefsKeysPort.BarrelPaintedStickersOnShip) Tools.AddProgressPref(flag, 1);
        SoundsManager.Instance?.PlaySound(SoundFx.MetalHit);
        Tools.SetObjectActive(Port.Barrel + PrefsKeys.Spot, PrefsKeys.Spotlights);
    }

    /// <summary>Paint or a sticker on the barrel in the container: its picture and its flag change.</summary>
    private void Restyle(string from, string to, string fromFlag, string toFlag, bool sticker)
    {
        if (sticker)
        {
            HUD.Instance.RemoveItem(Port.Sticker);
            // The one sticker is on the barrel now, as on the machine or in the briefcase: lifted
            // out and set on the machine again, the barrel keeps it.
            Set(PrefsKeysPort.StickerOnBarrel);
        }
        Tools.FadeInSprite(to, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(from);
        Set(toFlag);
        Set(fromFlag, false);
        Tools.AddProgressPref(PrefsKeys.PickedItem + to, 1);
        if (sticker) SoundsManager.Instance?.PlaySound(SoundFx.Paper1);
        else PlayTextile();
    }

    private void BodyIntoContainerBarrel()
    {
        HUD.Instance.RemoveItem(Common.DeadBody);
        Shout(BodyInBarrelNow);
        SetWithProgress(PrefsKeysPort.BodyInBarrel);
        PlayBodyFall();
        Caught("mission.lost.2");
    }
}
