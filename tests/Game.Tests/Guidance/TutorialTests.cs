/*
 * Plays the tutorial in the CessPoolHouse scene and compares the saved step with the overlay on
 * screen. Start makes a host and loads the scene; Shows checks that one step's circle, text and
 * arrow are up. For a restart, one host writes items and a step into a MemoryKeyValueStore and a
 * second host is built on the same store. The scene must load after that, since the resumed step
 * is set up from the save. The last test calls HUD.TutorialStepFor by itself, without a scene.
 */
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.Storage;
using static Sombrel.Game.Tests.Guidance.GuidanceHost;

namespace Sombrel.Game.Tests.Guidance;

/// <summary>The first mission's tutorial in its real scene: every taught action moves it on by one
/// step, a restart resumes the saved step, and a skip gives the player the shortcuts back.</summary>
public class TutorialTests
{
    private const string Scene = "CessPoolHouse";

    private static GuidanceHost Start(IKeyValueStore? store = null)
    {
        var g = new GuidanceHost(Missions.CessPool, store: store);
        g.Host.LoadScene(Scene);
        g.Host.Step();
        return g;
    }

    /// <summary>
    /// The default of 1 makes a save without a step count as the first step.
    /// </summary>
    private static int Step => Tools.GetPrefInt(PrefsKeysCessPool.TutorialStep, 1);

    /// <summary>
    /// Turns an item into the name of the slot that holds it now. An item that is not held throws,
    /// so the failure names the item and not a missing object.
    /// </summary>
    private static string Slot(string item) =>
        HUD.Instance.gridManager!.GetGridItem(item)?.GameObject.Name ?? throw new InvalidOperationException($"'{item}' is not held");

    /// <summary>The step's circle, text and arrow show, and no other step's circle does.</summary>
    private static void Shows(GuidanceHost g, int step)
    {
        var hud = HUD.Instance;
        Assert.Equal(step, hud.tutorialStep);
        Assert.True(g.Host.Get("CirclesTutorial/" + HUD.TutorialPath("Circle", step)).ActiveInHierarchy, $"circle {step}");
        var text = g.Host.Get("TextsTutorial/" + HUD.TutorialPath("Text", step));
        Assert.True(text.ActiveInHierarchy, $"text {step}");
        Assert.Equal(T(HUD.TutorialTextPrefix + step), text.GetComponent<Sombrel.Engine.UI.Text>()!.Content);
        Assert.True(g.Host.Get("TextsTutorial/" + HUD.TutorialPath("Arrow", step)).ActiveInHierarchy, $"arrow {step}");
        // Goes through every other step up to the last one, so a circle left on by an earlier step
        // is caught.
        for (var other = 1; other <= HUD.LastTutorialStep; other++)
            if (other != step) Assert.False(g.Host.Get("CirclesTutorial/" + HUD.TutorialPath("Circle", other)).ActiveSelf, $"circle {other} while at {step}");
    }

    [Fact]
    public void Each_taught_action_moves_the_tutorial_on_by_exactly_one_step()
    {
        var g = Start();
        Assert.True(HUD.IsTutorial());
        Shows(g, 1);

        // The actions are delegates, so Slot is looked up when the action runs. Evaluated here, it
        // would throw, as nothing has been picked up yet.
        var actions = new (string What, Action Do)[]
        {
            ("pick the pick", () => g.Host.Tap("Pick")),
            ("pick the dirt", () => g.Host.Tap("DirtMount")),
            ("pick the stick", () => g.Host.Tap("Stick")),
            ("open the briefcase", () => g.Host.Tap("BriefcaseButton")),
            ("drag the pick onto the stick", () => g.Host.Drag(Slot("Pick"), Slot("Stick"))),
            ("select the joined pick", () => g.Host.Tap(Slot("PickStick"))),
            ("lift the boards", () => g.Host.Tap("Woods")),
            ("pick the body", () => g.Host.Tap("DeadBody")),
            ("open the briefcase", () => g.Host.Tap("BriefcaseButton")),
            ("select the body", () => g.Host.Tap(Slot("DeadBody"))),
            ("throw the body", () => { g.Host.Tap("WellCessPool"); g.Host.Advance(1.5); }),
            ("open the briefcase", () => g.Host.Tap("BriefcaseButton")),
            ("select the dirt", () => g.Host.Tap(Slot("Dirt"))),
            ("cover the body", () => g.Host.Tap("WellCessPool")),
            ("open the briefcase", () => g.Host.Tap("BriefcaseButton")),
            ("select the boards", () => g.Host.Tap(Slot("Woods"))),
            ("put the boards back", () => g.Host.Tap("WellCessPool")),
            ("open the briefcase", () => g.Host.Tap("BriefcaseButton")),
            ("select the joined pick", () => g.Host.Tap(Slot("PickStick"))),
            ("give the tools back", () => g.Host.Tap("DirtMount")),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var (what, act) = actions[i];
            act();
            g.Host.Advance(0.6);
            // Action i = 0 starts at step 1 and must leave 2; the twentieth, i = 19, must leave
            // 21. Both a missed and a doubled advance fail here, with the action named.
            Assert.True(Step == i + 2, $"after '{what}' the saved step is {Step}, not {i + 2}");
            Shows(g, i + 2);
        }
        Assert.True(Tools.GetPrefBool(PrefsKeys.Success, false));
        // Finishing is not skipping: the stop flag stays unset.
        Assert.False(Tools.GetPrefBool(PrefsKeysCessPool.TutorialStop, false));
    }

    [Fact]
    public void A_restart_at_step_7_resumes_it_with_the_joined_pick_selected()
    {
        var store = new MemoryKeyValueStore();
        // This host serves to write the save; the second one, built on the same store, plays the
        // restart.
        var first = new GuidanceHost(Missions.CessPool, store: store);
        foreach (var item in new[] { "Dirt", "PickStick" }) ItemsManager.SaveItem(item);
        Tools.SetPrefInt(PrefsKeysCessPool.TutorialStep, 7);

        var g = new GuidanceHost(Missions.CessPool, store: store);
        Assert.NotSame(first.Runtime, g.Runtime);
        g.Host.LoadScene(Scene);
        g.Host.Step();

        Shows(g, 7);
        var hud = HUD.Instance;
        // The save written above holds items and a step but no selection, so the resumed step has
        // to select the joined pick itself.
        Assert.Equal("PickStick", hud.gridManager!.selectedItem?.itemName);
        Assert.Equal(Tools.GetString("use_in", T("PickStick")), hud.CornerText);
        Assert.False(hud.showingInventory);

        // Works at once because the tool is already selected; otherwise the boards would not lift
        // and the step would stay at 7.
        g.Host.Tap("Woods");
        g.Host.Advance(0.6);
        Assert.Equal(8, Step);
    }

    [Fact]
    public void A_resumed_briefcase_step_opens_the_briefcase_without_moving_on_and_waits_for_the_drag()
    {
        var store = new MemoryKeyValueStore();
        _ = new GuidanceHost(Missions.CessPool, store: store);
        foreach (var item in new[] { "Pick", "Dirt", "Stick" }) ItemsManager.SaveItem(item);
        // Step 5 is the drag of the pick onto the stick, which needs the briefcase open and both
        // parts held.
        Tools.SetPrefInt(PrefsKeysCessPool.TutorialStep, 5);

        var g = new GuidanceHost(Missions.CessPool, store: store);
        g.Host.LoadScene(Scene);
        g.Host.Advance(0.5);
        Shows(g, 5);
        // In normal play, opening the briefcase moves step 4 on to 5. The opening done by the
        // resume must not count as such an action.
        Assert.Equal(5, Step);
        Assert.True(HUD.Instance.showingInventory);
        Assert.True(HUD.Instance.IsTutorialDragActivated());

        // While the drag is awaited, a plain tap on a slot neither selects the item nor moves the
        // step.
        g.Host.Tap(Slot("Pick"));
        Assert.Null(HUD.Instance.gridManager!.selectedItem);
        Assert.Equal(5, Step);
    }

    [Fact]
    public void After_the_skip_the_hint_Escape_and_I_work_in_the_yard()
    {
        var g = Start();
        g.Host.Tap("SkipTutorial");
        Assert.True(Tools.GetPrefBool(PrefsKeysCessPool.TutorialStop, false));
        Assert.False(HUD.IsTutorial());
        Assert.False(HUD.Instance.tutorial!.ActiveSelf);

        // The pager comes up without a purchase question, since this is the first mission.
        g.Host.PressKey(Key.H);
        Assert.NotNull(g.Pager);
        g.Host.PressKey(Key.Escape);
        g.Host.Step();
        Assert.Null(g.Pager);
        g.Host.PressKey(Key.I);
        Assert.True(HUD.Instance.showingInventory);

        // A skip is final: the overlay cannot be turned on again, and UpdateTutorial leaves the
        // saved step alone.
        HUD.Instance.TurnOnTutorial();
        Assert.False(HUD.Instance.tutorial.ActiveSelf);
        var before = Step;
        HUD.Instance.UpdateTutorial();
        Assert.Equal(before, Step);
    }

    [Fact]
    public void Inside_the_tutorial_the_hint_and_the_shortcuts_stay_off_and_the_overlay_can_come_back()
    {
        var g = Start();
        g.Host.PressKey(Key.H);
        g.Host.Tap("HintButton");
        Assert.Null(g.Pager);
        g.Host.PressKey(Key.I);
        Assert.False(HUD.Instance.showingInventory);

        // Turning the overlay off just hides it. IsTutorial stays true and the TutorialOn button
        // brings step 1 back, unlike after a skip.
        HUD.Instance.TurnOffTutorial();
        Assert.False(HUD.Instance.tutorial!.ActiveSelf);
        Assert.True(HUD.IsTutorial());
        g.Host.Tap("TutorialOn");
        Assert.True(HUD.Instance.tutorial.ActiveSelf);
        Shows(g, 1);
    }

    /// <summary>
    /// Each row gives a step with the largest and smallest scale of its circle: step 8 swings
    /// between 1.2 and 1.0, step 9 between 1.0 and 0.9.
    /// </summary>
    [Theory]
    [InlineData(8, 1.2f, 1.0f)]
    [InlineData(9, 1.0f, 0.9f)]
    public void The_circle_pulses_between_the_step_sizes(int step, float big, float small)
    {
        var store = new MemoryKeyValueStore();
        _ = new GuidanceHost(Missions.CessPool, store: store);
        // The yard as the step finds it: the boards lifted and, from step 9 on, the body taken.
        foreach (var item in new[] { "PickStick", "Dirt", "Woods" }) ItemsManager.SaveItem(item);
        if (step >= 9) ItemsManager.SaveItem("DeadBody");
        Tools.SetPrefInt(PrefsKeysCessPool.TutorialStep, step);
        var g = new GuidanceHost(Missions.CessPool, store: store);
        g.Host.LoadScene(Scene);

        var circle = g.Host.Get("CirclesTutorial/" + HUD.TutorialPath("Circle", step)).Transform;
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            g.Host.Step();
            seen.Add(circle.LocalScale.X);
        }
        // Frames sample the pulse and can miss its exact peak, so 0.02 is allowed on the inner
        // side but just 0.001 beyond it.
        Assert.InRange(seen.Max(), big - 0.02f, big + 0.001f);
        // The first 20 frames are left out, so that the scale at which the circle starts does not
        // count as the minimum.
        Assert.InRange(seen.Skip(20).Min(), small - 0.001f, small + 0.02f);
    }

    [Fact]
    public void A_step_beyond_the_overlay_turns_the_overlay_off_and_keeps_the_new_number()
    {
        var g = Start();
        // Jumps to the last step that has a circle. The update saves the number after it, for
        // which there is nothing to show, so the overlay goes off while the tutorial still counts
        // as running.
        HUD.Instance.tutorialStep = HUD.LastTutorialStep;
        HUD.Instance.UpdateTutorial();
        Assert.Equal(HUD.LastTutorialStep + 1, Step);
        Assert.False(HUD.Instance.tutorial!.ActiveSelf);
        Assert.True(HUD.IsTutorial());
    }

    [Fact]
    public void Every_circle_stays_inside_the_window_at_the_height_of_its_pulse()
    {
        // Everything in the briefcase, so the circles on slots have their slots.
        var store = new MemoryKeyValueStore();
        _ = new GuidanceHost(Missions.CessPool, store: store);
        foreach (var item in new[] { "Pick", "Stick", "PickStick", "Dirt", "Woods", "DeadBody" }) ItemsManager.SaveItem(item);
        var g = new GuidanceHost(Missions.CessPool, store: store);
        g.Host.LoadScene(Scene);
        g.Host.Step();
        // The briefcase is opened and given a second to settle, so the slots stand at their final
        // places when the circles are measured.
        HUD.Instance.ShowInventory();
        g.Host.Advance(1);
        var cut = new List<string>();
        for (var step = 1; step <= HUD.LastTutorialStep; step++)
        {
            var circle = g.Host.Get("CirclesTutorial/" + HUD.TutorialPath("Circle", step));
            // Circles of steps that are not showing are placed by hand here; those without an
            // anchor keep the position from the scene.
            circle.GetComponent<TutorialAnchor>()?.Place();
            var c = circle.Transform.Position;
            // Half the size at the top of the pulse, which is how far the circle reaches from its
            // centre.
            var half = circle.Transform.Size / 2 * TutorialAnchor.LargestPulse;
            // Positions count from the centre of a 1920 by 1080 window, so its edges lie at 960
            // and 540, with half a unit for rounding. A circle 200 wide at x = 850 with a pulse of
            // 1.2 would reach 850 + 120 = 970 and be listed.
            if (MathF.Abs(c.X) + half.X > 960.5f || MathF.Abs(c.Y) + half.Y > 540.5f)
                cut.Add($"Circle{step} at ({c.X:F0}, {c.Y:F0}) size {circle.Transform.Size}");
        }
        Assert.True(cut.Count == 0, "Cut by the window's edge: " + string.Join("; ", cut));
    }

    /// <summary>The yard in words: what the briefcase holds, the flags, "open" and "chose:ITEM".</summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("Stick DeadBody", 1)]                 // taken out of order: still the pick first
    [InlineData("Pick Stick", 2)]                     // the dirt before the stick's turn
    [InlineData("Pick Dirt", 3)]
    [InlineData("Pick Stick Dirt", 4)]
    [InlineData("Pick Stick Dirt open", 5)]
    [InlineData("PickStick Dirt open", 6)]
    [InlineData("PickStick Dirt chose:PickStick", 7)]
    [InlineData("PickStick Dirt chose:Dirt", 4)]      // the wrong item chosen: open the briefcase again
    [InlineData("PickStick Dirt Woods", 8)]
    [InlineData("PickStick Dirt Woods DeadBody", 9)]
    [InlineData("PickStick Dirt Woods DeadBody open", 10)]
    [InlineData("PickStick Dirt Woods DeadBody chose:DeadBody", 11)]
    [InlineData("PickStick Dirt Woods thrown", 12)]
    [InlineData("PickStick Dirt Woods thrown chose:Dirt", 14)]
    [InlineData("PickStick Woods thrown covered", 15)]
    [InlineData("PickStick Woods thrown covered open", 16)]
    [InlineData("PickStick thrown covered success", 18)]
    [InlineData("PickStick thrown covered success chose:PickStick", 20)]
    [InlineData("thrown covered success", 21)]
    public void The_step_shown_is_the_first_thing_the_yard_still_needs(string yard, int step)
    {
        // The words become a set, so their order does not matter; the empty yard gives an empty
        // set and leads to step 1.
        var w = yard.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // Cuts the prefix off, so "chose:Dirt" gives "Dirt". Without such a word the result is
        // null, meaning nothing is selected.
        var chosen = w.FirstOrDefault(x => x.StartsWith("chose:", StringComparison.Ordinal))?["chose:".Length..];
        // The flags are passed by position and are all of one type, so two swapped ones would
        // still compile and test the wrong yard.
        var state = new HUD.TutorialYard(w.Contains("Pick"), w.Contains("Stick"), w.Contains("Dirt"), w.Contains("DeadBody"), w.Contains("PickStick"),
            w.Contains("Woods"), w.Contains("thrown"), w.Contains("covered"), w.Contains("success"), w.Contains("open"), chosen);
        // For "PickStick Dirt chose:Dirt" the tool is joined but the dirt is selected while the
        // boards are still down, so the answer goes back to 4, opening the briefcase.
        Assert.Equal(step, HUD.TutorialStepFor(state));
    }
}
