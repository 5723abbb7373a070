using Sombrel.Engine;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

/// <summary>
/// The first mission's tutorial overlay: one step at a time, a pulsing circle on the thing to tap,
/// a backdrop, a text and an arrow, found by name under the overlay ("Circle" + n, "Background" + n,
/// "Text" + n, "Arrow" + n, below "UI/" for the steps that point at the interface). The step is
/// saved, so a restarted scene resumes it with the briefcase opened and the item preselected.
/// </summary>
public sealed partial class HUD
{
    public const string TutorialTemplate = "Prefabs/Tutorial";
    public const string TutorialTextPrefix = "tutorial_step_";
    public const string TutorialSkipText = "tutorial_skip";
    public const string DragMarker = "UI/Circle5";
    public const int LastTutorialStep = 21;

    /// <summary>The root of the tutorial overlay.</summary>
    public GameObject? tutorial;
    /// <summary>Container of the circles and backdrops.</summary>
    public GameObject? circlesTutorial;
    /// <summary>Container of the texts and arrows.</summary>
    public GameObject? textsTutorial;
    /// <summary>The step shown.</summary>
    public int tutorialStep;
    /// <summary>A resumed step is opening the briefcase: at once, silently, without a step.</summary>
    public bool initalizingTutorial;
    /// <summary>The running pulse of the current circle.</summary>
    public Sequence? circleSequence;

    private static readonly int[] UISteps = [4, 5, 6, 9, 10, 12, 13, 15, 16, 18, 19, 21];
    private static readonly int[] BriefcaseOnResume = [5, 6, 10, 13, 16, 19];
    private static readonly int[] SmallPulse = [4, 9, 12, 15, 21];

    /// <summary>The steps that ask to open the briefcase, and those that ask to tap an item in it.
    /// Opening it or choosing an item at another step (a look inside) teaches nothing and leaves the
    /// step where it is, so the texts keep matching the yard.</summary>
    private static readonly int[] OpenBriefcaseSteps = [4, 9, 12, 15, 18];
    private static readonly int[] ChooseItemSteps = [6, 10, 13, 16, 19];

    /// <summary>Opening the briefcase is what step <paramref name="step"/> teaches.</summary>
    public static bool TeachesOpening(int step) => Array.IndexOf(OpenBriefcaseSteps, step) >= 0;

    /// <summary>Choosing an item in the briefcase is what step <paramref name="step"/> teaches.</summary>
    public static bool TeachesChoosing(int step) => Array.IndexOf(ChooseItemSteps, step) >= 0;

    /// <summary>What the tutorial's instruction depends on: what the briefcase holds, what was done
    /// at the well, whether the briefcase is open and which item is chosen for use.</summary>
    public readonly record struct TutorialYard(
        bool Pick, bool Stick, bool Dirt, bool Body, bool PickStick, bool Woods,
        bool BodyThrown, bool DirtUsed, bool Success, bool Open, string? Selected);

    /// <summary>
    /// The step whose instruction and circle match the yard as it is. Each teaching action moves the
    /// step on by one, which matches the yard only when the player follows the instructions in
    /// order; taking the items in another order, or a tap the tutorial did not ask for, would leave
    /// the text pointing at something already done. The step shown is therefore the first thing
    /// still to do, in the tutorial's order.
    /// </summary>
    public static int TutorialStepFor(TutorialYard y)
    {
        if (y.Success)
        {
            if (!y.PickStick) return 21;
            return y.Selected == CessPool.PickStick ? 20 : y.Open ? 19 : 18;
        }
        if (!y.Pick && !y.PickStick) return 1;
        if (!y.Dirt && !y.DirtUsed) return 2;
        if (!y.Stick && !y.PickStick) return 3;
        if (!y.PickStick) return y.Open ? 5 : 4;
        if (!y.Woods) return y.Selected == CessPool.PickStick ? 7 : y.Open ? 6 : 4;
        if (!y.Body && !y.BodyThrown) return 8;
        if (!y.BodyThrown) return y.Selected == Common.DeadBody ? 11 : y.Open ? 10 : 9;
        if (!y.DirtUsed) return y.Selected == CessPool.Dirt ? 14 : y.Open ? 13 : 12;
        return y.Selected == CessPool.Woods ? 17 : y.Open ? 16 : 15;
    }

    /// <summary>The yard of the running mission as <see cref="TutorialStepFor"/> reads it.</summary>
    public TutorialYard CurrentTutorialYard() => new(
        ItemsManager.ContainsItem(CessPool.Pick), ItemsManager.ContainsItem(CessPool.Stick), ItemsManager.ContainsItem(CessPool.Dirt),
        ItemsManager.ContainsItem(Common.DeadBody), ItemsManager.ContainsItem(CessPool.PickStick), ItemsManager.ContainsItem(CessPool.Woods),
        Tools.GetPrefBool(PrefsKeysCessPool.DeadBodyThrown, false), Tools.GetPrefBool(PrefsKeysCessPool.DirtUsed, false),
        Tools.GetPrefBool(PrefsKeys.Success, false), showingInventory, gridManager?.selectedItem?.itemName);

    /// <summary>Every frame while the tutorial shows: when the yard no longer matches the step shown
    /// (the player went another way), the step that matches it is shown and saved instead.</summary>
    private void FollowTutorialYard()
    {
        if (initalizingTutorial || movingInventory || tutorial is not { ActiveInHierarchy: true } || circlesTutorial is not { ActiveSelf: true }
            || textsTutorial is null || tutorialStep < 1 || tutorialStep > LastTutorialStep || !IsTutorial()) return;
        var wanted = TutorialStepFor(CurrentTutorialYard());
        if (wanted == tutorialStep) return;
        try
        {
            var circle = TutorialPart(circlesTutorial, "Circle", wanted);
            HideAllTutorialSteps();
            tutorialStep = wanted;
            Tools.SetPrefInt(PrefsKeysCessPool.TutorialStep, wanted);
            circle.SetActive(true);
            CreateElasticCircle(circle);
            TutorialPart(circlesTutorial, "Background", wanted).SetActive(true);
            TutorialPart(textsTutorial, "Text", wanted).SetActive(true);
            TutorialPart(textsTutorial, "Arrow", wanted).SetActive(true);
        }
        catch (InvalidOperationException e)
        {
            Log.Info($"Tutorial: step {wanted} cannot be shown ({e.Message}); overlay off.");
            TurnOffTutorial();
        }
    }

    /// <summary>The steps that point at the interface rather than at the scene.</summary>
    public static bool IsTutorialStepUI(int step) => Array.IndexOf(UISteps, step) >= 0;

    /// <summary>The item a resumed step preselects, if any.</summary>
    public static string? TutorialPreselection(int step) => step switch
    {
        7 or 20 => CessPool.PickStick,
        11 => Common.DeadBody,
        14 => CessPool.Dirt,
        17 => CessPool.Woods,
        _ => null,
    };

    /// <summary>Shows <paramref name="step"/> and restores what it needs (the briefcase open, an item
    /// selected). Any failure turns the overlay off.</summary>
    public void ResumeTutorial(int step)
    {
        try
        {
            EnsureTutorialOverlay();
            circlesTutorial!.SetActive(true);
            textsTutorial!.SetActive(true);
            HideAllTutorialSteps();
            tutorialStep = step;
            var circle = TutorialPart(circlesTutorial, "Circle", step);
            circle.SetActive(true);
            CreateElasticCircle(circle);
            TutorialPart(circlesTutorial, "Background", step).SetActive(true);
            TutorialPart(textsTutorial, "Text", step).SetActive(true);
            TutorialPart(textsTutorial, "Arrow", step).SetActive(true);
            if (Array.IndexOf(BriefcaseOnResume, step) >= 0)
            {
                initalizingTutorial = true;
                ShowInventory();
            }
            if (TutorialPreselection(step) is { } item)
            {
                var slot = gridManager?.GetGridItem(item) ?? throw new InvalidOperationException($"'{item}' is not in the briefcase.");
                gridManager!.selectedItem = slot;
                UpdateMouseText(Tools.GetString("use_in", Tools.GetString(item)));
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Info($"Tutorial: step {step} cannot be shown ({e.Message}); overlay off.");
            TurnOffTutorial();
        }
    }

    /// <summary>Moves the tutorial on by one step (saved at once); nothing once it was skipped.</summary>
    public void UpdateTutorial()
    {
        if (Tools.GetPrefBool(PrefsKeysCessPool.TutorialStop, false)) return;
        initalizingTutorial = false;
        var previous = tutorialStep;
        tutorialStep = previous + 1;
        Tools.SetPrefInt(PrefsKeysCessPool.TutorialStep, tutorialStep);
        try
        {
            if (circlesTutorial is null || textsTutorial is null) throw new InvalidOperationException("no tutorial overlay");
            var circle = TutorialPart(circlesTutorial, "Circle", tutorialStep);
            FindTutorialPart(circlesTutorial, "Circle", previous)?.SetActive(false);
            circle.SetActive(true);
            CreateElasticCircle(circle);
            FindTutorialPart(circlesTutorial, "Background", previous)?.SetActive(false);
            TutorialPart(circlesTutorial, "Background", tutorialStep).SetActive(true);
            FindTutorialPart(textsTutorial, "Text", previous)?.SetActive(false);
            FindTutorialPart(textsTutorial, "Arrow", previous)?.SetActive(false);
            TutorialPart(textsTutorial, "Text", tutorialStep).SetActive(true);
            TutorialPart(textsTutorial, "Arrow", tutorialStep).SetActive(true);
        }
        catch (InvalidOperationException e)
        {
            Log.Info($"Tutorial: step {tutorialStep} cannot be shown ({e.Message}); overlay off.");
            TurnOffTutorial();
        }
    }

    /// <summary>Hides the overlay; the tutorial itself goes on (its step and "TutorialStop" stay).</summary>
    public void TurnOffTutorial()
    {
        if (circlesTutorial?.Transform.Find(DragMarker) is { } drag) drag.GameObject.SetActive(false);
        initalizingTutorial = false;
        circlesTutorial?.SetActive(false);
        textsTutorial?.SetActive(false);
        tutorial?.SetActive(false);
    }

    /// <summary>The overlay's skip button: the tutorial stops for good, and its button to show the
    /// overlay again goes too (it would have nothing to show).</summary>
    public void SkipTutorial()
    {
        Tools.SetPrefBool(PrefsKeysCessPool.TutorialStop, true);
        TurnOffTutorial();
        HideTutorialButton();
    }

    /// <summary>Hides the button that shows the overlay again ("TutorialOn").</summary>
    public void HideTutorialButton()
    {
        if (Transform.FindDeep("TutorialOn") is { } on) on.GameObject.SetActive(false);
    }

    /// <summary>The overlay's button that brings the overlay back while the tutorial runs.</summary>
    public void TurnOnTutorial()
    {
        if (!IsTutorial()) return;
        tutorial?.SetActive(true);
        circlesTutorial?.SetActive(true);
        textsTutorial?.SetActive(true);
    }

    /// <summary>The drag marker of step 5 is up: plain taps on slots wait for the drag.</summary>
    public bool IsTutorialDragActivated() =>
        circlesTutorial?.Transform.Find(DragMarker) is { } drag && drag.GameObject.ActiveSelf;

    /// <summary>Starts the endless pulse of a circle (the old pulse ends without completing).</summary>
    public void CreateElasticCircle(GameObject circle)
    {
        circleSequence?.Kill();
        var small = Array.IndexOf(SmallPulse, tutorialStep) >= 0;
        var rect = circle.Transform;
        circleSequence = Tween.Sequence()
            .Append(Tween.Scale(rect, small ? 1.0f : 1.2f, 0.3f))
            .Append(Tween.Scale(rect, small ? 0.9f : 1.0f, 0.3f))
            .SetLoops(-1);
    }

    // ---- overlay objects ----

    /// <summary>The path of a step's object below its container ("UI/" first for interface steps).</summary>
    public static string TutorialPath(string word, int step) => (IsTutorialStepUI(step) ? "UI/" : "") + word + step;

    /// <summary>Makes the overlay from its template under this overlay when the template data did
    /// not give one, and fills the step texts.</summary>
    private void EnsureTutorialOverlay()
    {
        if (tutorial is null || tutorial.IsDestroyed)
        {
            var made = GameObject.Instantiate(TutorialTemplate, Transform) ?? throw new InvalidOperationException("no tutorial template");
            tutorial = made.Transform.FindDeep("Tutorial")?.GameObject ?? made;
            circlesTutorial = tutorial.Transform.FindDeep("CirclesTutorial")?.GameObject;
            textsTutorial = tutorial.Transform.FindDeep("TextsTutorial")?.GameObject;
            if (mouseTextTut is null && tutorial.Transform.FindDeep("MouseTextTut") is { } corner)
                mouseTextTut = corner.GameObject.GetComponent<Sombrel.Engine.UI.Text>();
            FillTutorialTexts();
            if (tutorial.Transform.Find("SkipTutorial/Label")?.GameObject.GetComponent<Sombrel.Engine.UI.Text>() is { } skip)
                skip.Content = Tools.GetString(TutorialSkipText);
        }
        if (circlesTutorial is null || textsTutorial is null) throw new InvalidOperationException("the tutorial overlay has no containers");
    }

    private void FillTutorialTexts()
    {
        if (textsTutorial is null) return;
        for (var n = 1; n <= LastTutorialStep; n++)
            if (FindTutorialPart(textsTutorial, "Text", n)?.GetComponentInChildren<Sombrel.Engine.UI.Text>(includeInactive: true) is { } text)
                text.Content = Tools.GetString(TutorialTextPrefix + n);
    }

    private void HideAllTutorialSteps()
    {
        foreach (var container in new[] { circlesTutorial, textsTutorial })
        {
            if (container is null) continue;
            foreach (var t in container.Transform.Children.ToArray())
            {
                if (t.GameObject.Name == "UI")
                    foreach (var u in t.Children.ToArray()) u.GameObject.SetActive(false);
                else if (IsStepObject(t.GameObject.Name)) t.GameObject.SetActive(false);
            }
        }
    }

    private static bool IsStepObject(string name) =>
        name.Length > 0 && char.IsDigit(name[^1]) && (name.StartsWith("Circle", StringComparison.Ordinal) || name.StartsWith("Background", StringComparison.Ordinal)
            || name.StartsWith("Text", StringComparison.Ordinal) || name.StartsWith("Arrow", StringComparison.Ordinal));

    private static GameObject? FindTutorialPart(GameObject container, string word, int step) =>
        container.Transform.Find(TutorialPath(word, step))?.GameObject;

    private static GameObject TutorialPart(GameObject container, string word, int step) =>
        FindTutorialPart(container, word, step) ?? throw new InvalidOperationException($"no '{TutorialPath(word, step)}'");
}
