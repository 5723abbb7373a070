/*
 * Drives the street scene in which a blurred menu makes the waitress leave and frees her glasses.
 * RestoreSceneState rebuilds the picture from flags and inventory, and Killed and Gone, read
 * afresh from the flags, steer most answers. DoCombination takes the menu and opens the first
 * dialog; ReceiveMenuAnimation, AfterReading and LeaveGlasses carry the story on, the last setting
 * the flag behind Gone. The fly has its own path from Swat through Landed to PickUpFly. Steps that
 * wait on an animation hold General.ActionsInactive or a picking flag until it completes.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Rendering;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The shopping street behind the hotel: the bar, the optician and the hair salon open off it. A
/// waitress (a witness) works in front of the bar; flies circle the trash can; a stand holds the
/// menus and a stick of chalk lies by the offer board. A menu made unreadable sends the waitress
/// off without her glasses.
/// </summary>
public sealed class OsmerikSaveBarExteriorManager : OsmerikBaseManager
{
    public const string WomanBarSpot = "WomanBarSpot";
    public const string WomanBarDead = "WomanBarDead";
    public const string GlassesSpot = "GlassesSpot";
    public const string FlySpot = "FlySpot";
    public const float SmokeMinFrame = 0.05f;
    public const float SmokeMaxFrame = 0.15f;

    public SkeletonComponent? woman;
    public SkeletonComponent? flies;

    /// <summary>The frames of the smoke loop and the two chimneys that show it (scene data).</summary>
    public List<string> sprites = [];
    public GameObject? smoke1;
    public GameObject? smoke2;

    public float timeWoman;
    public bool animatingWoman;
    public bool runSmoke;
    public bool pickingFly;
    public bool pickingGlasses;

    protected override void StartScene()
    {
        woman ??= Skeleton(Osmerik.WomanBar);
        flies ??= Skeleton(Osmerik.Flies);
        TownAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        runSmoke = true;
        if (smoke1 is not null) StartRoutine(IterateWithPause(smoke1));
        if (smoke2 is not null) StartRoutine(IterateWithPause(smoke2));
        if (Gone) WomanAway(0);
        else OnIdleEnd(woman, () => animatingWoman = false);
        Track(woman, 3, "menu-out", mix: 0);
        // The glasses on the table are hers until she leaves them there: she wears them till then.
        if (Flag(PrefsKeysOsmerik.BoughtLenses) || Holds(Osmerik.Glasses) || !Gone)
        {
            // Reached when any one of the three conditions holds. Only with Gone set, the lenses
            // not bought and the glasses not held do they stay on the table to be picked up.
            Off(GlassesSpot, Osmerik.Glasses);
            Track(woman, 2, "glasses-out", mix: 0);
        }
        if (Flag(PrefsKeysOsmerik.ChalkUsed) || Holds(Osmerik.Chalk)) HideWithSpot(Osmerik.Chalk);
        // The dead fly shows only between the swat and its pick-up: killed, not used and not held.
        // In every other case both the fly and its spot go.
        if (Flag(PrefsKeysOsmerik.FlyKilled) && !Flag(PrefsKeysOsmerik.FlyUsed) && !Holds(Osmerik.Fly)) Track(flies, 1, "fly-dead-in", mix: 0);
        else Off(FlySpot, Osmerik.Fly);
        if (Killed) WomanAway(0);
        else HideWithSpot(WomanBarDead);
    }

    private void WomanAway(float mix)
    {
        Track(woman, 4, "person-out", mix: mix);
        Off(WomanBarSpot, Osmerik.WomanBar);
    }

    /// <summary>The chimney's smoke: the frames in turn, each for a moment of its own.</summary>
    private IEnumerator IterateWithPause(GameObject smoke)
    {
        var renderer = smoke.GetComponent<SpriteRenderer>();
        var wait = new Wait.SecondsWait(0);
        // An empty frame list must end the routine here, since the inner loop would never yield
        // and the while would spin forever. runSmoke is read only between full passes, so clearing
        // it lets the current pass finish.
        while (runSmoke && renderer is not null && sprites.Count > 0)
        {
            foreach (var frame in sprites)
            {
                renderer.Sprite = frame;
                // One wait object is reused with a new length for each frame. At 0.05 to 0.15
                // seconds a frame, ten frames would take between 0.5 and 1.5 seconds a pass.
                wait.Length = Runtime.Current.Random.Range(SmokeMinFrame, SmokeMaxFrame);
                yield return wait;
            }
        }
    }

    protected override void Update()
    {
        FollowTalk(woman);
        // The idle time is passed in and stored again each frame, while animatingWoman goes by
        // reference and is cleared by the OnIdleEnd callback from RestoreSceneState. That callback
        // is hooked up only if she hasn't gone, which fits the test here.
        if (!Gone && !Killed) timeWoman = IdleStep(woman, timeWoman, ref animatingWoman, 2);
    }

    private static bool Killed => Flag(PrefsKeysOsmerik.WomanBarKilled);

    private static bool Gone => Flag(PrefsKeysOsmerik.WomanBarGone);

    // ---- talking ----

    public void ClickWoman()
    {
        if (Killed) Say("comment.woman.exterior.dead");
        else if (Holds(Osmerik.Apron)) TriggerCharacterConversation(Osmerik.WomanBar, "hit.woman.bar", "woman.bar.options");
        else Dialog("woman.bar.no.apron");
    }

    public void ShowWomanOptions() => Options("woman.bar.options");

    public void ExitWomanConversation() => StopTalk(woman);

    /// <summary>She takes the menu and squints at it.</summary>
    public void ReceiveMenuAnimation()
    {
        General.ActionsInactive = true;
        // Without a skeleton or an entry there is no Complete event, so AfterReading is called
        // directly; otherwise the lock set above would not be lifted and the second dialog would
        // not come.
        var read = woman?.AnimationState.SetAnimation(5, "read", false);
        if (read is null) AfterReading();
        else read.Complete += _ => AfterReading();
    }

    private static void AfterReading()
    {
        General.ActionsInactive = false;
        Dialog("woman.bar.use.blurred.menu.2");
    }

    /// <summary>She gives up, goes for help and leaves her glasses on the table.</summary>
    public void LeaveGlasses()
    {
        // The talk ends and Gone turns true before time passes, so Update stops stepping her idle.
        // The lock holds until TimePassedEnd, and MiddleCallback changes the picture in between.
        ExitWomanConversation();
        SetWithProgress(PrefsKeysOsmerik.WomanBarGone);
        General.ActionsInactive = true;
        HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);
    }

    public void MiddleCallback()
    {
        // Brings about what RestoreSceneState leaves on show with Gone set: the glasses on the
        // table, both on track 2 of her skeleton and as an item with its spot, and no waitress.
        // Change the two together.
        Track(woman, 2, "glasses-in", mix: 0);
        Tools.FadeInSprite(Osmerik.Glasses, PrefsKeys.Items);
        Tools.SetSpotlightActive(Osmerik.Glasses);
        WomanAway(0);
    }

    public void TimePassedEnd()
    {
        General.ActionsInactive = false;
        Say("woman.left.glasses");
    }

    // ---- hotspots ----

    public void ClickFlies() => Say("bar.exterior.hit.flies");

    public void ClickTrashcan() => Say("hit.bar.exterior.trashcan");

    public void ClickOffer() => Say("hit.bar.exterior.offer");

    public void ClickRestaurantMenus()
    {
        // Holding either menu blocks another, so the stand never adds a second one beside the
        // first, and once she is gone it gives none at all.
        if (HoldsAny(Osmerik.RestaurantMenu, Osmerik.RestaurantMenuBlurred) || Gone) Say("dont.need.another.menu");
        else if (HUD.Instance.AddItem(Osmerik.RestaurantMenu, true, true, false)) PlayOneOf(TextileSounds);
    }

    public void PickUpChalk() => PickUpItem(Osmerik.Chalk, true);

    public void PickUpFly()
    {
        // The picking flag is tested first, so a second click during the animation never reaches
        // AddItem. If AddItem answers false, the method leaves with the fly still lying there.
        if (pickingFly || !HUD.Instance.AddItem(Osmerik.Fly, true, true, false)) return;
        pickingFly = true;
        var entry = flies?.AnimationState.SetAnimation(1, "fly-dead-out", false);
        if (entry is null) pickingFly = false;
        else
        {
            entry.MixDuration = 0.25f;
            entry.Complete += _ => pickingFly = false;
        }
        Off(Osmerik.Fly, FlySpot);
    }

    public void PickUpGlasses()
    {
        // Killed has to be tested before Gone: a dead woman need not have WomanBarGone set, and
        // the next test would then answer as though she still stood there.
        if (Killed)
        {
            Finish();
            return;
        }
        if (!Gone)
        {
            Say("woman.right.there");
            return;
        }
        if (pickingGlasses || !HUD.Instance.AddItem(Osmerik.Glasses, true, true, false)) return;
        pickingGlasses = true;
        var entry = woman?.AnimationState.SetAnimation(2, "glasses-out", false);
        if (entry is null) pickingGlasses = false;
        else
        {
            entry.MixDuration = 0.25f;
            entry.Complete += _ => pickingGlasses = false;
        }
        Off(Osmerik.Glasses, GlassesSpot);
    }

    // ---- exits ----

    /// <summary>Back to the hotel; with a witness dead the hotel street itself sends the police.</summary>
    public void Hotel()
    {
        HideDialog();
        LoadScene(Scenes.OsmerikHotelExterior, SoundFx.Footsteps);
    }

    public void Bar() => IntoShop(Scenes.OsmerikSaveBarInterior);

    public void Optics() => IntoShop(Scenes.OsmerikSaveOptics);

    public void HairSalon() => IntoShop(Scenes.OsmerikSaveHairSalon);

    private void IntoShop(string scene)
    {
        if (Killed)
        {
            Finish();
            return;
        }
        HideDialog();
        StopTownAmbience();
        LoadScene(scene, SoundFx.WoodDoorOpen);
    }

    // ---- items ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var onHer = target == Osmerik.WomanBar;
        var apron = Holds(Osmerik.Apron);
        if (item == Osmerik.RestaurantMenu && onHer)
        {
            if (Killed) Finish();
            else if (apron) Say("woman.bar.use.menu");
            else Dialog("woman.bar.no.apron");
        }
        else if (item == Osmerik.RestaurantMenuBlurred && onHer)
        {
            if (Killed) Finish();
            else if (apron)
            {
                // The blurred menu is used up here, and menu-in fades in over 0.25 seconds on
                // track 3, replacing the menu-out that RestoreSceneState put there. The readable
                // menu above only gets a remark and stays with the player.
                PlayOneOf(SoundFx.Textile1, SoundFx.Textile2);
                HUD.Instance.RemoveItem(Osmerik.RestaurantMenuBlurred);
                Dialog("woman.bar.use.blurred.menu.1");
                Track(woman, 3, "menu-in", mix: 0.25f);
            }
            else Dialog("woman.bar.no.apron");
        }
        else if (item == Osmerik.Newspaper && target == Osmerik.Fly) Say("fly.already.dead");
        else if (item == Osmerik.WaterCup && target == Osmerik.RestaurantOffer) Say("use.water.on.menu.board");
        else if (item == Osmerik.Chalk && target == Osmerik.RestaurantOffer) Say("use.chalk.on.menu.board");
        else if (item == Osmerik.Newspaper && onHer) Say(Killed ? SheAlreadyDead : "use.newspaper.on.woman.bar");
        else if (item is Osmerik.CupCoffee or Osmerik.CupCoffeeFly && onHer)
        {
            if (Killed) Finish();
            else Dialog(apron ? "woman.bar.give.coffee.apron" : "woman.bar.give.coffee.no.apron");
        }
        else if (item == Osmerik.Knife && onHer)
        {
            // Success is tested before death, so once the job is done the knife gets NoNeedToKill
            // whether she lives or not.
            if (Succeeded) Say(NoNeedToKill);
            else if (Killed) Say(SheAlreadyDead);
            else KillWoman();
        }
        else if (item is Osmerik.RestaurantMenu or Osmerik.RestaurantMenuBlurred && target is Osmerik.Flies or Osmerik.Trashcan) Say("use.menu.on.flies");
        else if (item == Osmerik.Newspaper && target is Osmerik.Flies or Osmerik.Trashcan)
        {
            // With FlyKilled set there is no second Swat, and so no second SetWithProgress for the
            // same step.
            if (Flag(PrefsKeysOsmerik.FlyKilled)) Say("dont.need.more.flies");
            else Swat();
        }
        else Say(DoesNotWork);
    }

    private void Swat()
    {
        Play(SoundFx.FlySlap);
        SetWithProgress(PrefsKeysOsmerik.FlyKilled);
        Tools.SetSpotlightActive(Osmerik.Fly);
        Tools.SetObjectActive(Osmerik.Fly, PrefsKeys.SceneElements);
        // The fly's spot is already on while the slap still plays, so input is locked until Landed
        // puts the dead fly on the same track 1 in place of the slap.
        General.ActionsInactive = true;
        Say("use.newspaper.on.trashcan");
        var slap = flies?.AnimationState.SetAnimation(1, "slap", false);
        if (slap is null) Landed();
        else slap.Complete += _ => Landed();
    }

    private void Landed()
    {
        General.ActionsInactive = false;
        Track(flies, 1, "fly-dead-in", mix: 0);
    }

    private void KillWoman()
    {
        // RestoreSceneState hid the body together with its spot while she lived, so the spot has
        // to be switched on again for the body to answer clicks.
        SpotOn(WomanBarDead);
        Off(WomanBarSpot);
        Track(woman, 4, "person-out", mix: 0.25f);
        // Struck down, she falls: the standing figure fades as her body shows.
        KillWitness(woman, WomanBarDead, "AchievementWomanBarExteriorDead", PrefsKeysOsmerik.WomanBarKilled, "comment.woman.bar.exterior.killing", SoundFx.KnifeHit);
    }
}
