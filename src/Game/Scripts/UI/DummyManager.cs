using Sombrel.Engine;
using Sombrel.Engine.UI;
using Vosk;
using Log = Vosk.Log;
using Mask = Vosk.Mask;

namespace Sombrel.Game;

/// <summary>
/// The dressing room ("Dummy"): the mannequin wears the collectibles found in the three games of
/// the series and three panels show which of each game's six are found. It is also the account
/// screen: sign in by e-mail, sign out, delete the account and, signed in with all eighteen, watch
/// the closing story. Every account action ends by loading the scene again.
/// </summary>
public sealed class DummyManager : Component
{
    public const string Prefix = "_Item";

    // ---- set in the scene ----
    public Button? button;
    public Transform? dummy;
    public GameObject? logout;
    public GameObject? deleteAccount;
    public Transform? vestranoItems;
    public Transform? sombrelItems;
    public Transform? kelderinItems;

    public QuenmoreUser _user = new();
    /// <summary>The framework's id before the e-mail sign-in, to tell whether the account changed.</summary>
    private string? previousId;

    protected override void Start()
    {
        var menu = MenuController.Instance;
        menu.HideLoading();
        var signedIn = Tools.IsEmailLoggedIn();
        logout?.SetActive(signedIn);
        deleteAccount?.SetActive(signedIn);
        if (button?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.Content = Tools.GetString(signedIn ? "play_cutscene" : "LoginLow");
        _user = new QuenmoreUser();
        _user.LoadFromPrefs();
        // Only a signed-in record goes to the backend: after a sign-out or a delete nothing is written
        // back. Nor while the run's first merge still waits for the account's copy: the local record
        // alone would overwrite what the account holds. A delete whose answer never came goes out
        // again instead.
        if (!AccountDeletion.Resume() && signedIn && !menu.syncingCollectibles) _user.SaveToRedis();
        _user.Print();
        UpdateDummy();
        UpdateItems();
        if (!Tools.GetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, false))
        {
            Tools.SetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, true);
            ShowGeneric("modal_dummy_help_title", "modal_dummy_help_body", null, withCancel: false);
        }
    }

    // ---- the mannequin and the panels ----

    public void UpdateDummy()
    {
        var doll = _user.vestrano?.Contains(1) == true;
        var shirt = _user.sombrel?.Contains(1) == true;
        var glasses = QuenmoreUser.HasItemSombrel(2);
        foreach (var v in _user.vestrano ?? [])
            Wear("vestrano", v, v == 2 && doll ? "_Doll" : "");
        foreach (var v in _user.sombrel ?? [])
        {
            switch (v)
            {
                case 2 or 3 when doll:
                    Wear("sombrel", v, "_Doll");
                    if (v == 3 && glasses) Wear("sombrel", v, "");
                    break;
                case 5:
                    Wear("sombrel", v, shirt ? "_Shirt" : "_NoShirt");
                    break;
                default:
                    Wear("sombrel", v, "");
                    break;
            }
        }
        foreach (var v in _user.kelderin ?? [])
        {
            switch (v)
            {
                case 3 or 4 when doll:
                    Wear("kelderin", v, "_Doll");
                    break;
                case 5:
                    Wear("kelderin", v, "");
                    Wear("kelderin", v, "_Over");
                    break;
                default:
                    Wear("kelderin", v, "");
                    break;
            }
        }
    }

    private void Wear(string title, int v, string suffix)
    {
        var name = title + Prefix + v + suffix;
        if (dummy?.FindChild(name) is { } child) child.GameObject.SetActive(true);
        else Log.Warning(LogTag.UI, "DummyManager: no piece", name);
    }

    public void UpdateItems()
    {
        RunItems(_user.vestrano ?? [], vestranoItems);
        RunItems(_user.sombrel ?? [], sombrelItems);
        RunItems(_user.kelderin ?? [], kelderinItems);
    }

    public static void RunItems(int[] list, Transform? panel)
    {
        if (panel is null) return;
        for (var n = 1; n <= 6; n++)
        {
            var found = list.Contains(n);
            panel.FindChild("Item" + n)?.GameObject.SetActive(found);
            panel.FindChild("Item" + n + "_Sh")?.GameObject.SetActive(!found);
        }
    }

    // ---- the main button and the sign-in ----

    public void OnClickButton()
    {
        if (Tools.IsEmailLoggedIn())
        {
            if (_user.vestrano?.Length == 6 && _user.sombrel?.Length == 6 && _user.kelderin?.Length == 6)
                Load(Scenes.DummyCutscene);
            else
                ShowGeneric("missing_items_modal_title", "missing_items_modal_body", null, withCancel: false);
            return;
        }
        if (Tools.GetPrefGlobalBool(PrefsKeys.ShownLoginWarn, false))
        {
            ShowLoginEmailModal();
            return;
        }
        Tools.SetPrefGlobalBool(PrefsKeys.ShownLoginWarn, true);
        ShowGeneric("modal_dummy_login_help_title", "modal_dummy_login_help_body", ShowLoginEmailModal, withCancel: true);
    }

    public void ShowLoginEmailModal()
    {
        previousId = VoskInit.Instance.core.PeekId;
        EmailModal.Open(EmailModal.Template)?.Show(OnEmailModalEnd, OnEmailResend);
    }

    public void OnEmailResend()
    {
        Tools.DeletePrefsGlobalKey(PrefsKeys.EmailConfirmed);
        Tools.DeletePrefsGlobalKey(PrefsKeys.EmailSent);
    }

    public void OnEmailModalEnd(string? email)
    {
        if (email is not null) OnLoginSuccess(email);
        else OnLoginError();
    }

    public void OnLoginError()
    {
        var menu = MenuController.Instance;
        menu.ShowNotibar(Tools.GetString("generic_error"), 3f);
        menu.HideLoading();
    }

    /// <summary>The code window's sign-in succeeded: the framework's id is now the user's. The
    /// account's copy on the backend is merged into the record, then both are saved and the
    /// sign-in is kept.</summary>
    /// <remarks>The backend copy is read even when the id did not change (a second sign-in to the
    /// same account): saving without it would overwrite what the account gained elsewhere. The
    /// sign-in flags are written only with the merged record, so a read that never answers leaves
    /// the player signed out instead of with a record that would overwrite the account's.</remarks>
    public void OnLoginSuccess(string email)
    {
        var menu = MenuController.Instance;
        menu.ShowLoading(MenuController.LoadingAlpha);
        var newId = VoskInit.Instance.core.PeekId;
        Log.Info(LogTag.AUTH, "OnLoginSuccess", "previous " + Mask.Id(previousId), "now " + Mask.Id(newId));
        // The code is used up: a new attempt starts from the address window.
        Tools.DeletePrefsGlobalKey(PrefsKeys.EmailSent);
        var answered = false;
        EmailModal.WaitForReply(() => answered = true);
        var stored = new QuenmoreUser();
        stored.LoadFromRedis(() =>
        {
            if (answered) return;
            answered = true;
            Qline.SetTimeOutStop(EmailModal.ReplyTimer);
            AccountDeletion.Forget();
            Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, true);
            Tools.SetPrefGlobalString(PrefsKeys.Email, email);
            _user.email = email;
            _user.loggedIn = true;
            Finish(Tools.MergeUsers(_user, stored));
        });
    }

    private static void Finish(QuenmoreUser user)
    {
        user.Save();
        MenuController.Instance.HideLoading();
        Load(Scenes.Dummy);
    }

    /// <summary>A plain scene load, as the other front-end screens do (no mission overlay).</summary>
    private static void Load(string scene)
    {
        General.ShowingModal = false;
        Runtime.Current.Scenes.Load(scene);
    }

    // ---- sign-out, delete, back ----

    public void Logout() => ShowLogoutWarning(Joined(), () =>
    {
        Tools.EmailSignOut();
        _user.loggedIn = false;
        _user.Save();
        MenuController.Instance.ShowNotibar(Tools.GetString("logout_successful"), 3f);
        Load(Scenes.Dummy);
    });

    public void DeleteAccount()
    {
        var window = GenericUIModal.Open(GenericUIModal.Template);
        window?.Show(Tools.GetString("warning"), Tools.GetString("modal_delete_account_warning", Joined()),
            Tools.GetString("Ok"), Tools.GetString("Cancel"), DeleteConfirmed, () => { });
    }

    /// <summary>The account's record on the backend goes first; only once the backend confirms it
    /// is the sign-in ended, the local record removed and the deletion reported (AccountDeletion).</summary>
    private static void DeleteConfirmed() => AccountDeletion.Start();

    public void ShowLogoutWarning(string text, Action callback)
    {
        var window = GenericUIModal.Open(GenericUIModal.Template);
        window?.Show(Tools.GetString("warning"), Tools.GetString("modal_logout_warning", text),
            Tools.GetString("Ok"), Tools.GetString("Cancel"), callback, () => { });
    }

    public void GoToMenu()
    {
        if (!General.BackToGame)
        {
            Load(Scenes.Menu);
            return;
        }
        General.BackToGame = false;
        var mission = General.SelectedMision ?? Missions.FirstMission;
        var scene = Tools.GetPrefStringByMission(mission, PrefsKeys.LastScenePlayed);
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        // Broken dialogs in the player's language fall back to English, as everywhere else a
        // mission is entered; the way back into the mission stays open.
        LocalizationManager.TryReload(mission);
        if (IsSceneFromMission(mission, scene)) MenuController.Instance.LoadAsyncScene(scene!, MenuController.LoadingAlpha);
    }

    public static bool IsSceneFromMission(string mission, string? scene) =>
        scene is not null && scene.Contains(mission, StringComparison.Ordinal);

    private string Joined() => "«" + _user.email + "»";

    private static void ShowGeneric(string titleKey, string bodyKey, Action? ok, bool withCancel)
    {
        var window = GenericUIModal.Open(GenericUIModal.Template);
        if (window is null) return;
        if (withCancel)
            window.Show(Tools.GetString(titleKey), Tools.GetString(bodyKey), Tools.GetString("Ok"), Tools.GetString("Cancel"), ok, () => { });
        else
            window.Show(Tools.GetString(titleKey), Tools.GetString(bodyKey), Tools.GetString("Ok"), "", null, null);
    }
}
