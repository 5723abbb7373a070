namespace Sombrel.Engine.UI;

/// <summary>Fades and blocks a whole interface subtree.</summary>
public sealed class CanvasGroup : Component, Rendering.IHasAlpha
{
    private float alpha = 1f;
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, nothing in the subtree receives pointer events and taps pass through.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When false, buttons and fields in the subtree ignore input.</summary>
    public bool Interactable { get; set; } = true;
}
