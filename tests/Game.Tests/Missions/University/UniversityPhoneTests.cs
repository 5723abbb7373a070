/*
 * Plays the desk phone through scripted steps, then reads the live scene manager and the sound
 * state to see what the script cannot show. A test starts its own walk in the phone scene, and
 * calls follow one order: tap TubeOn, wait 1.5 for the handset, dial, then wait for the answer.
 * The waits matter, because an answer is looked for 8 or 9 after the last digit.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>The professor's desk phone: what seven digits do, the busy tone, the handset down, the
/// achievement's number, hanging up mid-ring, and the son's name in the reception's dialog.</summary>
public sealed class UniversityPhoneTests
{
    /// <summary>
    /// One tap per line with no newline at the end: "119" gives tap Key1, tap Key1, tap Key9.
    /// Callers add the newline before their next step.
    /// </summary>
    private static string Dial(string digits) => string.Join('\n', digits.Select(d => "tap Key" + d));

    /// <summary>
    /// The lookup takes no runtime argument, so the walk's runtime is made current first. Asking
    /// again on each call keeps the answer right after a scene change.
    /// </summary>
    private static UniversityPhoneSceneManager Phone(Runtime rt)
    {
        rt.MakeCurrent();
        return GameObject.FindComponent<UniversityPhoneSceneManager>() ?? throw new InvalidOperationException("no phone");
    }

    /// <summary>
    /// With no sounds manager yet, the answer is false.
    /// </summary>
    private static bool Playing(SoundFx sound) => SoundsManager.Existing?.IsPlaying(sound) == true;

    [Fact]
    public void Six_digits_wait_and_the_seventh_of_a_known_number_rings_at_once()
    {
        var walk = UniversityHost.Start(Scenes.UniversityPhoneScene);
        walk.Run("tap TubeOn\nwait 1.5\n" + Dial("119102") + "\nwait 10", "six");
        Assert.False(Phone(walk.Host.Runtime).conversating);
        Assert.Equal("119102", Phone(walk.Host.Runtime).number);
        walk.Run(Dial("4") + "\nwait 0.2", "seventh");
        Assert.True(Phone(walk.Host.Runtime).conversating);
        walk.Run("wait 8\nexpect text Wrong number.", "answered");
    }

    /// <summary>
    /// The eighth digit gets a wait of 8, long enough for a known number to be answered, so a late
    /// call would be noticed. Hanging up must both stop the tone and empty the number.
    /// </summary>
    [Fact]
    public void An_unknown_number_gives_the_busy_tone_and_an_eighth_digit_calls_nobody()
    {
        var walk = UniversityHost.Start(Scenes.UniversityPhoneScene);
        walk.Run("tap TubeOn\nwait 1.5\n" + Dial("1234567"), "unknown");
        Assert.True(Playing(SoundFx.PhoneBusy));
        walk.Run(Dial("8") + "\nwait 8", "eighth");
        Assert.False(Phone(walk.Host.Runtime).conversating);
        Assert.True(Playing(SoundFx.PhoneBusy));
        walk.Run("tap TubeOff\nwait 0.5", "hang up");
        Assert.False(Playing(SoundFx.PhoneBusy));
        Assert.Equal("", Phone(walk.Host.Runtime).number);
    }

    /// <summary>
    /// Dials a number that does connect with the handset up, so only the handset can be the cause
    /// of the silence. The digits are not stored for later either.
    /// </summary>
    [Fact]
    public void Digits_with_the_handset_down_do_nothing()
    {
        var walk = UniversityHost.Start(Scenes.UniversityPhoneScene);
        walk.Run(Dial("1191024") + "\nwait 8\nexpect active TubeOn\nexpect inactive TubeOff", "down");
        Assert.Equal("", Phone(walk.Host.Runtime).number);
        Assert.False(Phone(walk.Host.Runtime).conversating);
    }

    [Fact]
    public void The_achievement_number_answers_once_and_is_busy_after()
    {
        var walk = UniversityHost.Start(Scenes.UniversityPhoneScene);
        walk.Run("tap TubeOn\nwait 1.5\n" + Dial("7861048") + "\nwait 8\nexpect flag CalledNewBrannoc\nexpect global NEW_BRANNOC_PHONE\nwait 12", "first");
        Assert.False(Phone(walk.Host.Runtime).conversating);
        walk.Run("tap TubeOn\nwait 1.5\n" + Dial("7861048") + "\nwait 8", "second");
        Assert.False(Phone(walk.Host.Runtime).conversating);
        Assert.True(Playing(SoundFx.PhoneBusy));
    }

    /// <summary>
    /// Back comes 3 into the ringing and the wait of 7 passes the 8 at which the text appears, so a
    /// call left running would show itself.
    /// </summary>
    [Fact]
    public void Going_back_mid_ring_hangs_up_and_the_next_call_starts_afresh()
    {
        var walk = UniversityHost.Start(Scenes.UniversityPhoneScene);
        walk.Run("tap TubeOn\nwait 1.5\n" + Dial("5388655") + "\nwait 3\ntap Back\nexpect scene UniversityProfessorOffice\nwait 7\nexpect no text Lonely no more", "back");
        Assert.False(Playing(SoundFx.PhoneCalling));
        walk.Run("tap Phone\nexpect scene UniversityPhoneScene\nwait 0.5\ntap TubeOn\nwait 1.5\n" + Dial("5388655") + "\nwait 8\nexpect text Lonely no more", "again");
    }

    [Theory]
    // Without the son's picture the player can only guess; the guess ends the call.
    [InlineData("", "What's-his-name", false)]
    [InlineData("SawSonPicture", "Tobin", true)]
    public void The_reception_fetches_the_professor_only_for_his_sons_name(string flags, string answer, bool called)
    {
        var walk = UniversityHost.Start(Scenes.UniversityPhoneScene, "", flags);
        walk.Run("tap TubeOn\nwait 1.5\n" + Dial("1191024") + "\nwait 9\nchoose anatomy\nwait 6\nchoose " + answer + "\nwait 10", "call");
        Assert.Equal(called, Tools.GetPrefBool(PrefsKeysUniversity.ProfessorCallSon, false));
        Assert.False(Phone(walk.Host.Runtime).conversating);
        // TubeOn being active shows the handset is down again after both calls. Only the right
        // name bars the phone for good; after a guess it lifts again.
        walk.Run("expect active TubeOn\ntap TubeOn\n" + (called ? "expect shout should.not.use.phone.anymore\nexpect inactive TubeOff" : "expect active TubeOff"), "after");
    }
}
