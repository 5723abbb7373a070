namespace Sombrel.Game.Tests.FrontEnd;

/// <summary>The mannequin and the three panels of the dressing room, from the saved record.</summary>
public class DressingRoomTests
{
    private static readonly string[] Titles = ["vestrano", "sombrel", "kelderin"];

    /// <summary>Every piece the mannequin has: each number of each title, and the variants.</summary>
    private static readonly string[] Pieces =
    [
        .. Titles.SelectMany(t => Enumerable.Range(1, 6).Select(n => $"{t}_Item{n}")),
        "vestrano_Item2_Doll", "sombrel_Item2_Doll", "sombrel_Item3_Doll", "sombrel_Item5_Shirt", "sombrel_Item5_NoShirt",
        "kelderin_Item3_Doll", "kelderin_Item4_Doll", "kelderin_Item5_Over",
    ];

    public static TheoryData<int[], int[], int[], string[]> Records => new()
    {
        // With the doll (Vestrano 1): the hat and the glasses go on the doll, and the hat on the
        // mannequin too only when the glasses are found.
        { [1], [3, 2], [], ["vestrano_Item1", "sombrel_Item3_Doll", "sombrel_Item3", "sombrel_Item2_Doll"] },
        { [1], [3], [], ["vestrano_Item1", "sombrel_Item3_Doll"] },
        // Without the doll everything is worn by the mannequin; the tie hangs loose without the shirt.
        {
            [2], [2, 3, 5], [3, 4, 5],
            ["vestrano_Item2", "sombrel_Item2", "sombrel_Item3", "sombrel_Item5_NoShirt", "kelderin_Item3", "kelderin_Item4", "kelderin_Item5", "kelderin_Item5_Over"]
        },
        {
            [1, 2], [1, 5], [4, 6, 1],
            ["vestrano_Item1", "vestrano_Item2_Doll", "sombrel_Item1", "sombrel_Item5_Shirt", "kelderin_Item4_Doll", "kelderin_Item6", "kelderin_Item1"]
        },
        { [], [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_mannequin_wears_what_the_record_holds_and_each_panel_marks_the_found_pieces(int[] vestrano, int[] sombrel, int[] kelderin, string[] worn)
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, true);
        new QuenmoreUser { vestrano = vestrano, sombrel = sombrel, kelderin = kelderin }.Save();
        front.Runtime.Scenes.Load(Scenes.Dummy);
        front.WaitFor(Scenes.Dummy);

        Assert.Equal(worn.Order(), Pieces.Where(p => front.Host.Get(p).ActiveSelf).Order());
        foreach (var (title, found) in new[] { ("Vestrano", vestrano), ("Sombrel", sombrel), ("Kelderin", kelderin) })
        {
            for (var n = 1; n <= 6; n++)
            {
                Assert.Equal(found.Contains(n), front.Host.Get($"{title}Items/Item{n}").ActiveSelf);
                Assert.Equal(!found.Contains(n), front.Host.Get($"{title}Items/Item{n}_Sh").ActiveSelf);
            }
        }
    }

    [Fact]
    public void Back_from_the_room_returns_to_the_mission_even_when_its_dialogs_in_the_players_language_are_broken()
    {
        var front = new FrontHost().InMenu();
        var mission = MissionCatalog.Find(Missions.CessPool)!;
        front.Content.Add(LocalizationManager.DialogsPath("de", Missions.CessPool), "{ \"shout\": [ broken");
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "de");
        Tools.SetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, true);
        Tools.SetPrefString(Missions.CessPool, PrefsKeys.LastScenePlayed, mission.StartScene);
        General.BackToGame = true;
        General.SelectedMision = Missions.CessPool;
        front.Runtime.Scenes.Load(Scenes.Dummy);
        front.WaitFor(Scenes.Dummy);

        front.Host.Tap("BackButton");
        front.WaitFor(mission.StartScene);
        Assert.Equal(Missions.CessPool, LocalizationManager.Instance?.ScriptMission);
        Assert.Contains(front.LogLines, l => l.Contains("cannot be loaded", StringComparison.Ordinal));
    }

    /// <summary>The e-mail window's send button sits where the sign-in help's OK was. The tap on
    /// that OK opens the window and ends there without pressing send, and Enter in the empty
    /// address field only ends the edit: nothing says "Type your e-mail address first." until the
    /// player presses send.</summary>
    [Fact]
    public void Neither_the_tap_that_opens_the_e_mail_window_nor_Enter_sends_the_empty_address()
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalBool(PrefsKeys.OpenDummyFirstTime, true);
        front.Runtime.Scenes.Load(Scenes.Dummy);
        front.WaitFor(Scenes.Dummy);
        front.Host.Tap("MainButton");
        front.Host.Step(2);
        var ok = front.Host.ScreenPointOf(front.Host.Get("GenericUIModal/Panel/Content/ButtonPos"));
        front.Host.TapAt(ok);
        front.Host.Step(3);

        var send = front.Host.Get("EmailModal/Panel/Content/ButtonPos");
        var under = front.Runtime.Events.RaycastAll(ok).FirstOrDefault();
        Assert.True(under is not null && (under == send || under.Transform.IsChildOf(send.Transform)), $"{under?.Path} is under the tap, not the send button");
        Assert.True(front.Host.Get("EmailModal/Panel/Content/EmailField").GetComponent<Sombrel.Engine.UI.InputField>()!.IsFocused);
        front.Host.PressKey(Sombrel.Engine.Input.Key.Enter);
        front.Host.Step(3);
        Assert.False(MenuController.Instance.ShowingNotibar, "a notice came up: " + MenuController.Instance.notibar?.GetComponentInChildren<Sombrel.Engine.UI.Text>(includeInactive: true)?.Content);
        Assert.NotNull(front.Host.Find("EmailModal"));

        front.Host.TapAt(ok);
        front.Host.Step(2);
        Assert.Equal(Tools.GetString("modal_email_valid_error_2"), MenuController.Instance.notibar?.GetComponentInChildren<Sombrel.Engine.UI.Text>(includeInactive: true)?.Content);
    }
}
