/*
 * Runs the letter padlock window: Show loads the four stored letters, the click handlers turn one
 * wheel at a time, and CheckSuccess judges the word after each turn. The wheel positions live in
 * the four index fields, so Show has to fill them before a click or Close can work on the right
 * letters. The words TOLK and ABCD change the mission flags at once, while the letters themselves
 * are stored in Close. A solved lock freezes the wheels and, after a delay, closes the window and
 * asks VineyardShedManager to enter the barrels.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The four-letter padlock on the cellar door, a window that lives in the shed. Each wheel shows the
/// letter before, the current letter and the letter after; the right word opens the cellar. After
/// the job, setting the wheels back to "ABCD" counts as putting the padlock back.
/// </summary>
public sealed class VineyardPadlockModal : Component
{
    public const string DEFAULT_PADLOCK_1 = "A";
    public const string DEFAULT_PADLOCK_2 = "B";
    public const string DEFAULT_PADLOCK_3 = "C";
    public const string DEFAULT_PADLOCK_4 = "D";
    public const string CORRECT_COMBINATION = "TOLK";
    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string RestorePadlockValues = "restore.padlock.values";
    public const string Restored = "ABCD";
    public const float OpenSeconds = 1f;

    /// <summary>
    /// Indexed by wheel, 0 to 3, in step with Defaults: entry n of both arrays belongs to the same
    /// wheel.
    /// </summary>
    private static readonly string[] Keys =
        [PrefsKeysVineyard.PadlockOne, PrefsKeysVineyard.PadlockTwo, PrefsKeysVineyard.PadlockThree, PrefsKeysVineyard.PadlockFour];
    private static readonly string[] Defaults = [DEFAULT_PADLOCK_1, DEFAULT_PADLOCK_2, DEFAULT_PADLOCK_3, DEFAULT_PADLOCK_4];

    /// <summary>
    /// The value sits in the state of the current Runtime, not in a static field, so it goes with
    /// that runtime when Runtime.Current changes.
    /// </summary>
    public static bool Showing { get => Runtime.Current.State.Get<Flags>().Showing; set => Runtime.Current.State.Get<Flags>().Showing = value; }

    public int indexOne;
    public int indexTwo;
    public int indexThree;
    public int indexFour;
    public string[] lettersArrray = [];
    /// <summary>Per wheel: the letter before, the current letter, the letter after.</summary>
    public List<Text> letters1 = [];
    public List<Text> letters2 = [];
    public List<Text> letters3 = [];
    public List<Text> letters4 = [];
    /// <summary>
    /// Set once the right word is accepted; Step then ignores clicks, so the word cannot change
    /// before OpenCellar runs.
    /// </summary>
    public bool foundSolution;

    protected override void Awake()
    {
        GameObject.Name = nameof(VineyardPadlockModal);
        Showing = true;
        lettersArrray = Letters.Select(c => c.ToString()).ToArray();
    }

    protected override void OnDestroy() => Showing = false;

    protected override void Update()
    {
        if (HUD.TakeEscape()) Close();
    }

    /// <summary>Shows the wheels as they were left; the callback is not used.</summary>
    public void Show(Action? callback)
    {
        General.ShowingModal = true;
        Showing = true;
        for (var wheel = 0; wheel < 4; wheel++)
        {
            var saved = Tools.GetPrefString(Keys[wheel], Defaults[wheel]) ?? Defaults[wheel];
            var index = Letters.IndexOf(saved, StringComparison.Ordinal);
            // A saved value that is not one capital letter reads as the wheel's default.
            if (saved.Length != 1 || index < 0) index = Letters.IndexOf(Defaults[wheel], StringComparison.Ordinal);
            SetIndex(wheel, index);
            ShowWheel(wheel);
        }
    }

    public void ClickButtonLeft(int val) => Step(WheelOf(val), +1);

    public void ClickButtonRight(int val) => Step(WheelOf(val), -1);

    /// <summary>
    /// Button values 1 to 3 become wheels 0 to 2; anything else, 4 included, lands on wheel 3.
    /// </summary>
    private static int WheelOf(int val) => val is 1 or 2 or 3 ? val - 1 : 3;

    private void Step(int wheel, int by)
    {
        if (foundSolution) return;
        SetIndex(wheel, Wrap(IndexOf(wheel) + by));
        ShowWheel(wheel);
        Play(SoundFx.PadlockMove);
        CheckSuccess();
    }

    /// <summary>
    /// Keeps a position within 0 to 25 at both ends. The addition is needed because % keeps the
    /// sign in C#: -1 stays -1, plus 26 is 25, the letter Z; 26 gives 0, the letter A.
    /// </summary>
    private static int Wrap(int i) => ((i % Letters.Length) + Letters.Length) % Letters.Length;

    private int IndexOf(int wheel) => wheel switch { 0 => indexOne, 1 => indexTwo, 2 => indexThree, _ => indexFour };

    private void SetIndex(int wheel, int value)
    {
        switch (wheel)
        {
            case 0: indexOne = value; break;
            case 1: indexTwo = value; break;
            case 2: indexThree = value; break;
            default: indexFour = value; break;
        }
    }

    private List<Text> TextsOf(int wheel) => wheel switch { 0 => letters1, 1 => letters2, 2 => letters3, _ => letters4 };

    private void ShowWheel(int wheel)
    {
        var texts = TextsOf(wheel);
        var i = IndexOf(wheel);
        if (texts.Count > 0) texts[0].Content = Letters[Wrap(i - 1)].ToString();
        if (texts.Count > 1) texts[1].Content = Letters[i].ToString();
        if (texts.Count > 2) texts[2].Content = Letters[Wrap(i + 1)].ToString();
    }

    /// <summary>The four middle letters.</summary>
    public string Word => string.Concat(Letters[indexOne], Letters[indexTwo], Letters[indexThree], Letters[indexFour]);

    /// <summary>
    /// Judges the word after each turn, so passing through a word counts as much as stopping on it.
    /// Any word but TOLK locks the barrels again; ABCD also marks the padlock restored and adds the
    /// return progress, and the next turn away from it takes both back.
    /// </summary>
    private void CheckSuccess()
    {
        var word = Word;
        if (word == CORRECT_COMBINATION)
        {
            // After the job, with no pump hose attached, the right word only gets a spoken line;
            // returning here leaves the flags as they were and the wheels free to turn.
            if (Succeeded && !PumpHoseAttached)
            {
                GameController.Instance.Shout(RestorePadlockValues);
                return;
            }
            Set(PrefsKeysVineyard.PadlockRestored, false);
            SetWithProgress(PrefsKeysVineyard.BarrelsUnlocked);
            Play(SoundFx.PadlockOpen);
            Tools.RemoveReturnProgressPref(PrefsKeysVineyard.BarrelsUnlocked);
            foundSolution = true;
            Invoke(nameof(OpenCellar), OpenSeconds);
            return;
        }
        Set(PrefsKeysVineyard.BarrelsUnlocked, false);
        if (word == Restored)
        {
            Set(PrefsKeysVineyard.PadlockRestored);
            Tools.AddReturnProgressPref(PrefsKeysVineyard.BarrelsUnlocked);
        }
        else
        {
            Set(PrefsKeysVineyard.PadlockRestored, false);
            Tools.RemoveReturnProgressPref(PrefsKeysVineyard.BarrelsUnlocked);
        }
    }

    /// <summary>
    /// Close comes first, so the letters are stored and the modal flags cleared before the scene
    /// changes; ToBarrels then makes its own check of BarrelsUnlocked, set in CheckSuccess.
    /// </summary>
    public void OpenCellar()
    {
        Close();
        Runtime.Objects.FindActive(nameof(VineyardShedManager))?.GetComponent<VineyardShedManager>()?.ToBarrels();
    }

    public void Close()
    {
        Tools.SetPrefString(Keys[0], Letters[indexOne].ToString());
        Tools.SetPrefString(Keys[1], Letters[indexTwo].ToString());
        Tools.SetPrefString(Keys[2], Letters[indexThree].ToString());
        Tools.SetPrefString(Keys[3], Letters[indexFour].ToString());
        Showing = false;
        if (!HUD.IsNull() && HUD.Instance.IsDialogShowing()) HUD.Instance.dialogController.ClickEmpty();
        General.ShowingModal = false;
        GameObject.SetActive(false);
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
