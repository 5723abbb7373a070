using K = Sombrel.Game.PrefsKeysVolcano;

namespace Sombrel.Game;

/// <summary>What the camping computer leaves in the mission's store: the page to reopen, the
/// login, the hacker's record and the steps of the road that lead through it.</summary>
internal static class VolcanoComputer
{
    public static string CurrentScreen
    {
        get => Tools.GetPrefString(K.CurrentScreen, "") ?? "";
        set => Tools.SetPrefString(K.CurrentScreen, value);
    }

    public static bool RecordCleaned => Tools.GetPrefBool(K.HackerRecordCleaned, false);

    /// <summary>The first opening in the mission; true once.</summary>
    public static bool FirstOpening()
    {
        if (Tools.GetPrefBool(K.OpenComputerFirstTime, false)) return false;
        Tools.SetPrefBool(K.OpenComputerFirstTime, true);
        return true;
    }

    public static void ReachedLogin() => Tools.AddProgressPref(K.GotToAgencyLogin, 1);

    public static void LogIn()
    {
        Tools.SetPrefBool(K.LoggedIn, true);
        Tools.AddProgressPref(K.LoggedIn, 1);
        Tools.RemoveReturnProgressPref(K.LoggedIn);
    }

    /// <summary>Logged out again: a loose end tied up.</summary>
    public static void LogOut()
    {
        Tools.SetPrefBool(K.LoggedIn, false);
        Tools.AddReturnProgressPref(K.LoggedIn);
    }

    public static void ReachedKordas() => Tools.AddProgressPref(K.GotToAgencyKordasProfile, 1);

    public static void CleanRecord()
    {
        Tools.SetPrefBool(K.HackerRecordCleaned, true);
        Tools.AddProgressPref(K.HackerRecordCleaned, 1);
    }
}
