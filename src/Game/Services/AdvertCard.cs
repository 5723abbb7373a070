using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in's full-screen advert: made from "Prefabs/Ads/AdvertCard" (a bare object when the
/// template is missing) and kept across scene loads while it shows. An interstitial closes itself
/// after <see cref="InterstitialSeconds"/> or on a tap; a rewarded card earns its reward after
/// <see cref="RewardedSeconds"/> and then closes, and its close button ends it early without the
/// reward. Timing is in real seconds, since the game is paused under the card.
/// </summary>
public sealed class AdvertCard : Component
{
    public const string TemplatePath = "Prefabs/Ads/AdvertCard";
    public const float InterstitialSeconds = 2f;
    public const float RewardedSeconds = 5f;

    private Action<AdvertCard>? finished;
    private bool done;
    private double shownAt;
    private int shownSeconds = -1;

    /// <summary>The card's texts (set by the template; any may be missing).</summary>
    public Text? title;
    public Text? body;
    public Text? countdown;

    public AdvertKind Kind { get; private set; }
    public string AdSpace { get; private set; } = "";
    /// <summary>True once a rewarded card was watched to the end.</summary>
    public bool Earned { get; private set; }

    internal static AdvertCard Open(Runtime runtime, AdvertKind kind, string adSpace, Action<AdvertCard> onFinished)
    {
        var obj = runtime.Templates.Exists(TemplatePath)
            ? runtime.Templates.Instantiate(TemplatePath, null, activate: false)
            : null;
        obj ??= new GameObject("AdvertCard");
        obj.Name = "AdvertCard";
        var card = obj.GetComponent<AdvertCard>() ?? obj.AddComponent<AdvertCard>();
        card.Kind = kind;
        card.AdSpace = adSpace;
        card.finished = onFinished;
        GameObject.DontDestroyOnLoad(obj);
        if (card.title is not null) card.title.Content = Tools.GetString(kind == AdvertKind.Interstitial ? "advert_title" : "advert_rewarded_title");
        if (card.body is not null) card.body.Content = Tools.GetString(kind == AdvertKind.Interstitial ? "advert_body" : "advert_rewarded_body");
        obj.SetActive(true);
        return card;
    }

    protected override void Start()
    {
        shownAt = Runtime.Clock.UnscaledTime;
        StartRoutine(Run());
    }

    protected override void Update()
    {
        if (countdown is null) return;
        var left = (int)Math.Ceiling(Duration - (Runtime.Clock.UnscaledTime - shownAt));
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdown.Content = Kind == AdvertKind.Rewarded ? Tools.GetString("advert_reward_in", Math.Max(0, left)) : "";
    }

    private float Duration => Kind == AdvertKind.Interstitial ? InterstitialSeconds : RewardedSeconds;

    private IEnumerator Run()
    {
        yield return Wait.RealSeconds(Duration);
        if (Kind == AdvertKind.Rewarded) Earned = true;
        Finish();
    }

    /// <summary>A tap on the card: closes an interstitial; a rewarded card needs its close button.</summary>
    public void OnClickCard()
    {
        if (Kind == AdvertKind.Interstitial) Finish();
    }

    /// <summary>The close button: ends the card now (a rewarded card without its reward).</summary>
    public void OnClickClose() => Finish();

    private void Finish()
    {
        if (done) return;
        done = true;
        StopAllRoutines();
        GameObject.Destroy(GameObject);
        finished?.Invoke(this);
    }
}
