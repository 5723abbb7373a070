/*
 * Simulates a browser in which each page is a GameObject and navigation switches one off and
 * another on. Most moves go through ChangePage and LoadScreen, which wait a random time and then
 * save the new page's name in VolcanoComputer.CurrentScreen, from which Show reopens it. The usual
 * path is OnEndSearch to the login, DoLogin to the landing page, SearchUsers to a list of rows,
 * and ClickUser to a profile. The names set is filled in Awake, completed in Show, and loses the
 * hacker when ClickOkClearRecordPopUp erases the record.
 */
using System.Collections;
using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The camping office's computer: a browser with an address bar, the agency's login, its database
/// of persons searched by name, and the profiles, where the hacker's record can be erased. It
/// reports to the mission only through the mission's saved keys, and only its own close button
/// closes it (Escape goes to nobody while it shows).
/// </summary>
public sealed class ComputerModal : ModalWindow<ComputerModal>
{
    public const string UrlAgency = "www.greyowl-agency.org";
    public const string UrlAgency2 = "www.agencia-buhogris.org";
    public const string UrlQuenmore = "www.quenmoresombrel.com";
    /// <summary>
    /// DoLogin lower-cases what was typed before comparing, so the user names must be kept in lower
    /// case.
    /// </summary>
    public const string Username = "scout7158";
    public const string Username2 = "envoy7158";
    /// <summary>
    /// The same text as AssetNumber: accepted as a user name, but refused as a password with a line
    /// of its own.
    /// </summary>
    public const string Username3 = "7158";
    public const string Password = "9836";
    /// <summary>The agent's asset number: a password it is not, and a search the site chokes on.</summary>
    public const string AssetNumber = "7158";
    public const string ElectronicGuyName = "Kordas, Pelrick";
    public const string BrannocName = "Hilvard, Brannoc";
    public const string HalvricName = "Drummel, Halvric";
    /// <summary>
    /// Number of invented names asked for; the story's own persons are added on top of it in Show.
    /// </summary>
    public const int PoolSize = 1000;
    /// <summary>
    /// Bounds in seconds of the random wait in LoadScreen.
    /// </summary>
    public const float MinLoading = 0.6f;
    public const float MaxLoading = 2.5f;

    public InputField? searchBox;
    public InputField? username;
    public InputField? password;
    public InputField? searchProfile;
    public Transform? scrollContent;
    public GameObject? pageNotFoundScreen;
    public GameObject? error500Screen;
    public GameObject? loginScreen;
    public GameObject? searchUrlScreen;
    public GameObject? quenmoreScreen;
    public GameObject? agencyLanding;
    public GameObject? agencyProfileKordasPelrick;
    public GameObject? agencyProfileConfidential;
    public GameObject? agencyProfileHilvardBrannoc;
    public GameObject? agencyProfileDrummelHalvric;
    public GameObject? agencyProfileAgent1081;
    public GameObject? infoPopup;
    public GameObject? loadingPopup;
    public GameObject? validationPopup;
    public GameObject? confirmationPopup;
    public GameObject? prefabRow;
    public Text? nameConfidential;

    /// <summary>The database's person names.</summary>
    public HashSet<string> names = [];
    /// <summary>
    /// Filled from the game's texts in Awake, so ClickUser can match this person only after that.
    /// </summary>
    public string Agent1081 = "";

    protected override bool ClosesOnEscape => false;

    protected override void Awake()
    {
        Agent1081 = Tools.GetString("DatabaseAsset1081Name");
        names = Tools.GenerateFakeNames(PoolSize);
        GameObject.Name = nameof(ComputerModal);
        General.ShowingComputer = true;
        Showing = true;
        // Only the address bar reacts to the end of editing; the key sound below goes to all four
        // fields.
        if (searchBox is not null) searchBox.EndEdit += OnEndSearch;
        foreach (var field in new[] { searchBox, username, password, searchProfile })
            if (field is not null) field.ValueChanged += OnValueChange;
    }

    /// <summary>
    /// Show hides these pages and looks for the saved one among them, and OnEndSearch finds the
    /// page to leave here, so a new page must be added to this list. Popups stay out because they
    /// lie over a page.
    /// </summary>
    private IEnumerable<GameObject?> Pages =>
    [
        pageNotFoundScreen, loginScreen, agencyLanding, agencyProfileKordasPelrick, agencyProfileConfidential,
        quenmoreScreen, agencyProfileHilvardBrannoc, agencyProfileDrummelHalvric, agencyProfileAgent1081, error500Screen, searchUrlScreen,
    ];

    private IEnumerable<GameObject?> Profiles =>
        [agencyProfileKordasPelrick, agencyProfileConfidential, agencyProfileHilvardBrannoc, agencyProfileDrummelHalvric, agencyProfileAgent1081];

    /// <summary>Opens on the page it was left on; the callback is not used.</summary>
    public void Show(Action? callback)
    {
        foreach (var each in Pages) each?.SetActive(false);
        infoPopup?.SetActive(false);
        loadingPopup?.SetActive(false);
        // A cleaned record keeps the hacker out of later openings. Since names is a set, adding
        // the others again on each opening makes no duplicates.
        if (!VolcanoComputer.RecordCleaned) names.Add(ElectronicGuyName);
        names.Add(HalvricName);
        names.Add(Agent1081);
        names.Add(BrannocName);
        General.ShowingModal = true;
        General.ShowingComputer = true;
        Showing = true;
        var saved = VolcanoComputer.CurrentScreen;
        // If the saved name matches no page, the browser falls back to its start page.
        var page = Pages.FirstOrDefault(p => p is not null && p.Name == saved) ?? searchUrlScreen;
        page?.SetActive(true);
        if (VolcanoComputer.FirstOpening()) GameController.Instance.Shout("remember.agency.url");
    }

    public override void Close()
    {
        // While a line is being spoken, the tap goes to the dialog and the window stays open;
        // closing takes another tap once nothing is being said.
        if (HUD.Existing is { } hud && hud.dialogController.Shouting)
        {
            hud.dialogController.ClickEmpty();
            return;
        }
        Showing = false;
        General.ShowingModal = false;
        General.ShowingComputer = false;
        GameObject.SetActive(false);
    }

    public override void Destroy()
    {
        General.ShowingComputer = false;
        base.Destroy();
    }

    protected override void OnDestroy()
    {
        // A window that Close has already dealt with leaves these flags alone, because another
        // modal may have raised them since.
        if (Showing)
        {
            General.ShowingModal = false;
            General.ShowingComputer = false;
        }
        base.OnDestroy();
    }

    // ---- pages ----

    private static void Click(SoundFx sound) => SoundsManager.Instance?.PlaySound(sound);

    /// <summary>A line the player says only when nothing else is being said.</summary>
    private static void GuardedShout(string key)
    {
        if (HUD.Existing is { } hud && hud.dialogController.Shouting) return;
        GameController.Instance.Shout(key);
    }

    /// <summary>
    /// The old page stays visible under the loading popup during the wait. The callback runs last,
    /// when the new page is showing and its name is saved, so lines spoken from it belong to that
    /// page.
    /// </summary>
    public IEnumerator LoadScreen(GameObject? previous, GameObject? next, Action? callback)
    {
        loadingPopup?.SetActive(true);
        yield return Wait.Seconds(Runtime.Current.Random.Range(MinLoading, MaxLoading));
        next?.SetActive(true);
        loadingPopup?.SetActive(false);
        // Loading the page already showing, such as two unknown addresses in a row, must not
        // switch it off again.
        if (previous != next) previous?.SetActive(false);
        if (next is not null) VolcanoComputer.CurrentScreen = next.Name;
        callback?.Invoke();
    }

    private void ChangePage(GameObject? previous, GameObject? next, Action? callback = null) =>
        StartRoutine(LoadScreen(previous, next, callback));

    private static bool Shown(GameObject? page) => page is not null && page.ActiveSelf;

    // ---- address bar ----

    public void OnEndSearch(string value)
    {
        var text = (value ?? "").Trim();
        if (text.Length == 0) return;
        Click(SoundFx.ButtonClick3);
        GameObject? next;
        if (text.Length > 3 && (UrlAgency.Contains(text, StringComparison.Ordinal) || UrlAgency2.Contains(text, StringComparison.Ordinal)))
        {
            VolcanoComputer.ReachedLogin();
            next = loginScreen;
        }
        else if (text.Length > 3 && UrlQuenmore.Contains(text, StringComparison.Ordinal)) next = quenmoreScreen;
        else next = pageNotFoundScreen;
        // The address bar stays on screen over every page: the page it leaves is the one showing.
        ChangePage(Pages.FirstOrDefault(Shown) ?? searchUrlScreen, next);
    }

    public void Back()
    {
        Click(SoundFx.ButtonClick3);
        searchBox?.SetTextWithoutNotify("");
        // These pages give way to the start page at once, without LoadScreen's wait.
        var simple = new[] { loginScreen, pageNotFoundScreen, quenmoreScreen }.FirstOrDefault(Shown);
        if (simple is not null)
        {
            simple.SetActive(false);
            searchUrlScreen?.SetActive(true);
        }
        if (searchUrlScreen is not null) VolcanoComputer.CurrentScreen = searchUrlScreen.Name;
    }

    public void ClickQuenmore() => GuardedShout("hit.quenmore.site");

    // ---- login ----

    public void DoLogin()
    {
        Click(SoundFx.ButtonClick3);
        SoundsManager.Instance?.DestroyAllVoiceOvers();
        var user = (username?.Text ?? "").ToLowerInvariant();
        var known = user == Username || user == Username2 || user == Username3;
        var pass = password?.Text ?? "";
        // Tested before the real password so that the asset number gets its own hint instead of
        // the general failure and its popup.
        if (known && pass == AssetNumber) GuardedShout("cant.use.asset.number");
        else if (known && pass == Password)
        {
            // Rows from an earlier search would otherwise still be listed on the landing page.
            ClearRows();
            ChangePage(loginScreen, agencyLanding, () =>
            {
                SoundsManager.Instance?.DestroyAllVoiceOvers();
                Tools.ShoutOnlyOnce("WhatsHisName", "what.was.his.name");
            });
            // Saved straight away rather than in the callback, so the login counts even while the
            // page is still loading.
            VolcanoComputer.LogIn();
        }
        else
        {
            // A wrong user name is reported first; the password is blamed only when the name is
            // known.
            GuardedShout(known ? "cant.remember.password" : "cant.remember.username");
            infoPopup?.SetActive(true);
        }
    }

    public void ClickButtonInfoPopup()
    {
        Click(SoundFx.ButtonClick2);
        infoPopup?.SetActive(false);
    }

    public void Logout()
    {
        Click(SoundFx.ButtonClick3);
        foreach (var field in new[] { searchBox, username, password, searchProfile }) field?.SetTextWithoutNotify("");
        // The hacker's profile is missing from the list because it is the fallback when none of
        // the others is showing.
        var shown = new[] { agencyLanding, agencyProfileConfidential, agencyProfileHilvardBrannoc, agencyProfileDrummelHalvric, agencyProfileAgent1081, error500Screen }
            .FirstOrDefault(Shown) ?? agencyProfileKordasPelrick;
        ChangePage(shown, loginScreen);
        // LoadScreen saves this name only after its wait; writing it now means a window closed in
        // between reopens on the login.
        if (loginScreen is not null) VolcanoComputer.CurrentScreen = loginScreen.Name;
        VolcanoComputer.LogOut();
    }

    // ---- search ----

    public void SearchUsers()
    {
        var query = (searchProfile?.Text ?? "").Trim();
        // Counted after trimming, so "ab " has two characters and only brings up the popup; the
        // rows of the last search stay.
        if (query.Length < 3)
        {
            validationPopup?.SetActive(true);
            return;
        }
        // The number may stand anywhere in the query, so "agent 7158" also brings up the error
        // page.
        if (query.Contains(AssetNumber, StringComparison.Ordinal))
        {
            ChangePage(agencyLanding, error500Screen, () =>
            {
                Achievements.Save(Achievements.COMPUTER_CRASH);
                GameController.Instance.Shout("site.error.500.comment");
            });
            return;
        }
        Click(SoundFx.ButtonClick3);
        AddOrderedRowsFromList(Search(names, query));
    }

    /// <summary>The names that hold the query's first word inside one of their words, and its second
    /// word inside one of theirs when there is one; further words change nothing. A query of only
    /// commas and spaces finds nobody.</summary>
    public static List<string> Search(IEnumerable<string> pool, string query)
    {
        var parts = Words(query);
        if (parts.Length == 0) return [];
        bool Has(string[] words, string part) => words.Any(w => w.Contains(part, StringComparison.Ordinal));
        return pool.Where(name =>
        {
            var words = Words(name);
            // "pel kor" finds "Kordas, Pelrick", since the order of the words does not count. One
            // word may also satisfy both parts: "kor das" matches "kordas" twice.
            return Has(words, parts[0]) && (parts.Length < 2 || Has(words, parts[1]));
        }).OrderBy(n => n, StringComparer.CurrentCulture).ToList();
    }

    /// <summary>
    /// Used on both the query and the names, so case and commas do not matter. Dropping empty
    /// pieces is needed because an empty part is contained in every word and would match everybody.
    /// </summary>
    private static string[] Words(string text) =>
        text.ToLowerInvariant().Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);

    public void ClickButtonValidatioonPopup()
    {
        Click(SoundFx.ButtonClick2);
        validationPopup?.SetActive(false);
    }

    private void ClearRows()
    {
        if (scrollContent is null) return;
        // Works on a copy because destroying a row changes the children being walked. Inactive
        // children are spared; rows made by AddOrderedRowsFromList are active and go.
        foreach (var child in scrollContent.Children.ToList())
            if (child.GameObject.ActiveSelf) GameObject.DestroyImmediate(child.GameObject);
    }

    /// <summary>
    /// Sorts by itself, so the list may come in any order; an empty list just clears the old rows.
    /// </summary>
    public void AddOrderedRowsFromList(List<string> list)
    {
        ClearRows();
        if (scrollContent is null || prefabRow is null) return;
        foreach (var name in list.OrderBy(n => n, StringComparer.CurrentCulture))
        {
            var row = GameObject.Clone(prefabRow, scrollContent);
            row.Name = name;
            if (row.Transform.FindChild("Name")?.GameObject.GetComponent<Text>() is { } text) text.Content = name;
            // Each handler captures its own row's name, which is how ClickUser learns who was
            // picked.
            if (row.GetComponent<Button>() is { } button)
                button.Clicked += () =>
                {
                    Click(SoundFx.ButtonClick2);
                    ClickUser(name);
                };
            row.SetActive(true);
        }
    }

    /// <summary>
    /// Matches the full name exactly against the persons with a page of their own. Everybody else
    /// shares the confidential page, which gets the name written in before it loads.
    /// </summary>
    public void ClickUser(string name)
    {
        if (name == ElectronicGuyName)
        {
            VolcanoComputer.ReachedKordas();
            ChangePage(agencyLanding, agencyProfileKordasPelrick);
        }
        else if (name == BrannocName) ChangePage(agencyLanding, agencyProfileHilvardBrannoc);
        else if (name == HalvricName)
        {
            Achievements.Save(Achievements.HALVRIC_DRUMMEL);
            ChangePage(agencyLanding, agencyProfileDrummelHalvric);
        }
        else if (name == Agent1081) ChangePage(agencyLanding, agencyProfileAgent1081);
        else
        {
            if (nameConfidential is not null) nameConfidential.Content = name;
            ChangePage(agencyLanding, agencyProfileConfidential, () => Tools.ShoutOnlyOnce("CommentConfidential", "the.agency.confidential.file"));
        }
    }

    // ---- profiles ----

    public void ShowSearchProfileScreen()
    {
        Click(SoundFx.ButtonClick3);
        // This switch bypasses LoadScreen, so the current page has to be saved by hand.
        if (agencyLanding is not null) VolcanoComputer.CurrentScreen = agencyLanding.Name;
        foreach (var page in Profiles) page?.SetActive(false);
        agencyLanding?.SetActive(true);
    }

    public void ClickMenuDisabledOption() => GuardedShout("click.sidebar.disabled.option");

    public void ClickProfileSidebarOption() => GuardedShout("click.sidebar.profile.option");

    public void ClearBrannocRecord() => GuardedShout("clear.brannoc.profile");

    public void ClearRecord()
    {
        Click(SoundFx.ButtonClick3);
        confirmationPopup?.SetActive(true);
    }

    public void ClickCancelClearRecordPopUp()
    {
        Click(SoundFx.ButtonClick2);
        confirmationPopup?.SetActive(false);
    }

    public void ClickOkClearRecordPopUp()
    {
        // Takes the old results away first, so the erased person cannot be opened from a leftover
        // row.
        ClearRows();
        VolcanoComputer.CleanRecord();
        confirmationPopup?.SetActive(false);
        // Show only stops adding the name on later openings; removing it here makes searches in
        // this one miss it too.
        names.Remove(ElectronicGuyName);
        ShowSearchProfileScreen();
        GuardedShout("comment.record.clean");
    }

    public void OnValueChange(string value) => Click(SoundFx.KeyDown);
}
