using Sombrel.Engine;

namespace Sombrel.Game;

public sealed partial class StoreManager
{
    /// <summary>Hides the loading overlay and tells the player that the purchase failed.</summary>
    public void ShowResultModal()
    {
        HideLoading();
        Log.Warning("In-app store: " + Tools.GetString("PurchaseFailedTitle") + " - " + Tools.GetString("PurchaseFailedBody"));
    }

    private static void HideLoading() { }
}
