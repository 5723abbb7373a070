using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The yard of the first mission, which is also the tutorial: a body on the lawn, a cess-pool well
/// covered by boards, a dirt heap, a stone hut, a pick and a stick. The player ties the pick to the
/// stick, lifts the boards with it, throws the body in, covers it with dirt and puts the boards
/// back. There is no way to lose here; the exit shows only at success. Every step of that road
/// moves the tutorial on by one.
/// </summary>
public sealed partial class CessPoolHouseManager : BaseManager
{
    public const string MissionOverNoNeed = "mission.over.no.need";
    public const string DontNeedDirt = "dont.need.dirt";
    public const string HitWellEmpty = "hit.well.empty";
    public const string HitWellWithBody = "hit.well.with.body";
    public const string HitWellWithBodyDirt = "hit.well.with.body.dirt";
    public const string CantRemoveWoods = "cant.remove.woods";

    public const string WellWoods = "WellWoods";
    public const string WellEmpty = "WellEmpty";
    public const string DeadBodyWell = "DeadBodyWell";
    /// <summary>What the open well shows inside: the body thrown in, then the dirt over it.</summary>
    public const string WellBody = "WellBody";
    public const string WellDirt = "WellDirt";

    protected override void Start()
    {
        var hud = HUD.Instance;
        gridManager = hud.gridManager;
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.LoopBirds))
            sounds.PlayMusic(MusicFx.LoopBirds, 1, true);
        if (!Flag(PrefsKeysCessPool.TutorialStop))
            hud.ResumeTutorial(Tools.GetPrefInt(PrefsKeysCessPool.TutorialStep, 1));
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        var pickStick = Holds(CessPool.PickStick);
        if (pickStick || Holds(CessPool.Pick)) HideWithSpot(CessPool.Pick);
        if (pickStick || Holds(CessPool.Stick)) HideWithSpot(CessPool.Stick);
        if (Flag(PrefsKeysCessPool.DeadBodyThrown) || Holds(Common.DeadBody)) HideWithSpot(Common.DeadBody);
        if (Holds(CessPool.Woods))
        {
            GameObject.Find(CessPool.Woods)?.SetActive(false);
            Tools.InitSpriteFadedOut(WellWoods);
            GameObject.Find(CessPool.Woods + PrefsKeys.Spot)?.SetActive(false);
        }
        else Tools.InitSpriteFadedOut(WellEmpty);
        Tools.InitSpriteFadedOut(DeadBodyWell);
        Tools.InitSpriteFadedOut(WellBody);
        Tools.InitSpriteFadedOut(WellDirt);
        if (Holds(CessPool.Woods)) ShowWellInside(0);
    }

    /// <summary>The inside of the open well as the flags have it: empty, the body, or the dirt over
    /// it. With the boards on, nothing of it shows.</summary>
    private static void ShowWellInside(float seconds)
    {
        var thrown = Flag(PrefsKeysCessPool.DeadBodyThrown);
        var covered = Flag(PrefsKeysCessPool.DirtUsed);
        if (thrown && !covered) Tools.FadeInSprite(WellBody, PrefsKeys.SceneElements, seconds);
        else Tools.FadeOutSprite(WellBody, false, seconds);
        if (covered) Tools.FadeInSprite(WellDirt, PrefsKeys.SceneElements, seconds);
        else Tools.FadeOutSprite(WellDirt, false, seconds);
    }

    private static void HideWellInside()
    {
        Tools.FadeOutSprite(WellBody, false);
        Tools.FadeOutSprite(WellDirt, false);
    }

    // ---- bound to hotspots in the scene data ----

    public void PickUpStick() => PickUpTool(CessPool.Stick);

    public void PickUpPick() => PickUpTool(CessPool.Pick);

    public void PickUpDirt()
    {
        if (Flag(PrefsKeysCessPool.DirtUsed) || Holds(CessPool.Dirt))
        {
            Shout(DontNeedDirt);
            return;
        }
        HUD.Instance.UpdateTutorial();
        PickUpItem(CessPool.Dirt, true);
    }

    public void PickUpDeadBody()
    {
        HUD.Instance.UpdateTutorial();
        PickUpItem(Common.DeadBody, true);
    }

    public void ClickWell()
    {
        if (Flag(PrefsKeysCessPool.DirtUsed)) Shout(HitWellWithBodyDirt);
        else if (Flag(PrefsKeysCessPool.DeadBodyThrown)) Shout(HitWellWithBody);
        else Shout(HitWellEmpty);
    }

    public void ClickWoods() => Shout(CantRemoveWoods);

    // ---- helpers ----

    /// <summary>The pick and the stick are the player's to take until the job is done.</summary>
    private void PickUpTool(string item)
    {
        if (Succeeded)
        {
            Shout(MissionOverNoNeed);
            return;
        }
        HUD.Instance.UpdateTutorial();
        PickUpItem(item, true);
    }

}
