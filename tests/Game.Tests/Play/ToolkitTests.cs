/*
 * Covers the static helpers in Tools that scenes lean on: counters read from prefs, colour and
 * text parsing, switching objects on and off, searching the object tree and sprite fades. The pure
 * text helpers run without a host; the others need a PlayHost, and those that work on Stick and
 * Pick need the yard loaded. Fades advance with the host's frames, so tests start them, step a
 * known time and then read alpha, active state and callbacks.
 */
using Sombrel.Engine;
using Sombrel.Engine.Rendering;

namespace Sombrel.Game.Tests.Play;

/// <summary>Object toggles, fades, text helpers and the puzzle counters.</summary>
public sealed class ToolkitTests
{
    [Fact]
    public void AFreshStoreHasOneThermalOnAndEveryVentOn()
    {
        _ = new PlayHost(mission: Missions.GolfNight);
        Assert.Equal(1, Tools.CountThermicsOn());
        Assert.Equal(17, Tools.CountVentsTurnedOn());
        // This is true with a thermal count of just 1, so it does not ask for all thermals to be
        // on.
        Assert.True(Tools.AllTurnedOn());

        Tools.SetPrefBool("SwitchOffHole2", true);
        Tools.SetPrefBool("SwitchOffHole5", false);
        // The vent flags store "off", which is why an empty store counts 17 vents on and why a
        // single true takes the count to 16 and makes the overall check fail.
        Tools.SetPrefBool("VentRoomOff17", true);
        Assert.Equal(1, Tools.CountThermicsOn());
        Assert.Equal(16, Tools.CountVentsTurnedOn());
        Assert.False(Tools.AllTurnedOn());
    }

    [Theory]
    [InlineData("#F2B409")]
    [InlineData("0xF2B409")]
    [InlineData("F2B409")]
    [InlineData("#0xf2b409")]
    public void ColoursParseWithOrWithoutAPrefix(string text)
    {
        // The hex pairs F2, B4 and 09 are 242, 180 and 9, scaled by 255, with alpha fixed at 1.
        // Lower-case digits and the two prefixes together give the same colour.
        Assert.Equal(new Color(242 / 255f, 180 / 255f, 9 / 255f, 1), Tools.ParseColor(text));
    }

    /// <summary>
    /// The first text has too few digits and the second has letters outside hex; both throw a
    /// FormatException rather than fall back to some colour.
    /// </summary>
    [Theory]
    [InlineData("#F2B4")]
    [InlineData("F2B4ZZ")]
    public void MalformedColoursFail(string text) => Assert.Throws<FormatException>(() => Tools.ParseColor(text));

    /// <summary>
    /// When the text sought is missing, the result is empty and not the unchanged source, so a
    /// caller must not take the result as a copy of its input.
    /// </summary>
    [Theory]
    [InlineData("abcabc", "b", "x", "axcabc")]
    [InlineData("abcabc", "z", "x", "")]
    public void ReplaceFirstOccurrence(string source, string find, string replace, string expected) =>
        Assert.Equal(expected, Tools.ReplaceFirstOccurrence(source, find, replace));

    [Fact]
    public void ShufflingKeepsTheEntries()
    {
        _ = new PlayHost();
        var list = Enumerable.Range(0, 20).ToList();
        // The list is shuffled in place. Sorting it again shows that nothing was lost or doubled,
        // and with 20 entries a shuffle has practically no chance of giving the starting order
        // back.
        Tools.ShuffleList(list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void AChildIsActivatedOnlyUnderAnActiveParent()
    {
        var play = new PlayHost().InYard();
        play.Host.Get("Stick").SetActive(false);

        // The inactive child is found through its parent, switched on and returned.
        Assert.Same(play.Host.Get("Stick"), Tools.SetObjectActive("Stick", PrefsKeys.Items));
        Assert.True(play.Host.Get("Stick").ActiveSelf);

        play.Host.Get("Stick").SetActive(false);
        play.Host.Get(PrefsKeys.Items).SetActive(false);
        // Under an inactive parent the call returns null and leaves the child's own flag off, so
        // it will not appear when the parent comes back.
        Assert.Null(Tools.SetObjectActive("Stick", PrefsKeys.Items));
        Assert.False(play.Host.Get("Stick").ActiveSelf);
        Assert.Null(Tools.SetObjectActive(null));
    }

    [Fact]
    public void TheDeepSearchIsBreadthFirst()
    {
        _ = new PlayHost();
        var root = new GameObject("Root");
        var a = Child(root, "A");
        // This Target lies three levels down but in the first branch, where a depth-first search
        // would meet it before the one two levels down under B.
        Child(Child(a, "Deep"), "Target");
        var shallow = Child(Child(root, "B"), "Target");

        Assert.Same(shallow.Transform, Tools.FindDeepChild(root.Transform, "Target"));
        // The search starts with the node it is given, so the root can be its own result.
        Assert.Same(root.Transform, Tools.FindDeepChild(root.Transform, "Root"));
        Assert.Null(Tools.FindDeepChild(root.Transform, "None"));

        static GameObject Child(GameObject parent, string name)
        {
            var o = new GameObject(name);
            o.Transform.SetParent(parent.Transform);
            return o;
        }
    }

    [Fact]
    public void AFadeOutByNameDeactivatesAtTheEndAndSkipsInactiveObjects()
    {
        var play = new PlayHost().InYard();
        var calls = 0;

        // The name alone means fading and then deactivating; the next call passes false and must
        // leave Pick active at alpha 0, with its callback run once.
        Tools.FadeOutSprite("Stick");
        Tools.FadeOutSprite("Pick", false, () => calls++);
        play.Host.Step(9);                                  // 0.3 s
        Assert.True(play.Host.Get("Stick").ActiveSelf);
        Assert.InRange(play.AlphaOf("Stick"), 0.01f, 0.99f);
        play.Host.Step(7);                                  // 0.53 s

        Assert.False(play.Host.Get("Stick").ActiveSelf);
        Assert.True(play.Host.Get("Pick").ActiveSelf);      // the short form without deactivation
        Assert.Equal(0f, play.AlphaOf("Pick"));
        Assert.Equal(1, calls);

        // The callback is not run for an inactive object, so code that must go on after a fade
        // cannot count on it here.
        Tools.FadeOutSprite("Stick", 0.1f, () => calls++); // inactive: nothing, no callback
        play.Host.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AFadeInUnderItsParentStartsFromInvisibleUnlessItContinues()
    {
        var play = new PlayHost().InYard();
        Tools.InitSpriteFadedOut("Stick");
        Assert.False(play.Host.Get("Stick").ActiveSelf);

        // Pick starts part-way at 0.6. After one frame it has to be above that, as the form with a
        // callback goes on from the present alpha, while Stick, faded in by the plain form, has
        // restarted from 0 and is still below 0.3.
        play.Host.Get("Pick").GetComponent<SpriteRenderer>()!.Alpha = 0.6f;
        Tools.FadeInSprite("Stick", PrefsKeys.Items);
        Tools.FadeInSprite("Pick", PrefsKeys.Items, () => { });
        play.Host.Step();

        Assert.True(play.Host.Get("Stick").ActiveSelf);
        Assert.True(play.AlphaOf("Stick") < 0.3f);
        Assert.True(play.AlphaOf("Pick") > 0.6f);
        play.Host.Advance(0.6);
        Assert.Equal(1f, play.AlphaOf("Stick"));
    }

    [Fact]
    public void AMissingSpriteIsReportedByTheFormsThatSaySo()
    {
        var play = new PlayHost().InYard();
        var bare = new GameObject("Bare");
        // The object is put under Items so that the fade-in can find it by parent and name; what
        // it lacks is a SpriteRenderer.
        bare.Transform.SetParent(play.Host.Get(PrefsKeys.Items).Transform);

        Tools.FadeInSprite("Bare", PrefsKeys.Items);
        Tools.FadeOutSprite("Bare");

        // Two fades were asked for, but exactly one line may appear, so one of these two forms
        // reports the missing renderer and the other stays silent.
        Assert.Single(play.Lines, l => l == Tools.MissingSpriteRenderer + "Bare");
    }

    [Fact]
    public void AShoutOnceIsSaidOncePerMission()
    {
        var play = new PlayHost().InYard();
        Tools.ShoutOnlyOnce(PrefsKeys.PantryShoutOnce, "monkeys.feed.pantry.comment");
        // The first call leaves its mark under PantryShoutOnce, and that mark keeps this one
        // silent.
        Tools.ShoutOnlyOnce(PrefsKeys.PantryShoutOnce, "monkeys.feed.pantry.comment");
        Assert.Equal(["monkeys.feed.pantry.comment"], play.Dialogs.Shouts);
    }
}
