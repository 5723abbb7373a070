/*
 * Checks the lobby and the second hotel room by starting each from a save and comparing what is
 * shown, held and flagged after each action. Flags decide how a scene is drawn on arrival, so
 * several tests start the same scene twice with different saves. Returning an item is tracked as
 * progress of its own, which picking the item up again takes back.
 */
namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The rescue's side of the hotel: the lobby's witness and its two pick-ups, the second
/// room's safe door and knife.</summary>
public sealed class SaveHotelTests
{
    /// <summary>
    /// Either flag for the absent man opens the way to the killing, but Success closes it again
    /// even with him gone.
    /// </summary>
    [Theory]
    // The man on the sofa sees everything.
    [InlineData("", "too.many.witnesses", false)]
    [InlineData("ManInRoom", "", true)]
    [InlineData("ManLeftHotel", "", true)]
    [InlineData("ManLeftHotel Success", "no.need.to.kill", false)]
    public void The_receptionist_can_be_killed_only_once_the_man_is_gone(string flags, string shout, bool killed)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelLobby, "Knife", flags);
        if (!killed)
        {
            // A refusal must not cost the mission, so Lost is checked along with the killing flag.
            walk.Run($"use Knife on Receptionist\nexpect shout {shout}\nexpect no flag ReceptionistKilled\nexpect no flag Lost", "refused");
            return;
        }
        // The flags, the loss and the achievement are expected at once, while the pictures get a
        // second to change. The body then has its own tap spot and refuses the knife.
        walk.Run("""
            use Knife on Receptionist
            expect flag ReceptionistKilled
            expect flag LostKey mission.lost.1
            expect flag Lost
            expect global AchievementHotelReceptionistDead
            expect shout comment.receptionist.killing
            wait 1
            expect inactive Receptionist
            expect shown ReceptionistDead
            expect active ReceptionistDeadSpot
            use Knife on ReceptionistDead
            expect shout she.already.dead
            tap ReceptionistDead
            """, "killed");
    }

    [Fact]
    public void The_lobby_comes_back_as_it_was_left()
    {
        // The two pick-ups are hidden for different reasons: the newspaper because it is held, the
        // tape because ScotchTapeUsed is set though it is not held.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelLobby, "Newspaper", "ManInRoom ScotchTapeUsed ReceptionistKilled");
        // Tapping the body in a restored lobby must not bring back the comment made at the
        // killing.
        walk.Run("expect inactive ManLobby\nexpect inactive ManLobbySpot\nexpect hidden Newspaper\nexpect hidden ScotchTape\nexpect inactive Receptionist\nexpect shown ReceptionistDead\ntap ReceptionistDead\nexpect no shout comment.receptionist.killing", "restored");
        walk = SaveHost.Start(Scenes.OsmerikSaveHotelLobby);
        walk.Run("expect active ManLobby\nexpect shown Newspaper\nexpect shown ScotchTape\nexpect active Receptionist\nexpect hidden ReceptionistDead\nexpect inactive ReceptionistDeadSpot", "fresh");
    }

    [Fact]
    public void The_lobby_things_go_back_where_they_lay()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelLobby);
        walk.Run("pick Newspaper\npick ScotchTape\nexpect progress picked_item_ScotchTape\nuse ScotchTape on LobbyCounter\nexpect no item ScotchTape\nexpect progress returned_item_ScotchTape", "counter");
        // A wrong target leaves the newspaper in hand, so the same walk can go on to put it on the
        // table. Picking it up again removes the returned_item_Newspaper progress.
        walk.Run("use Newspaper on Receptionist\nexpect shout does.not.work\nuse Newspaper on LobbyTable\nexpect no item Newspaper\nexpect progress returned_item_Newspaper\nwait 1\npick Newspaper\nexpect no progress returned_item_Newspaper", "table");
    }

    [Theory]
    // Not cracked yet, or the passport still inside: the keypad.
    [InlineData("", "", "OsmerikSaveHotelRoomSafe")]
    [InlineData("SafeCracked SafeOpen", "", "OsmerikSaveHotelRoomSafe")]
    public void The_safe_leads_to_its_keypad_until_the_passport_is_out(string flags, string held, string scene)
    {
        // In the second row the safe is cracked and open, but the passport is neither held nor
        // given away, so the tap still leads to the keypad.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomExtra, held, flags);
        walk.Run($"tap Safe\nexpect scene {scene}\nwait 0.5\ntap Back\nexpect scene OsmerikSaveHotelRoomExtra", "keypad");
    }

    [Fact]
    public void With_the_passport_out_the_safe_door_swings_and_closing_it_counts()
    {
        // Holding the passport is what makes the door swing in place here. The flag and progress
        // are checked right after the taps, and the pictures only after 0.7 seconds.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomExtra, "Passport", "SafeCracked SafeOpen");
        walk.Run("expect shown SafeOpen\nexpect hidden SafeClosed\ntap Safe\ntap Safe\nexpect no flag SafeOpen\nexpect progress returned_item_SafeOpen\nwait 0.7\nexpect shown SafeClosed\nexpect hidden SafeOpen", "closed");
        walk.Run("tap Safe\nexpect flag SafeOpen\nexpect no progress returned_item_SafeOpen\nwait 0.7\nexpect shown SafeOpen\nuse Passport on Safe\nexpect shout should.keep.passport", "open again");
        // Here the passport counts as out because it was given to him, not because it is held.
        // Success then keeps the door shut.
        walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomExtra, "", "SafeCracked OsmerikGavePassport Success");
        walk.Run("expect shown SafeClosed\ntap Safe\nexpect shout leave.safe.closed\nexpect no flag SafeOpen", "after the win");
    }

    [Fact]
    public void The_knife_goes_back_on_the_trolley()
    {
        // The safe refuses the knife without taking it, so it is still in hand for the trolley,
        // where it is drawn again within a second.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomExtra);
        walk.Run("pick Knife\nexpect progress picked_item_Knife\nuse Knife on Safe\nexpect shout does.not.work\nuse Knife on Trolley\nexpect no item Knife\nexpect progress returned_item_Knife\nwait 1\nexpect shown Knife", "trolley");
    }
}
