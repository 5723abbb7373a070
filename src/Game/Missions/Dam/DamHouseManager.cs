using Sombrel.Engine;
using static Sombrel.Game.DamScene;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The dam's control house: two levers that together stop and start the dam, and a shovel. The
/// machine's fan sounds follow the dam. Letting the water back decides the mission: with the body
/// buried it is the success; with the body in an open hole it gets the player caught.
/// </summary>
public sealed class DamHouseManager : BaseManager
{
    public const string ShouldNotTouchThatAnymore = "should.not.touch.that.anymore";
    public const string DamStarting = "dam.starting";
    public const string DamStoppingShout = "dam.stopping";
    public const string LeversAllTheSame = "levers.all.the.same";
    public const string DamStoppedShout = "dam.stopped";
    public const string DamRestoredShout = "dam.restored";
    public const string CompletionDescription = "completion.description";

    public const string LeverOneUp = "LeverOne_1";
    public const string LeverOneDown = "LeverOne_2";
    public const string LeverTwoUp = "LeverTwo_1";
    public const string LeverTwoDown = "LeverTwo_2";

    /// <summary>The fan's loop while the dam runs, quiet after a fresh scene start.</summary>
    public const float FanVolume = 0.2f;
    /// <summary>The machine's start and stop sounds, and the loop after a start.</summary>
    public const float MachineVolume = 0.5f;

    private static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    /// <summary>The lever's picture is fading; taps on it wait for the fade.</summary>
    public bool movingLeverOne, movingLeverTwo;
    /// <summary>The stop sound is playing out.</summary>
    public bool stoppingMachine;
    /// <summary>The start sound is playing out.</summary>
    public bool startingMachine;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Holds(Dam.Shovel)) HideWithSpot(Dam.Shovel);
        Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.HouseLeverOneDown) ? LeverOneUp : LeverOneDown);
        Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.HouseLeverTwoDown) ? LeverTwoUp : LeverTwoDown);
        if (!Flag(PrefsKeysDam.DamStopped) && SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.AmbientFanLoop))
            sounds.PlayMusic(MusicFx.AmbientFanLoop, FanVolume, true);
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickLeverOne()
    {
        if (!LeverAnswers() || movingLeverOne) return;
        movingLeverOne = true;
        MoveLever(PrefsKeysDam.HouseLeverOneDown, LeverOneUp, LeverOneDown, () => movingLeverOne = false);
    }

    public void ClickLeverTwo()
    {
        if (startingMachine)
        {
            Shout(DamStarting);
            if (!stoppingMachine) return;
        }
        if (stoppingMachine)
        {
            Shout(DamStoppingShout);
            return;
        }
        if (!LeverAnswers() || movingLeverTwo) return;
        movingLeverTwo = true;
        MoveLever(PrefsKeysDam.HouseLeverTwoDown, LeverTwoUp, LeverTwoDown, () => movingLeverTwo = false);
    }

    public void PickUpShovel() => PickUpItem(Dam.Shovel, true);

    public void ToRoad()
    {
        DamScene.Destroy(MusicFx.AmbientFanLoop);
        if (GameController.SavedLostKey() == GameController.LostKey(4))
        {
            GameController.Instance.FinishMission();
            return;
        }
        DamScene.Destroy(MusicFx.AmbientFanStart);
        DamScene.Destroy(MusicFx.AmbientFanStop);
        LoadScene(Scenes.DamRoad, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        if ((Succeeded && item1.itemName == Dam.Shovel) || Combinations.Equals(key, Dam.Shovel, Dam.ControlPanel))
            ReturnItem(Dam.Shovel, true);
        else Shout(DoesNotWork);
    }

    // ---- the levers and the dam ----

    /// <summary>False when the lever must not move: the job is done, or the player is caught.</summary>
    private bool LeverAnswers()
    {
        if (Succeeded)
        {
            Shout(ShouldNotTouchThatAnymore);
            return false;
        }
        if (GameController.SavedLostKey() == GameController.LostKey(4))
        {
            GameController.Instance.FinishMission();
            return false;
        }
        return true;
    }

    private void MoveLever(string flag, string up, string down, Action moved)
    {
        var isDown = Flag(flag);
        SoundsManager.Instance?.PlaySound(SoundFx.LeverDown);
        Tools.FadeOutSprite(isDown ? down : up, General.FadeSpeed, moved);
        Tools.FadeInSprite(isDown ? up : down, PrefsKeys.SceneElements);
        Set(flag, !isDown);
        CheckDamWater();
    }

    /// <summary>Runs after every lever move: the dam stops with both levers down and starts with
    /// both up; mixed levers keep it as it was.</summary>
    public void CheckDamWater()
    {
        var one = Flag(PrefsKeysDam.HouseLeverOneDown);
        var two = Flag(PrefsKeysDam.HouseLeverTwoDown);
        var sounds = SoundsManager.Instance;
        var wasStopped = Flag(PrefsKeysDam.DamStopped);
        if (one != two)
        {
            sounds?.DestroyAllVoiceOvers();
            Shout(LeversAllTheSame);
            return;
        }
        if (one)
        {
            Tools.AddProgressPref(PrefsKeysDam.DamStopped, 2);
            stoppingMachine = true;
            sounds?.DestroyAllVoiceOvers();
            if (!wasStopped) Shout(DamStoppedShout);
            Set(PrefsKeysDam.DamStopped, true);
            sounds?.DestroyAudioSource(MusicFx.AmbientFanLoop);
            sounds?.PlayMusic(MusicFx.AmbientFanStop, MachineVolume, false);
            Invoke(nameof(EndLoop), Length(MusicFx.AmbientFanStop));
            return;
        }
        if (Flag(PrefsKeysDam.HoleCovered) && Flag(PrefsKeysDam.DeadBodyInDirt)) Succeed();
        else
        {
            sounds?.DestroyAllVoiceOvers();
            if (wasStopped) Shout(DamRestoredShout);
            if (Flag(PrefsKeysDam.DeadBodyInDirt) && !Flag(PrefsKeysDam.HoleCovered)) Lose(4);
            Set(PrefsKeysDam.DamStopped, false);
        }
        StartMachine();
    }

    private void Succeed()
    {
        Tools.AddProgressPref(PrefsKeysDam.DamRestored, 1);
        Set(PrefsKeysDam.DamStopped, false);
        SoundsManager.Existing?.DestroyThrillers();
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success, true);
        DamScene.Destroy(MusicFx.Progress);
        DamScene.Destroy(MusicFx.Progress_2);
        SoundsManager.Instance?.PlayMusic(SuccessTunes);
        HUD.Instance.ShowFinishMission();
        Set(PrefsKeysDam.SmokeOn, false);
        Shout(CompletionDescription);
    }

    private void StartMachine()
    {
        startingMachine = true;
        if (SoundsManager.Instance is not { } sounds || sounds.IsPlaying(MusicFx.AmbientFanLoop))
        {
            startingMachine = false;
            return;
        }
        sounds.PlayMusic(MusicFx.AmbientFanStart, MachineVolume, false);
        Invoke(nameof(StartLoop), Length(MusicFx.AmbientFanStart));
    }

    public void StartLoop()
    {
        startingMachine = false;
        SoundsManager.Instance?.PlayMusic(MusicFx.AmbientFanLoop, MachineVolume, true);
    }

    public void EndLoop() => stoppingMachine = false;
}
