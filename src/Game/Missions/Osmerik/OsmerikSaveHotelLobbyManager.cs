/*
 * Runs the hotel lobby, where saved flags decide who is present and what can be taken.
 * RestoreSceneState rebuilds the room from those flags, and the methods that change the room save
 * a flag to match, so a later visit looks the same. Conversations go through currentTalker, which
 * a click sets, Update passes on each frame and the exit methods clear. Killing the receptionist
 * changes the exits: all three go through Leave, which then calls Finish instead of loading a
 * scene.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The lobby of the rescue: the receptionist (a witness), the man who waits for his room, the
/// newspaper and the scotch tape. Talked into going upstairs, the man frees the second room.
/// </summary>
public sealed class OsmerikSaveHotelLobbyManager : OsmerikBaseManager
{
    public const string ManLobbySpot = "ManLobbySpot";
    public const string ManLobbyShadow = "ManLobbyShadow";
    public const string ReceptionistDead = "ReceptionistDead";
    public const string ReceptionistOptions = "recepcionist.lobby.options";

    public SkeletonComponent? man;
    public SkeletonComponent? receptionist;
    /// <summary>
    /// Whoever is being talked to, or null outside a conversation. Two people share this scene, so
    /// the click methods must set it before any dialog starts.
    /// </summary>
    public SkeletonComponent? currentTalker;

    protected override void StartScene()
    {
        man ??= Skeleton(Osmerik.ManLobby);
        receptionist ??= Skeleton(Osmerik.Receptionist);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (receptionist is not null) RunGenericIdle(receptionist, 3, 3);
        // Shadow, spot and skeleton are separate objects, so all three have to go; ManGoToRoom
        // removes the same three during play.
        if (ManGone)
        {
            Off(ManLobbySpot);
            Tools.InitSpriteFadedOut(ManLobbyShadow);
            man?.GameObject.SetActive(false);
        }
        else if (man is not null) RunGenericIdle(man, 2, 3);
        if (Holds(Osmerik.Newspaper)) HideWithSpot(Osmerik.Newspaper);
        // The roll is absent while it is held or stuck on the door upstairs. When the corridor
        // clears ScotchTapeUsed after success, the roll is back here on the next visit.
        if (Flag(PrefsKeysOsmerik.ScotchTapeUsed) || Holds(Osmerik.ScotchTape)) HideWithSpot(Osmerik.ScotchTape);
        // Only one of the two receptionists may remain: the living one with her spot, or the body
        // with its own.
        if (Killed)
        {
            Off(Osmerik.Receptionist + PrefsKeys.Spot);
            receptionist?.GameObject.SetActive(false);
        }
        else HideWithSpot(ReceptionistDead);
    }

    protected override void Update() => FollowTalk(currentTalker);

    private static bool Killed => Flag(PrefsKeysOsmerik.ReceptionistKilled);

    /// <summary>
    /// Two flags are needed because the corridor clears ManInRoom when the man goes out and sets
    /// ManLeftHotel instead. Testing ManInRoom alone would bring him back to the lobby.
    /// </summary>
    private static bool ManGone => Flag(PrefsKeysOsmerik.ManInRoom) || Flag(PrefsKeysOsmerik.ManLeftHotel);

    // ---- talking ----

    public void ClickReceptionist()
    {
        if (Killed)
        {
            Say("comment.receptionist.dead");
            return;
        }
        currentTalker = receptionist;
        // The key is built from a prefix and the name, so it belongs to her alone. The first click
        // sets it and plays the greeting; later clicks go straight to the options.
        var talked = PrefsKeys.CharacterTalked + Osmerik.Receptionist;
        if (Flag(talked)) ShowReceptionistOptions();
        else
        {
            Set(talked);
            Dialog("hit.receptionist");
        }
    }

    /// <summary>Once the safe has been seen, the question about safe codes replaces the small talk.</summary>
    public void ShowReceptionistOptions() =>
        Options(ReceptionistOptions, Flag(PrefsKeysOsmerik.SafeScreenAccessed) ? "receptionist.options.3" : "receptionist.options.4");

    public void ExitReceptionistConversation()
    {
        // Cleared first, so the next Update no longer follows her once her talking is stopped.
        currentTalker = null;
        StopTalk(receptionist);
    }

    public void ClickMan()
    {
        currentTalker = man;
        TriggerCharacterConversation(Osmerik.ManLobby, "hit.man.lobby", "man.lobby.options");
    }

    public void ShowManOptions() => Options("man.lobby.options");

    public void ExitManConversation()
    {
        currentTalker = null;
        StopTalk(man);
    }

    /// <summary>The man gives up waiting and goes to his room.</summary>
    public void ManGoToRoom()
    {
        // Saved before the time-passed screen, so the man counts as gone even if the scene is left
        // before the callbacks run.
        SetWithProgress(PrefsKeysOsmerik.ManInRoom);
        HUD.Instance.ShowTimePassed("", () =>
        {
            Tools.FadeOutSprite(ManLobbyShadow, 0);
            Off(ManLobbySpot);
            man?.GameObject.SetActive(false);
        }, () => Say("comment.lobby.man.jerk"), 0);
    }

    // ---- pick-ups and exits ----

    public void PickUpNewspaper() => PickUpItem(Osmerik.Newspaper, true);

    public void PickUpScotchTape() => PickUpItem(Osmerik.ScotchTape, true);

    public void Street() => Leave(Scenes.OsmerikHotelExterior, SoundFx.WoodDoorClose);

    public void Aisle() => Leave(Scenes.OsmerikSaveHotelAisle, SoundFx.Footsteps);

    public void Subsoil() => Leave(Scenes.OsmerikSaveHotelSubsoil, SoundFx.Footsteps);

    /// <summary>
    /// The single way out for street, corridor and basement. A new exit should use it too, or a
    /// killed receptionist would not end the mission there.
    /// </summary>
    private void Leave(string scene, SoundFx sound)
    {
        if (Killed) Finish();
        else LoadScene(scene, sound);
    }

    // ---- items ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Comes before the target tests, so after success both items go back on any target, not
        // just on the counter or the table.
        if (Succeeded && item is Osmerik.Newspaper or Osmerik.ScotchTape)
        {
            ReturnItem(item, true);
            return;
        }
        if (item == Osmerik.Knife && target is Osmerik.Receptionist or ReceptionistDead)
        {
            // The order matters. While the man waits, the knife is refused for him as a witness,
            // whatever else is true; with him gone, success refuses it next, then an existing
            // body, and only then does the killing run.
            if (!ManGone) Say(TooManyWitnesses);
            else if (Succeeded) Say(NoNeedToKill);
            else if (Killed) Say(SheAlreadyDead);
            else KillReceptionist();
        }
        else if (item == Osmerik.Knife && target == Osmerik.ManLobby) Say(TooManyWitnesses);
        else if (item == Osmerik.ScotchTape && target == Osmerik.LobbyCounter) ReturnItem(Osmerik.ScotchTape, true);
        else if (item == Osmerik.Newspaper && target == Osmerik.LobbyTable) ReturnItem(Osmerik.Newspaper, true);
        else Say(DoesNotWork);
    }

    private void KillReceptionist()
    {
        Play(SoundFx.ManHurt);
        // The spots are swapped by hand here, so that taps reach the body instead of the living
        // receptionist.
        Off(Osmerik.Receptionist + PrefsKeys.Spot);
        SpotOn(ReceptionistDead);
        KillWitness(receptionist, ReceptionistDead, "AchievementHotelReceptionistDead", PrefsKeysOsmerik.ReceptionistKilled, "comment.receptionist.killing", SoundFx.KnifeHit);
    }
}
