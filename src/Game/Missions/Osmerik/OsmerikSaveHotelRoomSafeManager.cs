using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.UI;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The safe of the second room up close: ten digit keys and a status line. Four digits are judged
/// at once; the right code swings the door and shows the passport, a wrong one is cleared after a
/// moment with no other cost. Keys pressed while a code is judged are dropped.
/// </summary>
public sealed class OsmerikSaveHotelRoomSafeManager : OsmerikBaseManager
{
    public const string KeyPad = "KeyPad";
    public const string Front = "Front";
    public const string SafeOpened = "SafeOpened";
    public const string PassportSpot = "PassportSpot";
    /// <summary>The digits written on the keys.</summary>
    public const string KeyDigits = "KeyDigits";
    public const string IdleText = "- - - -";
    public const float ChangeTextDelay = 0.25f;
    public const float OpenDelay = 0.5f;
    public const float RestoreDelay = 0.5f;

    /// <summary>The status line (set in the scene data).</summary>
    public Text? statusText;

    /// <summary>The code that opens the safe.</summary>
    public string CODE_CORRECT = "9571";

    public string code = "";

    protected override void StartScene() => RestoreSceneState();

    public override void RestoreSceneState()
    {
        Status(Tools.GetString("SafeClose"));
        Set(PrefsKeysOsmerik.SafeScreenAccessed);
        if (Flag(PrefsKeysOsmerik.SafeOpen))
        {
            OffKeypad();
            if (!Holds(Osmerik.Passport)) return;
        }
        else Off(SafeOpened);
        Hide(Osmerik.Passport);
        Off(PassportSpot);
    }

    private void Status(string text)
    {
        if (statusText is not null) statusText.Content = text;
    }

    private void OffKeypad()
    {
        Off(KeyPad, Front, KeyDigits);
        statusText?.GameObject.SetActive(false);
    }

    public void ClickNum(int n)
    {
        if (General.ActionsInactive || n is < 0 or > 9) return;
        Play(SoundFx.KeyDown);
        code += n.ToString(CultureInfo.InvariantCulture);
        Status(code);
        if (code.Length < CODE_CORRECT.Length) return;
        General.ActionsInactive = true;
        if (code == CODE_CORRECT)
        {
            // Only the open safe is a step of the road: counting the code as well took the
            // rescue past 100 %.
            Set(PrefsKeysOsmerik.SafeCracked);
            SetWithProgress(PrefsKeysOsmerik.SafeOpen);
            Play(SoundFx.AccessOk);
            Play(SoundFx.DoorMetalOpen);
            Invoke(nameof(ChangeText), ChangeTextDelay);
            Invoke(nameof(OpenSafe), OpenDelay);
        }
        else
        {
            Play(SoundFx.AccessError);
            Invoke(nameof(Invalid), ChangeTextDelay);
        }
        code = "";
    }

    public void ChangeText() => Status(Tools.GetString("SafeOpen"));

    public void OpenSafe()
    {
        General.ActionsInactive = false;
        OffKeypad();
        Tools.SetObjectActive(SafeOpened, PrefsKeys.SceneElements);
        Tools.FadeInSprite(Osmerik.Passport, PrefsKeys.SceneElements);
        Tools.SetObjectActive(PassportSpot, PrefsKeys.Spotlights);
    }

    public void Invalid()
    {
        Status(Tools.GetString("SafeInvalid"));
        Invoke(nameof(Restore), RestoreDelay);
    }

    public void Restore()
    {
        General.ActionsInactive = false;
        Status(IdleText);
    }

    public void PickUpPassport() => PickUpItem(Osmerik.Passport, true);

    public void Back() => LoadScene(Scenes.OsmerikSaveHotelRoomExtra);
}
