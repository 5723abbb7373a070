using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The four-wheel number padlock of the ship's container. Until the office laptop has been logged
/// in the player cannot be bothered with it; afterwards the wheels turn, the right code opens the
/// padlock and a second later the container, and the codes of other countries' containers draw a
/// hint that they belong elsewhere.
/// </summary>
public sealed class PadlockModal : ModalWindow<PadlockModal>
{
    /// <summary>The picture every wheel shows at first.</summary>
    public const string DEFAULT_PADLOCK = "901";
    public const string CORRECT_COMBINATION = "7364";
    public static readonly IReadOnlyList<string> OTHER_COMBINATIONS = ["6382", "8264", "5731"];
    public const int MAX_TRIES = 50;
    public const string PadlockAllDay = "padlock.all.day";
    public const string Voala = "voala";
    public const string CodeAnotherCountry = "code.another.country";
    public const float OpenDelay = 1f;

    /// <summary>The digit pictures of each wheel; exactly one of a wheel's shows, and the second
    /// character of its name is its digit.</summary>
    public List<GameObject> imagesOne = [];
    public List<GameObject> imagesTwo = [];
    public List<GameObject> imagesThree = [];
    public List<GameObject> imagesFour = [];
    public int indexOne;
    public int indexTwo;
    public int indexThree;
    public int indexFour;

    private static readonly string[] WheelKeys =
        [PrefsKeysPort.PadlockOne, PrefsKeysPort.PadlockTwo, PrefsKeysPort.PadlockThree, PrefsKeysPort.PadlockFour];

    protected override void Awake()
    {
        GameObject.Name = nameof(PadlockModal);
        Showing = true;
    }

    public void Show(Action callback)
    {
        Tools.HideBackButton();
        General.ShowingModal = true;
        Showing = true;
        RestoreValues();
        MarkShown(Panel?.Alpha ?? 1);
    }

    private List<GameObject> Wheel(int n) => n switch { 0 => imagesOne, 1 => imagesTwo, 2 => imagesThree, _ => imagesFour };

    private int Index(int n) => n switch { 0 => indexOne, 1 => indexTwo, 2 => indexThree, _ => indexFour };

    private void SetIndex(int n, int value)
    {
        switch (n)
        {
            case 0: indexOne = value; break;
            case 1: indexTwo = value; break;
            case 2: indexThree = value; break;
            default: indexFour = value; break;
        }
    }

    /// <summary>Each wheel shows the picture it was left on. A saved name no picture has (a damaged
    /// save) leaves the wheel on its first picture rather than on none.</summary>
    private void RestoreValues()
    {
        for (var n = 0; n < 4; n++)
        {
            var images = Wheel(n);
            var saved = Tools.GetPrefString(WheelKeys[n], DEFAULT_PADLOCK) ?? DEFAULT_PADLOCK;
            var found = images.FindIndex(i => i.Name == saved);
            if (found < 0 && images.Count > 0)
            {
                Log.Warning($"PadlockModal: wheel {n + 1} has no picture '{saved}'; it starts on '{images[0].Name}'.");
                found = 0;
            }
            SetIndex(n, Math.Max(found, 0));
            for (var i = 0; i < images.Count; i++) images[i].SetActive(i == found);
        }
    }

    private void SaveValues()
    {
        for (var n = 0; n < 4; n++)
        {
            var images = Wheel(n);
            if (images.Count > 0) Tools.SetPrefString(WheelKeys[n], images[Index(n)].Name);
        }
    }

    /// <summary>The code the four wheels show now.</summary>
    public string Code()
    {
        var digits = new char[4];
        for (var n = 0; n < 4; n++)
        {
            var images = Wheel(n);
            var name = images.Count > 0 ? images[Index(n)].Name : "";
            digits[n] = name.Length > 1 ? name[1] : '?';
        }
        return new string(digits);
    }

    // ---- bound to the window's buttons ----

    /// <summary>"1L" to "4R" turn a wheel left or right; "-1" closes.</summary>
    public void ClickButton(string val)
    {
        if (Tools.GetPrefBool(PrefsKeysPort.PadlockOpen, false)) return;
        if (!Tools.GetPrefBool(PrefsKeysPort.PadlockAvailableForTest, false))
        {
            Close();
            HUD.Instance.dialogController.Shout(PadlockAllDay);
            return;
        }
        if (val == "-1")
        {
            Close();
            return;
        }
        if (val.Length == 2 && val[0] is >= '1' and <= '4' && val[1] is 'L' or 'R') Turn(val[0] - '1', val[1] == 'L' ? -1 : 1);
        var code = Code();
        if (code == CORRECT_COMBINATION)
        {
            Tools.AddProgressPref(PrefsKeysPort.PadlockOpen, 1);
            Tools.SetPrefBool(PrefsKeysPort.PadlockOpen, true);
            Tools.SetPrefBool(PrefsKeysPort.OpeningFromPadlock, true);
            HUD.Instance.dialogController.Shout(Voala);
            SoundsManager.Instance?.PlaySound(SoundFx.PadlockOpen);
            var ship = GameObject.FindComponent<PortShipManager>();
            if (ship is not null) ship.StartRoutine(OpenContainer(ship));
            else Close();
        }
        else if (OTHER_COMBINATIONS.Contains(code)) HUD.Instance.dialogController.Shout(CodeAnotherCountry);
        else SoundsManager.Instance?.PlaySound(SoundFx.PadlockMove);
    }

    private void Turn(int wheel, int step)
    {
        var images = Wheel(wheel);
        if (images.Count == 0) return;
        var index = Index(wheel);
        images[index].SetActive(false);
        index = (index + step + images.Count) % images.Count;
        images[index].SetActive(true);
        SetIndex(wheel, index);
    }

    /// <summary>The routine is owned by the ship, so hiding the window does not cut it short.</summary>
    private IEnumerator OpenContainer(PortShipManager ship)
    {
        yield return Wait.Seconds(OpenDelay);
        ship.ClickContainer();
        if (GameObject.ActiveSelf) Close();
    }

    public override void Close()
    {
        SaveValues();
        Tools.ShowBackButton();
        Showing = false;
        if (HUD.Existing is { } hud && hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
        General.ShowingModal = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Showing) General.ShowingModal = false;
        base.OnDestroy();
    }
}
