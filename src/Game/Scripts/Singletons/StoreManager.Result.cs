using Sombrel.Engine;

namespace Sombrel.Game;

public sealed partial class StoreManager
{
    /// <summary>Hides the loading overlay and tells the player, in the shared question window with
    /// one centred "Ok" button, that the purchase failed.</summary>
    public void ShowResultModal()
    {
        HideLoading();
        var window = GameObject.Instantiate(GenericUIModal.Template)?.GetComponentInChildren<GenericUIModal>(includeInactive: true);
        if (window is null)
        {
            Log.Warning("In-app store: no window to tell the player that the purchase failed.");
            return;
        }
        window.Show(Tools.GetString("PurchaseFailedTitle"), Tools.GetString("PurchaseFailedBody"), "Ok", "", null, null);
    }

    private static void HideLoading() => MenuController.Existing?.HideLoading();
}
