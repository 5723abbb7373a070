using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>What the crematorium's three scene controllers read and hide alike.</summary>
internal static class CrematoriumScenes
{
    /// <summary>A flag of the mission's saved state.</summary>
    public static bool Flag(string key) => Tools.GetPrefBool(key, false);

    /// <summary>The briefcase holds the item.</summary>
    public static bool Holds(string item) => ItemsManager.ContainsItem(item);

    /// <summary>Hides a scene object at once, with its hint marker.</summary>
    public static void HideWithSpot(string item)
    {
        Tools.InitSpriteFadedOut(item);
        GameObject.Find(item + PrefsKeys.Spot)?.SetActive(false);
    }
}
