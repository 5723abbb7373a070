/*
 * Full-screen adverts and the banner are kept as two separate sets of state. A full-screen advert
 * goes through Load, which records its kind and placement, then Show, which opens the card and
 * holds it in showing until OnCardFinished clears it and raises the outcome events. The banner
 * starts with CreateBanner, which fixes the placement later banner calls must name; calls that
 * move, show or hide it store the new value and let Refresh bring the panel into line.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in advert service: always ready, never capped. A full-screen advert is a card
/// (<see cref="AdvertCard"/>): an interstitial closes itself after 2 s or on a tap; a rewarded one
/// earns its reward when watched to the end and nothing when closed early. The banner is a
/// placeholder panel that follows the banner calls. Everything runs on the main thread.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    public const int BannerWidth = 300;
    public const int BannerHeight = 250;

    private readonly Runtime runtime;
    /// <summary>
    /// Showing an advert does not remove its pair, so one Load keeps a placement ready for repeated
    /// shows, and loading it twice changes nothing.
    /// </summary>
    private readonly HashSet<(AdvertKind, string)> loaded = new();
    private bool pauseWhilePresenting;
    /// <summary>
    /// The time scale in force when the advert opened: a game running at 0.5 goes to 0 and back to
    /// 0.5.
    /// </summary>
    private float scaleBefore = 1;
    /// <summary>
    /// May still hold a card that was destroyed; Showing checks that it is alive, so a lost card
    /// does not block the next advert.
    /// </summary>
    private AdvertCard? showing;
    private AdvertBanner? bannerView;

    public LocalAdvertService(Runtime runtime) => this.runtime = runtime;

    public event Action<AdvertKind>? FailedToShow;
    public event Action<AdvertKind>? Dismissed;
    public event Action? RewardEarned;

    public bool Started { get; private set; }
    /// <summary>Full-screen adverts shown so far (tests read it).</summary>
    public int ShownCount { get; private set; }
    /// <summary>The card on screen, if any.</summary>
    public AdvertCard? Showing => Component.Alive(showing) ? showing : null;

    public string? BannerPlacement { get; private set; }
    public bool BannerVisible { get; private set; }
    public BannerPosition BannerAt { get; private set; } = BannerPosition.AtBottom;
    public string? BannerAdSpace { get; private set; }
    public (int Width, int Height) BannerSize => (BannerWidth, BannerHeight);

    public void Start(string appKey, bool testMode, Action onComplete)
    {
        Started = true;
        runtime.Log.Write(LogLevel.Info, "Adverts: local advert service started" + (testMode ? " (test mode)." : "."));
        runtime.Post(onComplete);
    }

    public void SetPauseGameWhilePresenting(bool pause) => pauseWhilePresenting = pause;

    public void Load(AdvertKind kind, string placement) => loaded.Add((kind, placement));

    public bool IsReady(AdvertKind kind, string placement) => loaded.Contains((kind, placement));

    public bool IsCapped(AdvertKind kind, string adSpace) => false;

    public void TrackOpportunity(AdvertKind kind, string adSpace) { }

    public void Show(AdvertKind kind, string placement, string adSpace)
    {
        // A placement that was not loaded and a card already on screen are refused alike, before
        // the counter or the clock is touched. The failure is posted, so the caller hears of it
        // after Show has returned.
        if (!IsReady(kind, placement) || Showing is not null)
        {
            runtime.Post(() => FailedToShow?.Invoke(kind));
            return;
        }
        ShownCount++;
        runtime.Log.Write(LogLevel.Info, $"Adverts: showing a {kind.ToString().ToLowerInvariant()} advert for {adSpace}.");
        if (pauseWhilePresenting)
        {
            // Must be read before the scale is zeroed, or closing the advert would restore 0 and
            // leave the game frozen.
            scaleBefore = runtime.Clock.TimeScale;
            runtime.Clock.TimeScale = 0;
        }
        showing = AdvertCard.Open(runtime, kind, adSpace, OnCardFinished);
    }

    private void OnCardFinished(AdvertCard card)
    {
        // Ignores a repeated finish, or one from a card that is no longer current, so one advert
        // cannot raise Dismissed twice.
        if (card != showing) return;
        // Cleared before the events, so a handler may show the next advert at once.
        showing = null;
        // Restores only a scale that is still 0; if other code set it to 0.5 during the advert,
        // 0.5 stays.
        if (pauseWhilePresenting && runtime.Clock.TimeScale == 0) runtime.Clock.TimeScale = scaleBefore;
        // The reward comes before Dismissed, so a listener that acts on the dismissal already
        // knows whether it was earned.
        if (card.Kind == AdvertKind.Rewarded && card.Earned) RewardEarned?.Invoke();
        Dismissed?.Invoke(card.Kind);
    }

    /// <summary>
    /// Only records the state; the panel is made by the first Refresh that finds the banner
    /// visible.
    /// </summary>
    public void CreateBanner(string placement, BannerPosition position)
    {
        BannerPlacement = placement;
        BannerAt = position;
        BannerVisible = false;
    }

    public void SetBannerPosition(string placement, BannerPosition position)
    {
        if (placement != BannerPlacement) return;
        BannerAt = position;
        Refresh();
    }

    public void SetBannerAdSpace(string placement, string adSpace)
    {
        if (placement == BannerPlacement) BannerAdSpace = adSpace;
    }

    public void ShowBanner(string placement)
    {
        if (placement != BannerPlacement) return;
        BannerVisible = true;
        Refresh();
    }

    public void HideBanner(string placement)
    {
        if (placement != BannerPlacement) return;
        BannerVisible = false;
        Refresh();
    }

    /// <summary>
    /// Can be repeated freely: the panel is made when first needed, or again when the old one is
    /// gone, and is then placed from the stored position.
    /// </summary>
    private void Refresh()
    {
        if (!BannerVisible)
        {
            if (Component.Alive(bannerView)) bannerView!.GameObject.SetActive(false);
            return;
        }
        if (!Component.Alive(bannerView)) bannerView = AdvertBanner.Make(runtime);
        bannerView!.GameObject.SetActive(true);
        bannerView.Place(BannerAt, BannerSize);
    }
}
