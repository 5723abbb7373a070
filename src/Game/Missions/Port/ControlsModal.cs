using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The control panel of the quay's sealing machine: three letter wheels and a seal button. The
/// right code seals the barrel on the machine; a wrong one only draws a comment. Sixteen turns of
/// the wheels before the office laptop is logged in send the player off to find the code first.
/// The window stays in the quay scene and is hidden, not destroyed, when it closes.
/// </summary>
public sealed class ControlsModal : ModalWindow<ControlsModal>
{
    public const string CORRECT_CODE = "QZV";
    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string DefaultLetter = "A";
    /// <summary>Turns of the wheels allowed before the code has to be found.</summary>
    public const int TurnLimit = 16;
    public const string FindOutSealCode = "find.out.seal.code";
    public const string WrongSealingCode = "wrong.sealing.code";

    public int indexOne;
    public int indexTwo;
    public int indexThree;
    public string[] lettersArrray = [];
    public Text? letter1;
    public Text? letter2;
    public Text? letter3;
    /// <summary>Wheel turns since the quay was loaded, over every opening of the window.</summary>
    public int cant;

    private static readonly string[] LetterKeys =
        [PrefsKeysPort.SealMachineLetter1, PrefsKeysPort.SealMachineLetter2, PrefsKeysPort.SealMachineLetter3];

    protected override void Awake()
    {
        GameObject.Name = nameof(ControlsModal);
        Showing = true;
        lettersArrray = Letters.Select(c => c.ToString()).ToArray();
    }

    /// <summary>Opens on the letters the wheels were left at; the callback is not used.</summary>
    public void Show(Action callback)
    {
        General.ShowingModal = true;
        indexOne = Restore(0, letter1);
        indexTwo = Restore(1, letter2);
        indexThree = Restore(2, letter3);
        Tools.HideBackButton();
        MarkShown(Panel?.Alpha ?? 1);
    }

    /// <summary>A saved letter that is not one of A to Z (a damaged save) puts the wheel on A.</summary>
    private int Restore(int wheel, Text? text)
    {
        var saved = Tools.GetPrefString(LetterKeys[wheel], DefaultLetter) ?? DefaultLetter;
        var index = Array.IndexOf(lettersArrray, saved);
        if (index < 0)
        {
            Log.Warning($"ControlsModal: saved letter '{saved}' of wheel {wheel + 1} is not a letter; the wheel starts on {DefaultLetter}.");
            index = 0;
        }
        if (text is not null) text.Content = lettersArrray[index];
        return index;
    }

    // ---- bound to the window's buttons ----

    public void ClickButtonLeft(int wheel) => Turn(wheel, -1);

    public void ClickButtonRight(int wheel) => Turn(wheel, +1);

    private void Turn(int wheel, int step)
    {
        cant++;
        if (cant >= TurnLimit && !Tools.GetPrefBool(PrefsKeysPort.NeedToFindCode, false) && !Tools.GetPrefBool(PrefsKeysPort.LoggedIn, false))
        {
            GameController.Instance.Shout(FindOutSealCode);
            Tools.SetPrefBool(PrefsKeysPort.NeedToFindCode, true);
            Close();
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        switch (wheel)
        {
            case 1: indexOne = Step(indexOne, step, letter1); break;
            case 2: indexTwo = Step(indexTwo, step, letter2); break;
            case 3: indexThree = Step(indexThree, step, letter3); break;
        }
    }

    private int Step(int index, int step, Text? text)
    {
        var next = (index + step + lettersArrray.Length) % lettersArrray.Length;
        if (text is not null) text.Content = lettersArrray[next];
        return next;
    }

    public void ClickSeal()
    {
        var code = lettersArrray[indexOne] + lettersArrray[indexTwo] + lettersArrray[indexThree];
        if (code == CORRECT_CODE)
        {
            Tools.SetPrefBool(PrefsKeysPort.SealMachineCodeFound, true);
            GameObject.FindComponent<PortExteriorManager>()?.SealBarrel();
        }
        else GameController.Instance.Shout(WrongSealingCode);
        Close();
    }

    /// <summary>Keeps the letters for the next opening and hides the window.</summary>
    public override void Close()
    {
        Tools.SetPrefString(LetterKeys[0], lettersArrray[indexOne]);
        Tools.SetPrefString(LetterKeys[1], lettersArrray[indexTwo]);
        Tools.SetPrefString(LetterKeys[2], lettersArrray[indexThree]);
        Tools.ShowBackButton();
        Showing = false;
        General.ShowingModal = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Showing) General.ShowingModal = false;
        base.OnDestroy();
    }
}
