using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Switching named scene objects on and off. Objects are found by name among the active
/// objects, or as a direct child (active or not) of a named active parent.</summary>
public static partial class Tools
{
    /// <summary>Activates the direct child <paramref name="key"/> of the active object
    /// <paramref name="father"/> and returns it; null when either is missing.</summary>
    public static GameObject? SetObjectActive(string? key, string father)
    {
        if (key is null) return null;
        var parent = GameObject.Find(father);
        var child = parent?.Transform.FindChild(key)?.GameObject;
        child?.SetActive(true);
        return child;
    }

    /// <summary>The same under the scene group "Items", which the scene must have.</summary>
    public static GameObject? SetObjectActive(string? key)
    {
        if (key is null) return null;
        if (GameObject.Find(PrefsKeys.Items) is null) Log.Error($"SetObjectActive: the scene has no active '{PrefsKeys.Items}' group (looking for '{key}').");
        return SetObjectActive(key, PrefsKeys.Items);
    }

    /// <summary>Shows the hotspot marker of the scene object <paramref name="key"/> again.</summary>
    public static GameObject? SetSpotlightActive(string key) => SetObjectActive(key + PrefsKeys.Spot, PrefsKeys.Spotlights);

    public static void SetObjectInactive(string key) => GameObject.Find(key)?.SetActive(false);

    public static void DisableObject(GameObject? obj) => obj?.SetActive(false);

    public static void DisableObjectAndExecuteAction(GameObject? obj, Action? callback)
    {
        callback?.Invoke();
        DisableObject(obj);
    }

    public static void DisableGrabable(string name)
    {
        var interactable = GameObject.Find(name)?.GetComponent<Interactable>();
        if (interactable is null)
        {
            Log.Error($"DisableGrabable: no active '{name}' with a hotspot.");
            return;
        }
        interactable.grabable = false;
    }

    /// <summary>Disables the button of the active object and makes its image transparent, colour kept.</summary>
    public static void HideButton(string name)
    {
        var obj = GameObject.Find(name);
        if (obj is null) return;
        if (obj.GetComponent<Button>() is { } button) button.Enabled = false;
        if (obj.GetComponent<Image>() is { } image) image.Alpha = 0;
    }

    /// <summary>Enables the button of the active object, which must exist, and makes its image opaque.</summary>
    public static void ShowButton(string name)
    {
        var obj = GameObject.Find(name);
        if (obj is null)
        {
            Log.Error($"ShowButton: no active '{name}'.");
            return;
        }
        if (obj.GetComponent<Button>() is { } button) button.Enabled = true;
        if (obj.GetComponent<Image>() is { } image) image.Alpha = 1;
    }

    public static void EndBackHide() => GameObject.Find("Back")?.SetActive(false);

    public static void HideBackButton() { }

    public static void ShowBackButton() { }

    public static void TurnOffArrows()
    {
        foreach (var arrow in GameObject.FindGameObjectsWithTag("Arrow")) arrow.SetActive(false);
    }

    public static void DoArrowsEffect() { }

    /// <summary>The first of <paramref name="parent"/> and its descendants named <paramref name="name"/>,
    /// breadth first in child order.</summary>
    public static Transform? FindDeepChild(Transform parent, string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(parent);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t;
            foreach (var child in t.Children) queue.Enqueue(child);
        }
        return null;
    }
}
