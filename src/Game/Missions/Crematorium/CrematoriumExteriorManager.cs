using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;


namespace Sombrel.Game;

/// <summary>
/// The street in front of the crematorium, where the mission starts and where the police come for
/// a player who was caught. The door hangs broken: a sawn-off bat and a stud prop it up so it can
/// be opened. A stud and a wooden bat lie about, and a faucet on the wall fills a can. The alley
/// with the body is one step away.
/// </summary>
public sealed class CrematoriumExteriorManager : BaseManager
{
    public const string DoorBroken = "DoorBroken";
    public const string DoorOk = "DoorOk";
    public const string WoodUsed = "WoodUsed";
    public const string Cop1 = "Cop1";
    public const string Cop2 = "Cop2";
    public const string Police = "Police";
    public const string Arrows = "Arrows";

    public const string GetWoodBackFromDoor = "get.wood.back.from.door";
    public const string StudStillMissing = "stud.stillmissing";
    public const string StudMissing = "stud.missing";
    public const string HelpToLiftDoor = "help.to.lift.door";
    public const string AngleDoesNotFit = "angle.does.not.fit";
    public const string JobDone = "job.done";
    public const string UseHoseOnFaucet = "use.hose.on.faucet";
    public const string UseHoseCutOnFaucet = "use.hose.cut.on.faucet";
    public const string CanFullOfWater = "can.full.of.water";

    /// <summary>The first time in, the player pulls the brace out of the door before going through.</summary>
    public const float FirstEntrySeconds = 3f;

    private static readonly SoundFx[] Sirens = [SoundFx.PoliceSiren1, SoundFx.PoliceSiren2];
    private static readonly SoundFx[] Radios = [SoundFx.PoliceRadio1, SoundFx.PoliceRadio2];

    /// <summary>The first entry holds the input lock; a scene left before the load must give it back.</summary>
    private bool entering;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.Crickets))
            sounds.PlayMusic(MusicFx.Crickets, 0.3f, true);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        var studUsed = Flag(PrefsKeysCrematorium.StudUsed);
        var batUsed = Flag(PrefsKeysCrematorium.WoodBatUsed);
        if (studUsed || Holds(Crematorioum.Stud)) HideWithSpot(Crematorioum.Stud);
        if (studUsed || batUsed) GameObject.Find(DoorBroken)?.SetActive(false);
        else GameObject.Find(DoorOk)?.SetActive(false);
        if (Holds(Crematorioum.WoodenBat) || batUsed || Holds(Crematorioum.WoodenBatCut)) HideWithSpot(Crematorioum.WoodenBat);
        if (!(batUsed && !Flag(PrefsKeysCrematorium.EnteredCrematorium))) Tools.InitSpriteFadedOut(WoodUsed);
        // The sawn-off piece stays wedged under the door once it is there, also after a reload.
        if (!batUsed) Tools.InitSpriteFadedOut(Crematorioum.WoodenBatCut);
        CheckLost();
    }

    // ---- bound to hotspots in the scene data ----

    public void PickUpStud() => PickUpItem(Crematorioum.Stud, true);

    public void PickUpWoodenBat() => PickUpItem(Crematorioum.WoodenBat, true);

    public void ClickDoor()
    {
        if (Flag(PrefsKeysCrematorium.StudUsed))
        {
            if (Flag(PrefsKeysCrematorium.EnteredCrematorium))
            {
                EnterCrematorium();
                return;
            }
            entering = true;
            General.ActionsInactive = true;
            Invoke(nameof(EnterCrematorium), FirstEntrySeconds);
            Tools.FadeOutSprite(WoodUsed);
            Shout(GetWoodBackFromDoor);
        }
        else if (Flag(PrefsKeysCrematorium.WoodBatUsed)) Shout(StudStillMissing);
        else Shout(StudMissing);
    }

    public void EnterCrematorium()
    {
        entering = false;
        General.ActionsInactive = false;
        Tools.LoadScene(Scenes.CrematoriumInterior, SoundFx.Footsteps);
        SoundsManager.Instance?.DestroyAudioSource(MusicFx.Crickets);
    }

    public void ToAlley() => Tools.LoadScene(Scenes.CrematoriumAlley, SoundFx.Footsteps);

    // ---- items used on the street ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var success = Succeeded;

        if (Is(Crematorioum.Door, Crematorioum.Stud))
        {
            if (!Flag(PrefsKeysCrematorium.WoodBatUsed))
            {
                Shout(HelpToLiftDoor);
                return;
            }
            SetWithProgress(PrefsKeysCrematorium.StudUsed);
            HUD.Instance.RemoveItem(Crematorioum.Stud);
            SoundsManager.Instance?.PlaySound(SoundFx.MetalMechanism3);
        }
        else if (Is(Crematorioum.Door, Crematorioum.WoodenBat)) Shout(AngleDoesNotFit);
        else if (Is(Crematorioum.Door, Crematorioum.WoodenBatCut)) PropDoor();
        else if (Is(Crematorioum.Faucet, Crematorioum.Can))
        {
            if (success)
            {
                Shout(JobDone);
                return;
            }
            HUD.Instance.RemoveItem(Crematorioum.Can);
            HUD.Instance.AddItem(Crematorioum.CanWater, true, true, false);
            SoundsManager.Instance?.PlaySound(SoundFx.WaterEnd);
        }
        else if (Is(Crematorioum.Faucet, Crematorioum.Hose)) Shout(UseHoseOnFaucet);
        else if (Is(Crematorioum.Faucet, Crematorioum.HoseCut) || Is(Crematorioum.Faucet, Crematorioum.HoseExpanded)) Shout(UseHoseCutOnFaucet);
        else if (Is(Crematorioum.Faucet, Crematorioum.CanWater) || Is(Crematorioum.Faucet, Crematorioum.CanWaterHot)) Shout(CanFullOfWater);
        else Shout(DoesNotWork);
    }

    /// <summary>The sawn-off bat wedged under the door lifts it back onto its hinges.</summary>
    private static void PropDoor()
    {
        Tools.SetPrefBool(PrefsKeysCrematorium.WoodBatUsed, true);
        HUD.Instance.RemoveItem(Crematorioum.WoodenBatCut);
        Tools.AddProgressPref(PrefsKeysCrematorium.WoodBatUsed, 1);
        Tools.FadeInSprite(Crematorioum.WoodenBatCut, PrefsKeys.SceneElements);
        SoundsManager.Instance?.PlaySound(SoundFx.WoodDry);
        Tools.FadeInSprite(WoodUsed, PrefsKeys.SceneElements);
        GameObject.Find(DoorBroken)?.SetActive(false);
        Tools.SetObjectActive(DoorOk, PrefsKeys.SceneElements);
    }

    // ---- the police ----

    /// <summary>The street as the police scene: both cops hidden, and with the mission lost the
    /// lost line, the sirens, the cops and the red panel.</summary>
    public void CheckLost()
    {
        Tools.InitSpriteFadedOut(Cop1);
        Tools.InitSpriteFadedOut(Cop2);
        if (!Lost) return;
        ShowingLost = true;
        GameObject.Find(Arrows)?.SetActive(false);
        SoundsManager.Instance?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    public IEnumerator ShowPoliceScene()
    {
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(Sirens));
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite(Cop1, Police);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite(Cop2, Police);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(Radios));
        yield return Wait.Seconds(2);
        HUD.Instance.ShowRedPanel();
    }

    protected override void OnDestroy()
    {
        if (entering) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
