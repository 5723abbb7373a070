using Sombrel.Engine;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

/// <summary>
/// The safe's dial: ten numbers around a wheel. Each tap turns the wheel to its number; when the
/// last three numbers dialled are the combination, the safe is cracked and its door opens.
/// </summary>
public sealed class SafeModal : ModalWindow<SafeModal>
{
    public const int space = 36;
    public const float TurnSeconds = 0.5f;
    public const int First = 4;
    public const int Second = 1;
    public const int Third = 8;

    public GameObject? wheel;
    public List<int> numbers = [];
    public bool rotating;

    protected override void Awake() => GameObject.Name = nameof(SafeModal);

    /// <summary>The number the wheel stands at, kept across visits; a damaged value reads as 0.</summary>
    private static int WheelValue
    {
        get
        {
            var value = Tools.GetPrefInt(PrefsKeysGolfNight.SafeWheelValue, 0);
            if (value is >= 0 and <= 9) return value;
            Log.Warning($"SafeModal: the dial was saved at {value}; it starts at 0.");
            return 0;
        }
    }

    public void Show(Action? callback)
    {
        General.ShowingModal = true;
        Showing = true;
        if (wheel is not null) wheel.Transform.LocalRotationZ = WheelValue * space;
    }

    public void ClickNumber(int num)
    {
        if (rotating || num is < 0 or > 9) return;
        rotating = true;
        Tools.SetPrefInt(PrefsKeysGolfNight.SafeWheelValue, num);
        numbers.Add(num);
        if (numbers.Count > 3) numbers.RemoveAt(0);
        SoundsManager.Instance?.PlaySound(SoundFx.SafeWheelSpin);
        if (wheel is null) Invoke(nameof(Turned), TurnSeconds);
        else Tween.RotateZ(wheel.Transform, num * space, TurnSeconds).OnComplete(Turned);
    }

    public void Turned()
    {
        SoundsManager.Existing?.DestroyAudioSource(SoundFx.SafeWheelSpin);
        rotating = false;
        if (numbers is [First, Second, Third])
        {
            Tools.SetPrefBool(PrefsKeysGolfNight.SafeCracked, true);
            Tools.AddProgressPref(PrefsKeysGolfNight.SafeCracked, 1);
            GameObject.FindComponent<GolfNightOfficeManager>()?.ClickSafe();
            Destroy();
        }
    }

    public override void Close()
    {
        Tools.ShowBackButton();
        Showing = false;
        if (HUD.Existing is { } hud && hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
        Destroy();
    }

    /// <summary>The window goes away but stays in the scene, its numbers kept for this visit.</summary>
    public override void Destroy()
    {
        General.ShowingModal = false;
        Showing = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Showing) General.ShowingModal = false;
        base.OnDestroy();
    }
}
