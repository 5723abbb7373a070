using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>
/// The claw machine of the second hall: the claw swings over four prizes, announcing each as it
/// passes; the big button drops it on the one it last announced. Prize 2 is the watch, which goes
/// into the player's collection and ends the game for good; any other prize is missed and the claw
/// swings on. A fresh copy of the window is made each time it opens.
/// </summary>
public sealed class MachineModal : Component, IMissionWindow
{
    public const string Template = "Prefabs/Subway/MachineModal";
    public const string ObjectName = "MachineModal";
    public const int WinningPrize = 2;
    public const float MovingVolume = 0.15f;
    public const float DropSpeed = 1.4f;

    public static bool Showing { get => Runtime.Current.State.Get<Flags>().Showing; set => Runtime.Current.State.Get<Flags>().Showing = value; }

    public SkeletonComponent? clawMachine;
    /// <summary>The prize under the claw, 0 until the claw first passes one.</summary>
    public int numPrize;
    public bool picking;

    bool IMissionWindow.IsShowing => Showing;

    protected override void Awake() => GameObject.Name = ObjectName;

    protected override void OnDestroy()
    {
        Showing = false;
        SoundsManager.Existing?.DestroyAudioSource(SoundFx.ClawMachineMoving);
    }

    protected override void Update()
    {
        if (HUD.TakeEscape() && !picking) Escape();
    }

    public void Show(Action? callback)
    {
        Tools.HideBackButton();
        General.ShowingModal = true;
        Showing = true;
        if (clawMachine is not null)
        {
            clawMachine.AnimationState.Event -= HandleEvent;
            clawMachine.AnimationState.Event += HandleEvent;
            clawMachine.AnimationState.SetAnimation(0, "movement", true);
            clawMachine.AnimationState.SetAnimation(1, "button-off", false);
        }
        SoundsManager.Instance?.PlaySound(SoundFx.ClawMachineMoving, MovingVolume, true);
    }

    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name is "1" or "2" or "3" or "4") numPrize = e.Name[0] - '0';
    }

    public void ClickButton()
    {
        if (picking || numPrize == 0) return;
        var sounds = SoundsManager.Instance;
        sounds?.PlaySound(SoundFx.BigButton);
        picking = true;
        var press = clawMachine?.AnimationState.SetAnimation(1, "press-button", false);
        sounds?.DestroyAudioSource(SoundFx.ClawMachineMoving);
        if (press is null) Drop();
        else press.Complete += _ => Drop();
    }

    private void Drop()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ClawMachinePick);
        var prize = numPrize;
        var down = clawMachine?.AnimationState.SetAnimation(0, "down-" + prize, false);
        if (down is null)
        {
            Dropped(prize);
            return;
        }
        down.TimeScale = DropSpeed;
        down.Complete += _ => Dropped(prize);
    }

    private void Dropped(int prize)
    {
        if (prize == WinningPrize)
        {
            SoundsManager.Instance?.PlaySound(SoundFx.MetalHit);
            ShowWatchCollectible();
            Close();
            return;
        }
        picking = false;
        clawMachine?.AnimationState.SetAnimation(0, "movement", true);
        SoundsManager.Instance?.PlaySound(SoundFx.ClawMachineMoving, MovingVolume, true);
    }

    public void ClickMachine() => GameController.Instance.Shout("machine.hit");

    public static void ShowWatchCollectible()
    {
        QuenmoreUser.AddItemKelderin(SubwayHallExtraManager.Collectible);
        GameObject.Instantiate(CollectableModal.Template)?.GetComponentInChildren<CollectableModal>(includeInactive: true)
            ?.Show("kelderin_Item" + SubwayHallExtraManager.Collectible);
    }

    /// <summary>Closed without a win (the close button or Escape): the claw stops with it.</summary>
    public void Escape() => Close();

    public void Close()
    {
        Tools.ShowBackButton();
        Showing = false;
        if (!HUD.IsNull() && HUD.Instance.IsDialogShowing()) HUD.Instance.dialogController.ClickEmpty();
        Destroy();
    }

    public void Destroy()
    {
        General.ShowingModal = false;
        GameObject.Destroy(GameObject);
    }

    private sealed class Flags
    {
        public bool Showing;
    }
}
