/*
 * Runs the city hall desk, where the clerk can be talked into calling the cleaning truck or killed
 * as a witness. ClickWoman opens her first dialog or the options, ShowWomanOptions uses StateRow
 * to leave one fitting row about the street, and the dialog hooks play her part until
 * CallCleaningTruck sets its flag and loads the park street. DoCombination handles the kill, whose
 * flag RestoreSceneState, ClickWoman and Back then read.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The city hall's front desk: a clerk who watches the street cameras and, told about a dirty
/// street, calls the cleaning truck. She is a witness.
/// </summary>
public sealed class OsmerikKillCityHallManager : OsmerikBaseManager
{
    public const string CityHallWorkerSpot = "CityHallWorkerSpot";
    public const string CityHallWorkerShadow = "CityHallWorkerShadow";
    public const string CityHallWorkerDead = "CityHallWorkerDead";
    public const string Options_ = "woman.city.hall.options";
    /// <summary>
    /// StateRow picks from these by index: 0 is row .3, 1 is .4, 2 is .5 and 3 is .6, so the order
    /// must match its cases.
    /// </summary>
    public static readonly string[] StateRows = [Options_ + ".3", Options_ + ".4", Options_ + ".5", Options_ + ".6"];

    public SkeletonComponent? cityHallWorker;

    protected override void StartScene()
    {
        cityHallWorker ??= Skeleton(Osmerik.CityHallWorker);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysOsmerik.WomanCityHallKilled))
        {
            // The living figure goes and the dead sprite is left showing; the early return skips
            // the idle and the line that hides the body.
            cityHallWorker?.GameObject.SetActive(false);
            Off(CityHallWorkerSpot);
            return;
        }
        if (cityHallWorker is not null)
        {
            RunGenericIdle(cityHallWorker, 3, 3);
            cityHallWorker.AnimationState.Event += (_, e) =>
            {
                if (e.Name == "keyboard-sound") Play(SoundFx.KeyDown);
            };
        }
        Hide(CityHallWorkerDead);
    }

    protected override void Update() => FollowTalk(cityHallWorker);

    public void ClickWoman()
    {
        var talked = PrefsKeys.CharacterTalked + Osmerik.CityHallWorker;
        if (KillBranch && !OsmerikIsDead) Say("take.care.of.osmerik.first");
        else if (Flag(PrefsKeysOsmerik.WomanCityHallKilled)) Say("comment.woman.city.hall.dead");
        else if (Flag(PrefsKeysOsmerik.CleaningTruckCalled)) Dialog("woman.city.hall.already.called.truck");
        else if (!Flag(talked))
        {
            // Set before the dialog opens, so the introduction plays once and later taps go to the
            // options.
            Set(talked);
            Dialog("hit.woman.city.hall");
        }
        else ShowWomanOptions();
    }

    public void Back()
    {
        if (!WitnessStops(PrefsKeysOsmerik.WomanCityHallKilled)) LoadScene(Scenes.OsmerikKillParkStreet, SoundFx.WoodDoorClose);
    }

    /// <summary>The row about the street that fits: broken truck, clean street, first or later word of the trash.</summary>
    public static string StateRow()
    {
        if (Flag(PrefsKeysOsmerik.TruckBroken)) return StateRows[2];
        if (!Flag(PrefsKeysOsmerik.StreetDirty)) return StateRows[0];
        if (!Flag(PrefsKeysOsmerik.TalkedToCityHall))
        {
            // Asking for the row uses up the first word: with a dirty street the first call gives
            // row .4 and later ones .6. Call this once for each time the options are shown.
            Set(PrefsKeysOsmerik.TalkedToCityHall);
            return StateRows[1];
        }
        return StateRows[3];
    }

    // ---- dialog hooks ----

    public void ShowWomanOptions()
    {
        var keep = StateRow();
        // Options gets the rows to leave out, which are the three state rows that don't fit.
        Options(Options_, StateRows.Where(r => r != keep).ToArray());
    }

    public void CheckCameras() => cityHallWorker?.AnimationState.SetAnimation(0, "look-camera", false);

    public void ExitWomanConversation() => StopTalk(cityHallWorker);

    public void CallCleaningTruck()
    {
        ExitWomanConversation();
        if (cityHallWorker is not null) RunGenericIdle(cityHallWorker, 3, 3);
        // The progress is added before the flag is set and only if it wasn't, so a repeated call
        // doesn't count twice.
        if (!Flag(PrefsKeysOsmerik.CleaningTruckCalled)) Tools.AddProgressPref(PrefsKeysOsmerik.CleaningTruckCalled, 1);
        Set(PrefsKeysOsmerik.CleaningTruckCalled);
        LoadScene(Scenes.OsmerikKillParkStreet);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        if (BluntWeapons.Contains(item1.itemName) && item2.Name is Osmerik.CityHallWorker or CityHallWorkerDead)
        {
            // Success is tested first, so once the job is done a weapon gets a remark and kills no
            // one.
            if (Succeeded) Say("no.need.to.kill");
            else if (Flag(PrefsKeysOsmerik.WomanCityHallKilled)) Say("she.already.dead");
            else
            {
                Tools.FadeOutSprite(CityHallWorkerShadow);
                Off(CityHallWorkerSpot);
                KillWitness(cityHallWorker, CityHallWorkerDead, "AchievementCityHallDead", PrefsKeysOsmerik.WomanCityHallKilled, "comment.woman.city.hall.killing");
            }
        }
        else Say(DoesNotWork);
    }
}
