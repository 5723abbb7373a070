/*
 * Runs the camping office, where the manager blocks the screwdriver and the computer while he is
 * present. His departure is a chain: DoDisgustAnimation stores the flag and starts the animation,
 * ManagerLeft follows after a delay, MiddleCallback hides him behind the time-passed screen and
 * TimePassedEnd gives the actions back. RestoreSceneState rebuilds the same picture from the
 * stored flags on entry. Once he is killed, the item, the computer and the exit all lead to
 * Finish.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The camping office. The manager guards his screwdriver and his computer until the smell of the
/// painted pool drives him out; then the computer opens on the agency's database.
/// </summary>
public sealed class VolcanoCabinManager : VolcanoBaseManager
{
    public const string Options = "manager.options";
    public const string ManagerDead = "ManagerDead";
    public const float LeaveAfter = 2f;

    public SkeletonComponent? manager;
    public GameObject? modalComputer;
    internal VolcanoCharacter? boss;

    protected override void StartScene()
    {
        boss = new VolcanoCharacter(manager, 2);
        modalComputer?.SetActive(false);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The killed test below is separate because only it decides whether the body stays
        // visible.
        if (Flag(K.ManagerLeft))
        {
            manager?.GameObject.SetActive(false);
            Off("ManagerSpot");
        }
        else boss?.Register();
        if (Flag(K.ManagerKilled))
        {
            manager?.GameObject.SetActive(false);
            Off("ManagerSpot");
        }
        else HideWithSpot(ManagerDead);
        if (Holds(Volcano.Screwdriver)) HideWithSpot(Volcano.Screwdriver);
    }

    /// <summary>
    /// He is the only talker here, so his mouth may follow every dialog; Tick does nothing once he
    /// is hidden.
    /// </summary>
    protected override void Update() => boss?.Tick(true);

    private static bool Killed => Flag(K.ManagerKilled);

    private static bool Present => !Flag(K.ManagerLeft) && !Killed;

    private string ManagerName => manager?.GameObject.Name ?? Volcano.Manager;

    public void ClickManager()
    {
        if (Killed)
        {
            Shout("comment.manager.dead");
            return;
        }
        // The first click plays the greeting and later clicks open the options. The key contains
        // the object's name, so renaming the object loses the memory of the greeting.
        var flag = PrefsKeys.CharacterTalked + ManagerName;
        if (Flag(flag)) ShowManagerOptions();
        else
        {
            Set(flag);
            ShowDialog("hit.manager");
        }
    }

    /// <summary>Option 3 before the pool is painted, option 4 after.</summary>
    public void ShowManagerOptions() => VolcanoState.ShowOptions(Options, Flag(K.PaintInPool) ? "manager.options.3" : "manager.options.4");

    public void ExitManagerConversation() => boss?.StopTalking();

    public void DoDisgustAnimation()
    {
        // The flag is stored before the animation, so a scene rebuilt during the delay already
        // shows him gone.
        SetWithProgress(K.ManagerLeft);
        // Stays set through the delay and the time-passed screen, until TimePassedEnd clears it.
        General.ActionsInactive = true;
        manager?.AnimationState.SetAnimation(1, "asco", false);
        Invoke(nameof(ManagerLeft), LeaveAfter);
    }

    public void ManagerLeft()
    {
        General.ActionsInactive = true;
        ExitManagerConversation();
        HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);
    }

    public void MiddleCallback()
    {
        manager?.GameObject.SetActive(false);
        Off("ManagerSpot");
    }

    public void TimePassedEnd() => General.ActionsInactive = false;

    public void ClickStickers() => Shout("hit.cabin.stickers.1");

    public void PickUpScrewdriver()
    {
        // Killed must be tested first, because Present is false for a dead manager too and the
        // pickup would then go through.
        if (Killed) Finish();
        else if (!Present) PickUpItem(Volcano.Screwdriver, true);
        else Shout("manager.right.there");
    }

    public void ClickComputer()
    {
        if (Killed) Finish();
        else if (Present) Shout("manager.right.there");
        else if (!Flag(K.TalkedOnceHacker)) Shout("computer.dont.know.what.to.do");
        else if (modalComputer is not null)
        {
            modalComputer.SetActive(true);
            modalComputer.GetComponent<ComputerModal>()?.Show(null);
        }
    }

    public void Exit()
    {
        if (Killed) Finish();
        else LoadScene(Scenes.VolcanoCampingEntrance, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // After success the screwdriver goes back whatever it is dropped on, so this test precedes
        // the others. In the next one the "or" belongs to the name pattern, so a weapon is needed
        // for the living manager and the body alike.
        if (item == Volcano.Screwdriver && Succeeded) ReturnItem(Volcano.Screwdriver, true);
        else if (IsWeapon(item) && item2.Name is Volcano.Manager or ManagerDead)
        {
            if (Killed) Shout("already.dead");
            else Kill(new Witness(manager, ManagerName, ManagerDead, "ManagerSpot", "ManagerDeadSpot",
                "AchievementManagerDead", SoundFx.ManHurt, K.ManagerKilled, "mission.lost.9", "comment.manager.killing"));
        }
        else if (Is(Volcano.Screwdriver, Volcano.Couch)) ReturnItem(Volcano.Screwdriver, true);
        else if (Is(Volcano.Screwdriver, Volcano.Computer) || Is(Volcano.Wrench, Volcano.Computer)) Shout("use.tools.on.computer");
        else Shout(DoesNotWork);
    }
}
