namespace Sombrel.Game;

/// <summary>The rating prompt: counted menu starts live in the current mission's map.</summary>
public sealed partial class MenuManager
{
    public const int RateEvery = 3;
    public const int RateRefusals = 5;

    /// <summary>
    /// Once per run: counts this menu start and, at the 4th, 7th, 10th ... counted start, asks for
    /// a rating unless the player rated already or refused five times.
    /// </summary>
    public void CheckForRate()
    {
        if (General.ShownRateModalInSession) return;
        General.ShownRateModalInSession = true;
        var count = Tools.GetPrefInt(PrefsKeys.RateMessageCant, 0);
        var refused = Tools.GetPrefInt(PrefsKeys.RateMessageClose, 0);
        if (refused >= RateRefusals) Tools.SetPrefBool(PrefsKeys.RateMessageDone, true);
        if (count > 0 && count % RateEvery == 0 && !Tools.GetPrefBool(PrefsKeys.RateMessageDone, false))
        {
            MenuWindows.Ask("rate_title", "rate_body", "rate_but_pos", "rate_but_neg",
                () =>
                {
                    Tools.SetPrefBool(PrefsKeys.RateMessageDone, true);
                    Links.Open(Links.StorePage);
                },
                () => Tools.SetPrefInt(PrefsKeys.RateMessageClose, refused + 1));
        }
        Tools.SetPrefInt(PrefsKeys.RateMessageCant, count + 1);
    }
}
