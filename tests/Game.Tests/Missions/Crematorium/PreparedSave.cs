using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>A walk that starts a crematorium scene over a save prepared by hand: the items in the
/// briefcase and the mission's flags set.</summary>
internal static class PreparedSave
{
    public static GameWalk Start(string scene, string held, string flags, Action? alsoSaved = null)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Crematorium);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in Words(flags)) Tools.SetPrefBool(flag, true);
        alsoSaved?.Invoke();
        walk.Run("start " + scene);
        return walk;
    }

    public static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
