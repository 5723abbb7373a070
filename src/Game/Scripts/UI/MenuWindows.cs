using System.Collections;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Opening the shared windows from the front-end screens.</summary>
public static class MenuWindows
{
    public const string GenericTemplate = "Prefabs/Common/GenericUIModal";
    public const string ExitTemplate = "Prefabs/Common/ExitModal";
    public const string ComingSoonTemplate = "Prefabs/Common/ComingSoonModal";
    public const string GenericName = "GenericUIModal";

    /// <summary>A generic window made from <paramref name="template"/>, named "GenericUIModal" at
    /// once (it renames itself so when it starts); null, with a log line, when it cannot be made.</summary>
    public static GenericUIModal? Open(string template = GenericTemplate)
    {
        var obj = GameObject.Instantiate(template);
        if (obj is null) return null;
        var modal = obj.GetComponentInChildren<GenericUIModal>(includeInactive: true);
        if (modal is null)
        {
            Log.Error($"Template '{template}' has no GenericUIModal.");
            GameObject.Destroy(obj);
            return null;
        }
        obj.Name = GenericName;
        return modal;
    }

    /// <summary>A generic window with localized title and body and the two localized button texts.</summary>
    public static GenericUIModal? Ask(string titleKey, string bodyKey, string positiveKey, string negativeKey, Action? positive, Action? negative)
    {
        var modal = Open();
        modal?.Show(Tools.GetString(titleKey), Tools.GetString(bodyKey), Tools.GetString(positiveKey), Tools.GetString(negativeKey), positive, negative);
        return modal;
    }

    /// <summary>The object named "GenericUIModal", when one is alive.</summary>
    public static GameObject? FindGeneric() => GameObject.Find(GenericName);

    /// <summary>A routine body that runs <paramref name="action"/> one frame later: a window's
    /// callback opens the next window once the window that called it has closed.</summary>
    public static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    public static void DestroyByName(string name)
    {
        if (GameObject.Find(name) is { } obj) GameObject.Destroy(obj);
    }
}
