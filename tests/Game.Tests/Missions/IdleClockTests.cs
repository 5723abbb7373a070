namespace Sombrel.Game.Tests.Idle;

/// <summary>The rule every mission's characters idle by: an idle every N seconds of their own clock.</summary>
public class IdleClockTests
{
    [Theory]
    [InlineData(0f, 0.016f, false, 5, true)]      // the first frame falls in second 0
    [InlineData(4.99f, 0.02f, false, 5, true)]    // the clock reaches second 5
    [InlineData(5.5f, 0.02f, false, 5, true)]     // still second 5: due again once the last idle ended
    [InlineData(5.99f, 0.02f, false, 5, false)]   // second 6
    [InlineData(10.2f, 0.02f, false, 5, true)]
    [InlineData(9.2f, 0.02f, false, 5, false)]
    [InlineData(4.99f, 0.02f, true, 5, false)]    // an idle still plays
    [InlineData(2.99f, 0.02f, false, 3, true)]    // every third second
    [InlineData(4.99f, 0.02f, false, 3, false)]
    [InlineData(float.NaN, 0.02f, false, 5, false)]
    [InlineData(float.MaxValue, float.MaxValue, false, 5, false)]
    public void An_idle_is_due_on_the_whole_seconds_that_are_a_multiple_while_none_plays(float clock, float delta, bool animating, int every, bool due)
    {
        var before = clock;
        Assert.Equal(due, MissionState.IdleDue(ref clock, delta, animating, every));
        if (float.IsFinite(before)) Assert.Equal(before + delta, clock);
    }

    [Fact]
    public void A_character_whose_idle_lasts_a_second_and_a_half_starts_one_every_fifth_second()
    {
        const float frame = 1f / 60;
        var clock = 0f;
        var animating = false;
        var playingUntil = 0f;
        var starts = new List<int>();
        for (var i = 0; i < 21 * 60; i++)
        {
            if (animating && clock >= playingUntil) animating = false;
            if (!MissionState.IdleDue(ref clock, frame, animating)) continue;
            animating = true;
            playingUntil = clock + 1.5f;
            starts.Add((int)clock);
        }
        Assert.Equal([0, 5, 10, 15, 20], starts);
    }
}
