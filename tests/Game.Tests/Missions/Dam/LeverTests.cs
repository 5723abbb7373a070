namespace Sombrel.Game.Tests.DamJob;

/// <summary>The control house's two levers and the dam they work, tap by tap: what the player
/// hears said, whether the dam holds the water, and which machine sounds play.</summary>
public sealed class LeverTests
{
    private const string Stop = "Mfx/AmbientFanStop";
    private const string Start = "Mfx/AmbientFanStart";

    /// <summary>Flags before, the levers tapped (1 or 2, a second apart, then 3 s), the shouts in
    /// order, the dam stopped after, how often the stop and the start sounds played.</summary>
    [Theory]
    // One lever down and up again while the dam runs: only the levers' complaint, no start sound.
    [InlineData("", "1 1", "levers.all.the.same", false, 0, 0)]
    [InlineData("", "1 2", "levers.all.the.same dam.stopped", true, 1, 0)]
    [InlineData("", "2 1", "levers.all.the.same dam.stopped", true, 1, 0)]
    // Lowered a second time: no second "dam.stopped", but the stop sound again.
    [InlineData("", "1 2 1 1", "levers.all.the.same dam.stopped levers.all.the.same", true, 2, 0)]
    // Raised again with nothing buried: the water back, the start sound, then the loop.
    [InlineData("HouseLeverOneDown HouseLeverTwoDown DamStopped", "1 2", "levers.all.the.same dam.restored", false, 0, 1)]
    // With the body buried: the job is done, and the levers are not to be touched again.
    [InlineData("HouseLeverOneDown HouseLeverTwoDown DamStopped HoleDigged DeadBodyInDirt HoleCovered", "1 2 1 2", "levers.all.the.same completion.description should.not.touch.that.anymore should.not.touch.that.anymore", false, 0, 1)]
    public void The_levers_work_the_dam_together(string flags, string taps, string shouts, bool stopped, int stopSounds, int startSounds)
    {
        var walk = DamHost.Start(Scenes.DamHouse, "", flags);
        walk.Host.Audio.Clear();
        var script = string.Join("\n", DamHost.Words(taps).Select(t => $"tap {(t == "1" ? "LeverOne" : "LeverTwo")}\nwait 1")) + "\nwait 3";
        var before = walk.Heard.Count;
        walk.Run(script);
        Assert.Equal(DamHost.Words(shouts), walk.Heard.Skip(before));
        Assert.Equal(stopped, Tools.GetPrefBool(PrefsKeysDam.DamStopped, false));
        Assert.Equal(stopSounds, walk.Host.Audio.CountPlayed(Stop));
        Assert.Equal(startSounds, walk.Host.Audio.CountPlayed(Start));
        // The dam running has its fan loop; a stopped one is silent.
        Assert.Equal(!stopped, DamHost.Playing(MusicFx.AmbientFanLoop));
    }

    [Fact]
    public void Lever_two_waits_while_the_machine_winds_down_and_starts_up()
    {
        var walk = DamHost.Start(Scenes.DamHouse, "", "HouseLeverOneDown");
        walk.Run("tap LeverTwo\nwait 1\ntap LeverTwo\nexpect shout dam.stopping\nexpect flag HouseLeverTwoDown\nwait 2\ntap LeverTwo\nwait 1\ntap LeverOne");
        // Lever one has no such wait: up it goes, and the machine starts.
        Assert.False(Tools.GetPrefBool(PrefsKeysDam.DamStopped, false));
        walk.Run("wait 0.6\ntap LeverTwo\nexpect shout dam.starting\nexpect no flag HouseLeverTwoDown");
    }

    [Fact]
    public void The_water_let_back_onto_an_open_grave_is_caught_at_the_next_lever_or_the_door()
    {
        var walk = DamHost.Start(Scenes.DamHouse, "", "HouseLeverOneDown HouseLeverTwoDown DamStopped HoleDigged DeadBodyInDirt");
        walk.Run("tap LeverOne\nwait 1\ntap LeverTwo\nexpect flag LostKey mission.lost.4\nexpect flag Lost\nexpect no flag Success\nwait 3\ntap ToRoad\nwait 1\nexpect scene DamRoad\nexpect text washed the body out");
    }
}
