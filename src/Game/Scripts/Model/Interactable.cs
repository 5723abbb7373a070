using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A tappable scene object. With no inventory item selected a completed tap fires the tap event
/// the scene data binds to a method of the scene controller; with an item selected it tries the
/// item on this object. A press held 0.2 s shows the object's name in the corner text. Taps are
/// dropped during multi-touch, while a scene fades out and while input is locked.
/// </summary>
public class Interactable : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds a press must be held before the corner text shows the object's name.</summary>
    public const float HoldSeconds = 0.2f;

    /// <summary>The tap event, bound in the scene data.</summary>
    public MethodBinding? callback;
    /// <summary>The text key of the object's name; the object's own name when empty.</summary>
    public string key = "";
    public GridManager? gridManager;
    /// <summary>Engine time of the last press.</summary>
    public float time;
    public bool disabled;
    public bool isArrow;
    public bool grabable;

    private static TouchState Touches => Runtime.Current.State.Get<TouchState>();

    /// <summary>The last press on any hotspot came with more than one finger on the screen.</summary>
    public static bool Multitouch { get => Touches.Multitouch; set => Touches.Multitouch = value; }

    protected override void Start() => gridManager = HUD.Instance.gridManager;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        CutDialogShort();
        if (Runtime.Input.TouchCount > 1)
        {
            Multitouch = true;
            CleanCornerText();
        }
        else Multitouch = false;
        time = (float)Runtime.Clock.Time;
        Invoke(nameof(ShowCornerText), HoldSeconds);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        CutDialogShort();
        CleanCornerText();
        if ((float)Runtime.Clock.Time - time < HoldSeconds) CancelInvoke(nameof(ShowCornerText));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Multitouch || HUD.FadingOut || General.ActionsInactive) return;
        if (Tools.ShowingSpotlights) Tools.HideSpotlights();
        if (!PointerHitsSomething()) return;
        var hud = HUD.Instance;
        if (hud.IsDialogShowing())
        {
            hud.dialogController.ClickEmpty();
            return;
        }
        if (eventData.Button is PointerButton.Left or PointerButton.Right or PointerButton.Middle)
        {
            if (gridManager?.selectedItem is null) callback?.Invoke();
            else DoCombination();
        }
        MenuController.Existing?.SetDefaultCursor();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { }

    public virtual void OnPointerExit(PointerEventData eventData) { }

    /// <summary>Tries the selected inventory item on this object through the scene controller.</summary>
    public void DoCombination()
    {
        var controller = GameObject.FindComponent<BaseManager>();
        controller?.CombineItems(gridManager?.selectedItem, this);
    }

    /// <summary>True when anything (interface or scene) is under the pointer now.</summary>
    public static bool PointerHitsSomething()
    {
        var rt = Runtime.Current;
        return rt.Events.RaycastAll(rt.Input.PointerPosition).Count > 0;
    }

    /// <summary>The text of <see cref="key"/>, or of <paramref name="pName"/> when no key is set.</summary>
    public string GetStringName(string pName) => Tools.GetString(string.IsNullOrEmpty(key) ? pName : key);

    /// <summary>Names the object under the finger; with an item selected, says what would be tried.</summary>
    public void ShowCornerText()
    {
        var hud = HUD.Instance;
        if (hud.IsDialogShouting() || Multitouch) return;
        var selected = gridManager?.selectedItem;
        if (selected is null) hud.UpdateMouseText(GetStringName(Name));
        else if (selected.itemName != Name)
            hud.UpdateMouseText(Tools.GetString("use_in_other", Tools.GetString(selected.itemName), GetStringName(Name)));
        else hud.UpdateMouseText(Tools.GetString("use_in", Tools.GetString(selected.itemName)));
    }

    public void CleanCornerText()
    {
        if (gridManager is null) return;
        HUD.Instance.UpdateMouseText("");
    }

    private static void CutDialogShort()
    {
        var hud = HUD.Instance;
        if (hud.IsDialogShouting()) hud.dialogController.ClickEmpty();
    }

    private sealed class TouchState
    {
        public bool Multitouch;
    }
}
