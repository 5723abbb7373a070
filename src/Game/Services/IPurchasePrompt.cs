namespace Sombrel.Game.Services;

/// <summary>Asks the player to confirm a stand-in purchase; <c>answer</c> gets true for buy.</summary>
public interface IPurchasePrompt
{
    void Ask(Product product, Action<bool> answer);
}
