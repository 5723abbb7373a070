/*
 * Checks single zoo rules by starting a scene over chosen items and flags, running a short script
 * of taps, uses, waits and expectations, and then reading the engine's state where the script has
 * no word for it. Source, Alpha and Track0 do that reading for sounds, skeleton opacity and
 * animation. The game's lookups are static, so a walk's runtime must be made current before they
 * are asked, above all in tests that hold two walks. The waits add up within a test, so changing
 * one shifts the moment of every later check.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Audio;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.ZooJob;

/// <summary>The zoo's rules that a walk through it only brushes past: the ambience by day and at
/// night, the night fall's timing, the monkey, the bats, the fridge, the vet's menu, the handyman's
/// flashlight, the drain's collectible and the empty syringe.</summary>
public sealed class ZooRulesTests
{
    /// <summary>
    /// Finds the audio source by the enum's name. Null means that no source was found or that there
    /// is no SoundsManager yet.
    /// </summary>
    private static AudioSource? Source(GameWalk walk, Enum clip)
    {
        walk.Host.Runtime.MakeCurrent();
        return SoundsManager.Existing?.FindAudioSource(clip.ToString());
    }

    /// <summary>
    /// Returns -1 when the object or its skeleton is missing, so that a missing object cannot pass
    /// for one faded to 0.
    /// </summary>
    private static float Alpha(GameWalk walk, string name)
    {
        walk.Host.Runtime.MakeCurrent();
        return GameObject.Find(name)?.GetComponent<SkeletonComponent>()?.Alpha ?? -1;
    }

    /// <summary>
    /// Gives the name of the animation on track 0, or null when the object or its skeleton is
    /// missing.
    /// </summary>
    private static string? Track0(GameWalk walk, string name)
    {
        walk.Host.Runtime.MakeCurrent();
        return GameObject.Find(name)?.GetComponent<SkeletonComponent>()?.AnimationState.CurrentName(0);
    }

    [Fact]
    public void Birds_sing_outdoors_by_day_stop_indoors_and_crickets_take_over_at_night()
    {
        var walk = ZooHost.Start(Scenes.ZooToiletExterior);
        var birds = Source(walk, MusicFx.LoopBirds);
        Assert.NotNull(birds);
        Assert.True(birds!.Loop);
        // The range allows for float rounding around a volume of 0.3.
        Assert.InRange(birds.Volume, 0.29f, 0.31f);
        walk.Run("tap Door\nexpect scene ZooToiletInterior\nwait 0.5", "in");
        Assert.Null(Source(walk, MusicFx.LoopBirds));
        walk.Run("tap Back\nexpect scene ZooToiletExterior\nwait 0.5", "out");
        Assert.NotNull(Source(walk, MusicFx.LoopBirds));
        Assert.Null(Source(walk, MusicFx.Crickets));

        // A second walk starts straight in the night: IsNight in the save is enough for the
        // crickets, with no night fall played.
        var night = ZooHost.Start(Scenes.ZooBear, "", "IsNight");
        Assert.NotNull(Source(night, MusicFx.Crickets));
        Assert.Null(Source(night, MusicFx.LoopBirds));
    }

    [Fact]
    public void Night_falls_once_on_the_path_after_the_meat_is_drugged_and_blocks_input_until_the_time_skip_shows()
    {
        // SyringeUsed and MeatLeft together make the night due, but only arriving on the path
        // starts it, so the detour to the square must leave IsNight unset.
        var walk = ZooHost.Start(Scenes.ZooBear, "", "SyringeUsed MeatLeft");
        walk.Run("tap Back\nexpect scene ZooToiletExterior\nwait 0.5", "elsewhere first");
        Assert.False(Tools.GetPrefBool(PrefsKeysZoo.IsNight, false));
        // Both flags are written on arrival, before the time skip has run, and the 3 s wait stops
        // in the middle of it.
        walk.Run("tap ToRoad\nexpect scene ZooConnector\nexpect shout should.wait.to.night\nexpect flag IsNight\nexpect flag TriggeredNight\nwait 3", "the path");
        walk.Host.Runtime.MakeCurrent();
        Assert.True(General.ActionsInactive);
        // The birds are still there although IsNight is already set: the ambience changes with the
        // next scene, not with the flag.
        Assert.NotNull(SoundsManager.Existing?.FindAudioSource(MusicFx.LoopBirds.ToString()));
        // After about 6.5 s of waiting in all, input is free again while the path is still the
        // active scene; the square loads in the 2.5 s that follow.
        walk.Run("wait 3.5", "the skip's text");
        walk.Host.Runtime.MakeCurrent();
        Assert.False(General.ActionsInactive);
        Assert.Equal(Scenes.ZooConnector, SceneLoader.GetActiveScene());
        walk.Run("wait 2.5\nexpect scene ZooToiletExterior\nexpect shout comment.bathroom.night\nexpect no flag NightCommentBathroom\nexpect hidden HandyMan", "night");
        // Returning to the path with TriggeredNight set must not start a second skip, which would
        // block input again.
        walk.Run("wait 0.5\ntap ToRoad\nexpect scene ZooConnector\nwait 1\nexpect hidden Person1\ntap Vet\nexpect shout locked\nexpect scene ZooConnector", "again");
        walk.Host.Runtime.MakeCurrent();
        Assert.False(General.ActionsInactive);
        Assert.Equal(1f, Tools.GetProgressPref(PrefsKeysZoo.IsNight));
    }

    [Fact]
    public void A_monkey_on_the_right_before_the_jam_is_put_back_on_the_left_once_the_handyman_comes()
    {
        var walk = ZooHost.Start(Scenes.ZooMonkeys);
        walk.Run("tap MonkeyCage\nexpect shout hit.monkey.enclosure\nwait 2\nexpect flag MonkeyRight\nexpect no flag MonkeyFlashlight", "right");
        Assert.Equal(ZooMonkeysManager.IdleRight, Track0(walk, "Monkey"));
        // Leaving and coming back shows that the monkey's side is kept in MonkeyRight and not only
        // in the running animation.
        walk.Run("tap Back\nexpect scene ZooConnector\nwait 0.5\ntap ToMonkeys\nexpect scene ZooMonkeys\nwait 0.5", "again");
        Assert.Equal(ZooMonkeysManager.IdleRight, Track0(walk, "Monkey"));

        // With HandyManFixing and PendantUsed set, starting the scene clears MonkeyRight and puts
        // the monkey on the left, so that a single tap on the cage leads to MonkeyFlashlight.
        var jammed = ZooHost.Start(Scenes.ZooMonkeys, "", "MonkeyRight HandyManFixing PendantUsed");
        Assert.Equal(ZooMonkeysManager.IdleLeft, Track0(jammed, "Monkey"));
        jammed.Run("expect no flag MonkeyRight\nexpect shown HandyMan\ntap MonkeyCage\nwait 4\nexpect flag MonkeyFlashlight\nexpect progress MonkeyFlashlight", "one tap");
        Assert.Equal(ZooMonkeysManager.IdleFlashlight, Track0(jammed, "Monkey"));
        Assert.Equal("idle", Track0(jammed, "HandyMan"));
        jammed.Run("tap MonkeyCage\nexpect shout comment.monkey.flashlight", "busy");
    }

    /// <summary>
    /// By day the cage refuses the flashlight and the item stays in the briefcase; at night the
    /// cage takes it, and the floor does so even by day. Where it is taken, picking it up again
    /// proves that it is not lost.
    /// </summary>
    [Theory]
    [InlineData("", "use Flashlight on MonkeyCage", false)]
    [InlineData("IsNight", "use Flashlight on MonkeyCage", true)]
    [InlineData("", "use Flashlight on Ground", true)]
    public void The_flashlight_goes_back_into_the_cage_only_at_night_or_onto_the_floor(string flags, string action, bool back)
    {
        // The trailing space separates BananaUsed from the row's own flag.
        var walk = ZooHost.Start(Scenes.ZooMonkeys, "Flashlight", "MonkeyBanana BananaUsed " + flags);
        walk.Run(action + (back ? "\nexpect flag FlashlightInFloor\nexpect no item Flashlight\nwait 1\npick Flashlight" : "\nexpect shout return.flashlight.to.monkey\nexpect item Flashlight"), "back");
    }

    [Fact]
    public void The_bats_wake_once_fly_with_their_noise_and_settle_when_the_pantry_is_entered()
    {
        var walk = ZooHost.Start(Scenes.ZooBats, "Flashlight");
        // Input is still held 6 s after the light is used and free at 7 s, by which time the noise
        // and the flying animation have begun.
        walk.Run("use Flashlight on BatCave\nwait 6", "the light");
        walk.Host.Runtime.MakeCurrent();
        Assert.True(General.ActionsInactive);
        walk.Run("wait 1", "the swap");
        walk.Host.Runtime.MakeCurrent();
        Assert.False(General.ActionsInactive);
        Assert.NotNull(Source(walk, SoundFx.BatsNoise));
        Assert.StartsWith("move-", Track0(walk, "Bat31"));
        walk.Run("wait 1.5\nexpect hidden CanvasFlashlight", "after");
        // Resting and flying bats are told apart by opacity, so the swap reads 0 and 1 here and
        // the reverse once they settle.
        Assert.Equal((0f, 1f), (Alpha(walk, "Bat1"), Alpha(walk, "FlyingBat1")));
        walk.Run("tap Back\nexpect scene ZooConnector\nexpect shout monkeys.feed.pantry.comment\nwait 0.5", "out");
        Assert.Null(Source(walk, SoundFx.BatsNoise));
        walk.Run("tap ToBats\nexpect scene ZooBats\nwait 0.5\ntap BatCave\nexpect shout comment.cave.bats.fed", "back");
        Assert.NotNull(Source(walk, SoundFx.BatsNoise));
        // Leaving the cave stops the noise but keeps the bats flying; entering the pantry is what
        // clears BatsFlying. After that a second use of the flashlight is refused.
        walk.Run("tap Back\nexpect scene ZooConnector\nwait 0.5\ntap PantryDoor\nexpect scene ZooPantry\nwait 0.5\nexpect no flag BatsFlying\n" +
            "tap Door\nexpect scene ZooConnector\nwait 0.5\ntap ToBats\nexpect scene ZooBats\nwait 0.5\n" +
            "use Flashlight on BatCave\nexpect shout no.need.alter.bats.again", "settled");
        Assert.Equal((1f, 0f), (Alpha(walk, "Bat1"), Alpha(walk, "FlyingBat1")));
        Assert.Null(Source(walk, SoundFx.BatsNoise));
    }

    [Fact]
    public void The_cold_mist_shows_at_the_first_opening_of_each_visit_only()
    {
        var walk = ZooHost.Start(Scenes.ZooPantry, "", "PantryOpen");
        // The first tap opens the fridge with mist, the second shuts it and the third opens it
        // without mist.
        walk.Run("tap FridgePantry\nwait 0.7\nexpect shown Cold\nwait 3.5\nexpect hidden Cold\ntap FridgePantry\nwait 1\ntap FridgePantry\nwait 0.7\nexpect hidden Cold\n" +
            "tap Meat\nexpect shout comment.on.meat", "one visit");
        // The last visit ended with the fridge open, so the first tap here shuts it and the second
        // is this visit's first opening. Coming in to an open fridge shows no mist.
        walk.Run("tap Door\nexpect scene ZooConnector\nexpect no flag MeatLeft\nwait 0.5\ntap PantryDoor\nexpect scene ZooPantry\nwait 0.5\nexpect hidden Cold\n" +
            "tap FridgePantry\nwait 1\ntap FridgePantry\nwait 0.7\nexpect shown Cold", "next visit");
    }

    /// <summary>
    /// The two rows swap the same pair of texts, so each answer is checked both present and absent;
    /// "bottle" is offered in both.
    /// </summary>
    [Theory]
    [InlineData("", "Any sick animals", "foaming")]
    [InlineData("ShavingCreamUsed", "foaming", "Any sick animals")]
    public void The_vets_menu_offers_the_foaming_bear_only_once_the_bear_is_sprayed(string flags, string shown, string missing)
    {
        var walk = ZooHost.Start(Scenes.ZooVet, "", "CharacterTalkedVetPerson " + flags);
        walk.Run($"tap VetPerson\nwait 1\nexpect text \"{shown}\"\nexpect no text \"{missing}\"\nexpect text \"bottle\"", "menu");
    }

    /// <summary>
    /// Either the flashlight in the briefcase or the MonkeyFlashlight flag is enough to change his
    /// idle to the one without it.
    /// </summary>
    [Theory]
    [InlineData("", "", "idle-1-linterna")]
    [InlineData("Flashlight", "", "idle-1")]
    [InlineData("", "MonkeyFlashlight", "idle-1")]
    public void The_handyman_idles_with_his_flashlight_until_he_loses_it(string held, string flags, string idle) =>
        Assert.Equal(idle, Track0(ZooHost.Start(Scenes.ZooToiletExterior, held, flags), Zoo.HandyMan));

    [Fact]
    public void The_lit_drain_opens_then_gives_its_collectible_once()
    {
        var walk = ZooHost.Start(Scenes.ZooToiletInterior, "Flashlight");
        // Each step unlocks the next: a bare tap gets a generic remark, the light reveals
        // something, the next tap opens the drain and the one after that gives the collectible.
        walk.Run("tap Drain\nexpect shout hit.drain.generic\nuse Flashlight on Drain\nexpect shout see.something.in.drain\ntap Drain\nexpect flag DrainOpen\nwait 1\ntap Drain\nwait 1", "open");
        walk.Host.Runtime.MakeCurrent();
        Assert.True(QuenmoreUser.HasItemKelderin(ZooToiletInteriorManager.Collectible));
        var later = ZooHost.Start(Scenes.ZooToiletInterior, "Flashlight", "FlashlightUsedOnDrain DrainOpen");
        // The collectible is added through a static call, so this walk's runtime has to be current
        // first. Owning it beforehand makes the open drain answer as empty to both the tap and the
        // light.
        later.Host.Runtime.MakeCurrent();
        QuenmoreUser.AddItemKelderin(ZooToiletInteriorManager.Collectible);
        later.Run("tap Drain\nexpect shout drain.empty\nuse Flashlight on Drain\nexpect shout drain.empty", "owned");
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("SyringeUsed", true)]
    [InlineData("IsNight", true)]
    public void The_empty_syringe_goes_in_the_trash_only_once_it_has_done_its_job(string flags, bool thrown)
    {
        // TriggeredNight marks the night fall as already played, so no time skip can hold the
        // input. SyringeUsed or IsNight alone is enough to let the syringe go.
        var walk = ZooHost.Start(Scenes.ZooConnector, "Syringe", flags + " TriggeredNight");
        walk.Run("use Syringe on TrashContainer\n" + (thrown ? "expect no item Syringe\nexpect progress returned_item_Syringe" : "expect shout might.need\nexpect item Syringe"), "trash");
    }

    [Fact]
    public void A_lost_mission_at_the_square_shows_the_red_panel_at_once_and_offers_the_retry_after_the_police()
    {
        var walk = ZooHost.Start(Scenes.ZooToiletExterior, "", "Lost LostKey=mission.lost.4 BodyWithBear");
        // The panel is up from the start and stays. Cop2 has arrived after 2.2 s while Tape2 is
        // still hidden, and the tape follows within the next 2 s.
        walk.Run("expect active RedPanel\nexpect hidden HandyMan\nexpect inactive Arrows\nwait 2.2\nexpect shown Cop2\nexpect hidden Tape2\nwait 2\nexpect shown Tape2\nexpect shown RedPanel", "police");
    }
}
