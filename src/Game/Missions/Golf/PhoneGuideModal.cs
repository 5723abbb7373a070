/*
 * Shows one page of the directory at a time and remembers which. Awake reads the stored page and
 * draws it, the two arrows go through Turn, and Turn saves the new page at once, so closing the
 * window has nothing left to store.
 */
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>The payphone's five-page directory; it opens at the page it was left at.</summary>
public sealed class PhoneGuideModal : Component, IMissionWindow
{
    public const int Pages = 5;

    public static bool Showing { get => Runtime.Current.State.Get<Flags>().Showing; set => Runtime.Current.State.Get<Flags>().Showing = value; }

    public int currentPage = 1;
    public GameObject? page1;
    public GameObject? page2;
    public GameObject? page3;
    public GameObject? page4;
    public GameObject? page5;

    bool IMissionWindow.IsShowing => Showing;

    protected override void Awake()
    {
        GameObject.Name = nameof(PhoneGuideModal);
        currentPage = Tools.GetPrefInt(PrefsKeysGolf.CurrentPagePhoneGuide, 1);
        UpdatePages();
    }

    protected override void OnDestroy() => Showing = false;

    protected override void Update()
    {
        if (HUD.TakeEscape()) Close();
    }

    public void UpdatePages()
    {
        // All pages are hidden before one is shown, so the result does not depend on which page
        // was visible before.
        GameObject?[] pages = [page1, page2, page3, page4, page5];
        foreach (var page in pages) page?.SetActive(false);
        // A stored page out of range opens the last one.
        pages[currentPage is >= 1 and <= 4 ? currentPage - 1 : 4]?.SetActive(true);
    }

    public void ClickRight()
    {
        // The last page ignores the tap in silence, while ClickLeft on the first page has the
        // player say a line.
        if (currentPage >= Pages) return;
        Turn(currentPage + 1);
    }

    public void ClickLeft()
    {
        // The line is not started over one still being shouted; without a HUD nothing counts as
        // shouting.
        if (currentPage > 1) Turn(currentPage - 1);
        else if (!(HUD.Existing?.dialogController.Shouting ?? false)) GameController.Instance.Shout("phone.guide.first.page");
    }

    /// <summary>
    /// Expects a page from 1 to 5; both arrows check their end before calling.
    /// </summary>
    private void Turn(int page)
    {
        currentPage = page;
        Tools.SetPrefInt(PrefsKeysGolf.CurrentPagePhoneGuide, page);
        UpdatePages();
        GolfState.PlayOneOf(SoundFx.PaperFlip1, SoundFx.PaperFlip2, SoundFx.PaperFlip3);
    }

    /// <summary>The callback is not used.</summary>
    public void Show(Action? callback)
    {
        General.ShowingModal = true;
        Showing = true;
    }

    public void Close()
    {
        Showing = false;
        GolfState.CloseWindow(GameObject);
    }

    public void Destroy() => GolfState.DestroyWindow(GameObject);

    private sealed class Flags
    {
        public bool Showing;
    }
}
