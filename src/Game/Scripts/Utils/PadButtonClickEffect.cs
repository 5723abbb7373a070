using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>A key of a keypad: shows its pressed picture while held and calls back on release.</summary>
public sealed class PadButtonClickEffect : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string PressedGroup = "PadPressed";

    /// <summary>Calls made on every release, bound in the scene data.</summary>
    public List<MethodBinding> callback = new();
    /// <summary>The key's digit; -1 for the asterisk key, -2 for the number-sign key.</summary>
    public int value;
    public bool active = true;

    /// <summary>The name of the key's pressed picture under "PadPressed".</summary>
    public string PressedName => "KeyPad" + value switch
    {
        -1 => "Ast",
        -2 => "Num",
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!active) return;
        SoundsManager.Instance?.PlaySound(SoundFx.KeyDown);
        Tools.SetObjectActive(PressedName, PressedGroup);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (active)
        {
            GameObject.Find(PressedGroup)?.Transform.FindChild(PressedName)?.GameObject.SetActive(false);
            SoundsManager.Instance?.PlaySound(SoundFx.KeyUp);
        }
        foreach (var binding in callback.ToArray()) binding.Invoke();
    }
}
