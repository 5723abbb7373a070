/*
 * Runs the office room: clicks toggle the closet, the cabinet and the laptop lid, and
 * DoCombination routes an item used on a hotspot to a login, a paint return or the body's hiding
 * place. The saved flags hold the room's state: an action fades the sprites and writes its flag,
 * and RestoreSceneState rebuilds the picture from those flags at start. Hiding the body in the
 * closet goes through PortPlay's Caught, which marks the mission lost, and Back then ends the
 * mission instead of leading outside.
 */
using Sombrel.Engine;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The harbour office where the dead man lies: the closet with the paint, the desk cabinet with the
/// stickers, and the laptop whose fingerprint reader still knows its owner's finger. After the job
/// the paint goes back, the closet and the cabinet close and the laptop is logged out and shut.
/// </summary>
public sealed class PortOfficeManager : BaseManager
{
    public const string DontNeedMoreStickers = "dont.need.more.stickers";
    public const string LeaveNotebookClosed = "leave.notebook.closed";
    public const string ClosetClosedShout = "closet.closed";
    public const string ReturnPaintBodyCloset = "return.paint.body.closet";
    public const string PickUpBodyFirst = "pick.up.body.first";
    public const string UseBodyOnLaptop = "use.body.on.laptop";
    public const string AlreadyLoggedIn = "already.logged.in";
    public const string PickUpPaintFirst = "pick.up.paint.first";
    public const string BodyInClosetShout = "body.in.closet";

    public const string ClosetClosed = "ClosetClosed";
    public const string ClosetOpenSprite = "ClosetOpen";
    public const string DeskOpen = "DeskOpen";
    public const string Stickers = "Stickers";
    public const string DeadBodyCloset = "DeadBodyCloset";
    public const string LaptopOpenSprite = "LaptopOpen";
    public const string LaptopClose = "LaptopClose";
    public const float DoorFadeSeconds = 0.5f;

    /// <summary>The laptop's screen window, kept in the scene and closed at start.</summary>
    public GameObject? modalLaptop;
    /// <summary>
    /// Set while the closet door fades, so a second click cannot flip the flag halfway; the
    /// callback of the door picture fading out clears it, in both directions.
    /// </summary>
    public bool openingCloset;
    public bool openingCabinet;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        modalLaptop?.SetActive(false);
        RestoreSceneState();
    }

    /// <summary>
    /// Only hides things, so whatever the flags do not rule out keeps the look the scene gives it.
    /// Example: with the closet open, the paint in the briefcase and no body inside, the closed
    /// door, the paint, its marker and the closet body go, leaving an open, empty closet.
    /// </summary>
    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysPort.ClosetOpen))
        {
            Tools.InitSpriteFadedOut(ClosetClosed);
            if (Holds(Port.Paint))
            {
                Tools.InitSpriteFadedOut(Port.Paint);
                HideSpot(Port.Paint);
            }
            if (!Flag(PrefsKeysPort.BodyInCloset)) Tools.InitSpriteFadedOut(DeadBodyCloset);
        }
        else
        {
            // A closed door covers the body too, so it is hidden here whatever BodyInCloset says;
            // ClickCloset fades it back in when the door opens.
            Tools.InitSpriteFadedOut(DeadBodyCloset);
            Tools.InitSpriteFadedOut(ClosetOpenSprite);
            Tools.InitSpriteFadedOut(Port.Paint);
            HideSpot(Port.Paint);
        }
        if (!Flag(PrefsKeysPort.CabinetOpen))
        {
            Tools.InitSpriteFadedOut(DeskOpen);
            Tools.InitSpriteFadedOut(Stickers);
            HideSpot(Stickers);
        }
        if (Flag(PrefsKeysPort.BodyInBarrel) || Holds(Common.DeadBody))
        {
            Tools.InitSpriteFadedOut(Common.DeadBody);
            HideSpot(Common.DeadBody);
        }
        if (Flag(PrefsKeysPort.LaptopOpen)) Tools.InitSpriteFadedOut(LaptopClose);
        else Tools.InitSpriteFadedOut(LaptopOpenSprite);
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickCloset()
    {
        if (openingCloset) return;
        openingCloset = true;
        // Read once, before the flag flips at the end: the branch taken and the value written both
        // depend on the state before the click.
        var open = Flag(PrefsKeysPort.ClosetOpen);
        if (open)
        {
            SoundsManager.Instance?.PlaySound(SoundFx.FoldingClose);
            Tools.FadeOutSprite(ClosetOpenSprite, DoorFadeSeconds, () => openingCloset = false);
            Tools.FadeInSprite(ClosetClosed, PrefsKeys.SceneElements);
            // Paint already picked up may not be there to fade, hence the lookup first.
            if (GameObject.Find(Port.Paint) is not null) Tools.FadeOutSprite(Port.Paint);
            HideSpot(Port.Paint);
            // Closing adds the return step and opening removes it again, so the step counts only
            // while the closet stands closed.
            Tools.AddReturnProgressPref(PrefsKeysPort.ClosetOpen);
            if (Flag(PrefsKeysPort.BodyInCloset)) Tools.FadeOutSprite(DeadBodyCloset);
        }
        else
        {
            SoundsManager.Instance?.PlaySound(SoundFx.FoldingOpen);
            Tools.FadeOutSprite(ClosetClosed, DoorFadeSeconds, () => openingCloset = false);
            Tools.FadeInSprite(ClosetOpenSprite, PrefsKeys.SceneElements);
            // Paint in the briefcase must not reappear on the shelf, or it could be taken twice.
            if (!Holds(Port.Paint))
            {
                Tools.FadeInSprite(Port.Paint, PrefsKeys.Items);
                Tools.SetSpotlightActive(Port.Paint);
            }
            Tools.RemoveReturnProgressPref(PrefsKeysPort.ClosetOpen);
            if (Flag(PrefsKeysPort.BodyInCloset)) Tools.FadeInSprite(DeadBodyCloset, PrefsKeys.SceneElements);
        }
        Set(PrefsKeysPort.ClosetOpen, !open);
    }

    public void ClickCabinet()
    {
        // The same guard as for the closet, but no closed-cabinet picture is faded: DeskOpen
        // serves both directions and its callback releases the guard.
        if (openingCabinet) return;
        openingCabinet = true;
        var open = Flag(PrefsKeysPort.CabinetOpen);
        if (open)
        {
            SoundsManager.Instance?.PlaySound(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(DeskOpen, DoorFadeSeconds, () => openingCabinet = false);
            Tools.FadeOutSprite(Stickers);
            HideSpot(Stickers);
            Tools.AddReturnProgressPref(PrefsKeysPort.CabinetOpen);
        }
        else
        {
            SoundsManager.Instance?.PlaySound(SoundFx.DoorMetalOpen);
            Tools.FadeInSprite(DeskOpen, PrefsKeys.SceneElements, () => openingCabinet = false);
            // Unlike the paint, the stickers return at each opening; PickUpSticker is what limits
            // the player to one.
            Tools.FadeInSprite(Stickers, PrefsKeys.SceneElements);
            Tools.SetSpotlightActive(Stickers);
            Tools.RemoveReturnProgressPref(PrefsKeysPort.CabinetOpen);
        }
        Set(PrefsKeysPort.CabinetOpen, !open);
    }

    public void ClickLaptop()
    {
        var lidOpen = Flag(PrefsKeysPort.LaptopOpen);
        // True only once the job is done and the login is cleared. An open lid then shuts and a
        // shut one is refused; in other cases a click opens the lid or, if it is open, the window.
        // After success but still logged in, this is false, so the window shows and the lid stays
        // up.
        var loggedOutAfterJob = Flag(PrefsKeys.Success) && !Flag(PrefsKeysPort.LoggedIn);
        if (lidOpen && loggedOutAfterJob)
        {
            SoundsManager.Instance?.PlaySound(SoundFx.LaptopOpen);
            Tools.FadeInSprite(LaptopClose, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(LaptopOpenSprite);
            Set(PrefsKeysPort.LaptopOpen, false);
            Tools.AddReturnProgressPref(PrefsKeysPort.LaptopOpen);
        }
        else if (loggedOutAfterJob) Shout(LeaveNotebookClosed);
        else if (lidOpen) OpenLaptopWindow()?.Show(() => { });
        else
        {
            SoundsManager.Instance?.PlaySound(SoundFx.LaptopOpen);
            Tools.FadeInSprite(LaptopOpenSprite, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(LaptopClose);
            Set(PrefsKeysPort.LaptopOpen);
        }
    }

    public void PickUpPaint() => PickUpItem(Port.Paint, true);

    public void PickUpDeadBody() => PickUpItem(Common.DeadBody, true);

    public void PickUpSticker()
    {
        // One sticker at a time: it may be on the barrel, on a barrel in the container or in the
        // briefcase, and any of these refuses another.
        if (Flag(PrefsKeysPort.StickerOnBarrel) || Flag(PrefsKeysPort.BarrelStickersOnShip)
            || Flag(PrefsKeysPort.BarrelPaintedStickersOnShip) || Holds(Port.Sticker))
        {
            Shout(DontNeedMoreStickers);
            return;
        }
        PickUpItem(Port.Sticker, true);
    }

    public void Back()
    {
        // Lost is set by Caught while the player is still in the room, so leaving by the door must
        // end the mission as well.
        if (Flag(PrefsKeys.Lost)) GameController.Instance.FinishMission();
        else Tools.LoadScene(Scenes.PortOfficeExterior, SoundFx.WoodDoorClose);
    }

    public void CloseLaptop() => modalLaptop?.SetActive(false);

    private LaptopModal? OpenLaptopWindow()
    {
        // Gives null when the scene has no laptop window or the window lacks its modal; both
        // callers then skip their call on it.
        if (modalLaptop is null) return null;
        modalLaptop.SetActive(true);
        return modalLaptop.GetComponent<LaptopModal>();
    }

    // ---- items on the office ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;

        // Tested first because after success paint used on anything counts as a return, while
        // before it only the closet does.
        if (item == Port.Paint && (Flag(PrefsKeys.Success) || item2.Name == Port.Closet)) ReturnPaint();
        else if (Barrels.Contains(item) && item2.Name == Common.DeadBody) Shout(PickUpBodyFirst);
        else if (Is(Common.DeadBody, Port.Ground)) ReturnBodyItem(true);
        else if (Is(Common.DeadBody, Port.Laptop)) Shout(UseBodyOnLaptop);
        else if (Is(Common.DeadBody, Port.LaptopScreen) || Is(Common.DeadBody, Port.FingerprintReader)) Login();
        else if (Is(Common.DeadBody, Port.Closet)) BodyIntoCloset();
        else Shout(DoesNotWork);
    }

    private void ReturnPaint()
    {
        // Only an open closet without the body takes the paint; with the door closed, that message
        // wins even if the body is inside.
        if (!Flag(PrefsKeysPort.ClosetOpen)) Shout(ClosetClosedShout);
        else if (Flag(PrefsKeysPort.BodyInCloset)) Shout(ReturnPaintBodyCloset);
        else ReturnItem(Port.Paint, true);
    }

    private void Login()
    {
        if (Flag(PrefsKeysPort.LoggedIn))
        {
            Shout(AlreadyLoggedIn);
            return;
        }
        // The flag is set before the window is activated, so whatever reads it on opening finds
        // the player logged in. Without a window the login still counts, and only its display is
        // skipped.
        SetWithProgress(PrefsKeysPort.LoggedIn);
        var window = OpenLaptopWindow();
        Set(PrefsKeysPort.PadlockAvailableForTest);
        SoundsManager.Instance?.PlaySound(SoundFx.LoggedIn);
        window?.DoLogin();
    }

    private void BodyIntoCloset()
    {
        // Needs an open closet and the paint already in the briefcase; a refusal leaves the body
        // with the player.
        if (!Flag(PrefsKeysPort.ClosetOpen))
        {
            Shout(ClosetClosedShout);
            return;
        }
        if (!Holds(Port.Paint))
        {
            Shout(PickUpPaintFirst);
            return;
        }
        PlayBodyFall();
        HUD.Instance.RemoveItem(Common.DeadBody);
        Set(PrefsKeysPort.BodyInCloset);
        Tools.FadeInSprite(DeadBodyCloset, PrefsKeys.SceneElements);
        // Records the loss and shows the exit button without leaving the scene, so the fade and
        // the closing line still play.
        Caught("mission.lost.9");
        Shout(BodyInClosetShout);
    }
}
