using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The close-up of the trapdoor's two screws: each is filed with the saw, then turned out with the
/// screwdriver. With both out the trapdoor is free and the scene goes back to the platform.
/// </summary>
public sealed class SubwayPlatformMetalManager : SubwayBaseManager
{
    public const float TurnSeconds = 2f;
    public const float FadeSeconds = 0.5f;

    /// <summary>The screws as found and as filed; index 0 is screw 1.</summary>
    public readonly GameObject?[] screws = new GameObject?[2];
    public readonly GameObject?[] screwsFiled = new GameObject?[2];

    protected override void StartScene()
    {
        for (var i = 0; i < 2; i++)
        {
            screws[i] ??= GameObject.Find("Screw" + (i + 1));
            screwsFiled[i] ??= GameObject.Find("Screw" + (i + 1) + "Filed");
        }
        StationAmbience();
        RestoreSceneState();
    }

    private static string Key(int pos, string state) => "Screw" + pos + state;

    public override void RestoreSceneState()
    {
        for (var i = 0; i < 2; i++)
        {
            var filed = Flag(Key(i + 1, "Filed"));
            screws[i]?.SetActive(!filed);
            screwsFiled[i]?.SetActive(filed);
            if (Flag(Key(i + 1, "Unscrewed"))) Tools.InitSpriteFadedOut(screwsFiled[i]);
        }
        // Both screws out but the trapdoor never freed (the game closed, or the player walked
        // back, while the last one turned): it is free now.
        FreeTrapdoor();
    }

    /// <summary>With both screws out the trapdoor is free, whether or not the last one has
    /// finished turning: a quit or a walk back in the meantime must not keep it screwed.</summary>
    private static bool FreeTrapdoor()
    {
        if (!Flag(PrefsKeysSubway.Screw1Unscrewed) || !Flag(PrefsKeysSubway.Screw2Unscrewed)) return false;
        Set(PrefsKeysSubway.MetalPlatformUnscrewed);
        return true;
    }

    public void ClickScrew(int pos) => Say(Flag(Key(pos, "Filed")) ? "hit.screw.filed" : "hit.screw");

    public void ClickScrew1() => ClickScrew(1);

    public void ClickScrew2() => ClickScrew(2);

    public void Back() => LoadScene(Scenes.SubwayPlatform);

    public void FileScrew(int screwPos)
    {
        Play(SoundFx.Sawing);
        screws[screwPos]?.SetActive(false);
        screwsFiled[screwPos]?.SetActive(true);
        SetWithProgress(Key(screwPos + 1, "Filed"));
    }

    public void Unscrew(GameObject? obj)
    {
        Play(SoundFx.Unscrew);
        if (obj is null)
        {
            CheckSuccess();
            return;
        }
        Tween.RotateZ(obj.Transform, -180, TurnSeconds).OnComplete(() => Tools.FadeOutSprite(obj, FadeSeconds, CheckSuccess));
    }

    public void CheckSuccess()
    {
        if (FreeTrapdoor()) Back();
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        bool On(params string[] targets) => targets.Contains(target);

        if (item == Subway.NutWrench && On("Screw1", "Screw2", "Screw1Filed", "Screw2Filed")) Say("need.another.tool");
        else if (item == Subway.Saw && On("Screw1")) FileScrew(0);
        else if (item == Subway.Saw && On("Screw2")) FileScrew(1);
        else if (item == Subway.Saw && On("Screw1Filed", "Screw2Filed")) Say("already.filed");
        else if (item == Subway.Screwdriver && On("Screw1", "Screw2")) Say("use.screwdriver.on.screw.not.filed");
        else if (item == Subway.DeadBodyBarsCoat && On(Subway.MetalBox)) Say("box.closed");
        else if (item == Subway.Saw && On(Subway.MetalBox)) Say("use.saw.on.metal.box");
        else if (item == Subway.Screwdriver && On("Screw1Filed"))
        {
            SetWithProgress(PrefsKeysSubway.Screw1Unscrewed);
            Unscrew(screwsFiled[0]);
            CheckSuccess();
        }
        else if (item == Subway.Screwdriver && On("Screw2Filed"))
        {
            SetWithProgress(PrefsKeysSubway.Screw2Unscrewed);
            FreeTrapdoor();
            Unscrew(screwsFiled[1]);
        }
        else Say(DoesNotWork);
    }
}
