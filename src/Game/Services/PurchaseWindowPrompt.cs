/*
 * Forwards the purchase question to the confirm window and hands it the caller's answer callback
 * unchanged.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>Asks through <see cref="PurchaseConfirmWindow"/>.</summary>
public sealed class PurchaseWindowPrompt(Runtime runtime) : IPurchasePrompt
{
    public void Ask(Product product, Action<bool> answer) => PurchaseConfirmWindow.Open(runtime, product, answer);
}
