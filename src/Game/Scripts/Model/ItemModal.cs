using System.Numerics;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The item description window of the briefcase's view mode: the item's picture, its name, a
/// one-line description, the hint button and the close button. Made from
/// "Prefabs/Common/ItemModal" by the slot that was tapped. Escape closes it; opening the pause
/// window destroys it.
/// </summary>
public sealed class ItemsModal : TitledModalWindow<ItemsModal>
{
    public const string ObjectName = "ItemsModal";
    public const string Template = "Prefabs/Common/ItemModal";
    /// <summary>Where the hint button goes when it is the only one.</summary>
    public const float SingleButtonX = -116;

    // ---- set in the template, besides the title, body and buttons ----
    public Image? itemIcon;

    protected override string WindowName => ObjectName;

    public void Show(string item, string pTitle, string pBody, string pButTextPositive, string pButTextNegative, Action? posCallback, Action? negCallback)
    {
        if (itemIcon is not null) itemIcon.Sprite = SpriteHelper.GetSpriteInAtlas("Items", item) ?? "";
        SetCallbacks(posCallback, negCallback);
        SetTexts(pTitle.ToUpperInvariant(), pBody, pButTextPositive, pButTextNegative);
        MarkShown(0.7f);
        if (posCallback is null && negCallback is null)
        {
            buttonNeg?.GameObject.SetActive(false);
            if (buttonPos is not null)
            {
                var t = buttonPos.Transform;
                t.LocalPosition = new Vector3(SingleButtonX, t.LocalPosition.Y, 0);
            }
        }
    }

    /// <summary>The window without its hint button: the close button alone, where the two stood.</summary>
    public void WithoutHint()
    {
        if (buttonPos is null) return;
        buttonPos.GameObject.SetActive(false);
        if (buttonNeg is null) return;
        var t = buttonNeg.Transform;
        t.LocalPosition = new Vector3((t.LocalPosition.X + buttonPos.Transform.LocalPosition.X) / 2, t.LocalPosition.Y, 0);
    }

    /// <summary>With a negative callback the window stays open: closing it is the callback's business.</summary>
    public override void OnClickNegative()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        if (negativeCallback is not null) negativeCallback();
        else Close();
    }

    public override void Close()
    {
        FadeOutAndDestroy();
        Showing = false;
    }
}
