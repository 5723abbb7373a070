/*
 * Drives the UI widgets with simulated pointer and keyboard input and checks the values, events
 * and tints that come out. Each test builds its own UiStage, and input enters through the stage or
 * its host, so hit testing and focus take part in the result. Positions count from the canvas
 * centre with y growing upwards, and a box is centred on its position; the pixel numbers below
 * rest on that. Tints, layout and drawing are read only after a Step, since they are brought up to
 * date by running a frame.
 */
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// Limit 0 lets all of "ab 1-" through, so it means no limit. The integer row drops the letter
    /// and the second minus: "-1a2-" gives "-12". The pin row drops letters before it counts, so
    /// "12ab345" keeps 1234 and loses the 5, and the mask changes Shown but not Text.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "ab 1-", "ab 1-", "ab 1-")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc", "abc")]
    [InlineData(ContentType.IntegerNumber, 0, "-1a2-", "-12", "-12")]
    [InlineData(ContentType.Pin, 4, "12ab345", "1234", "****")]
    public void InputFieldTakesTypingOnlyWhileFocusedAndEndsOnEnter(ContentType type, int limit, string typed, string expected, string shown)
    {
        var stage = new UiStage();
        var field = UiStage.Box("Field", stage.Canvas("Canvas"), w: 400, h: 80).AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        var changes = new List<string>();
        var ends = new List<string>();
        field.ValueChanged += changes.Add;
        field.EndEdit += ends.Add;

        // Nothing has focus yet, so these keys must be lost. The exact list of changes checked at
        // the end also proves that they raised no event.
        stage.Host.TypeText("zz");
        Assert.Equal("", field.Text);

        stage.Tap(0, 0);
        Assert.True(field.IsFocused);
        stage.Host.TypeText(typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(shown, field.Shown);
        stage.Host.PressKey(Key.Backspace);
        Assert.Equal(expected[..^1], field.Text);
        stage.Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal([expected[..^1]], ends);
        // A whole typed string raises one ValueChanged carrying the filtered text, and Backspace
        // raises one more; Enter adds none.
        Assert.Equal([expected, expected[..^1]], changes);
    }

    [Fact]
    public void PressElsewhereEndsTheEdit()
    {
        var stage = new UiStage();
        var field = UiStage.Box("Field", stage.Canvas("Canvas"), w: 400, h: 80).AddComponent<InputField>();
        var ends = 0;
        field.EndEdit += _ => ends++;
        stage.Tap(0, 0);
        // The field reaches 200 to each side of the centre and 40 up and down, so this tap lands
        // outside it.
        stage.Tap(600, 300);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ButtonClicksOnlyWhenItAndEveryGroupAboveAreInteractable(bool groupInteractable, bool buttonInteractable, int clicks)
    {
        var stage = new UiStage();
        var panel = UiStage.Box("Panel", stage.Canvas("Canvas"), w: 800, h: 800);
        // The group sits two levels above the button and Row between them has none, so the button
        // must look further up than its direct parent.
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var obj = UiStage.Box("Ok", UiStage.Box("Row", panel));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        var count = 0;
        button.Clicked += () => count++;
        stage.Tap(0, 0);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void AButtonLightsUpUnderThePointerAndNotWhenItCannotBeUsed()
    {
        var stage = new UiStage();
        var obj = UiStage.Box("Ok", stage.Canvas("Canvas"));
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        stage.Host.Step();
        Assert.Equal(Color.White, image.StateTint);

        stage.Hover(0, 0);
        stage.Host.Step();
        Assert.Equal(button.HighlightedColor, image.StateTint);
        Assert.True(button.HighlightedColor.R > 1, "the highlight lightens");

        // The pointer is still over the button here, so the disabled tint has to win over the
        // highlight.
        button.Interactable = false;
        stage.Host.Step();
        Assert.Equal(button.DisabledColor, image.StateTint);

        button.Interactable = true;
        stage.Hover(500, 400);
        stage.Host.Step();
        Assert.Equal(Color.White, image.StateTint);
    }

    /// <summary>
    /// The scene data below names this type and its methods in strings, so renaming one of them
    /// breaks the bindings without a compile error.
    /// </summary>
    public sealed class MenuCounter : Component
    {
        public int Clicks { get; private set; }
        public string LastArgument { get; private set; } = "";
        public void Pressed() => Clicks++;
        public void Named(string what) => LastArgument = what;
    }

    /// <summary>
    /// "Pressed" names no target and still reaches the counter on Menu, the object the scene gives
    /// as its controller, while "Menu:Named:play" spells out object, method and argument. One tap
    /// must run both.
    /// </summary>
    [Fact]
    public void ButtonFromSceneDataCallsItsBindingsThroughRealHitTesting()
    {
        var content = new MemoryContent().Scene("Menu", """
            { "controller": "Menu", "objects": [
              { "name": "Menu", "components": [ { "type": "MenuCounter" } ] },
              { "name": "Canvas", "components": [ { "type": "Canvas" } ] },
              { "name": "Play", "parent": "Canvas", "pos": [0, 0], "size": [300, 100],
                "look": { "shape": "RoundRect", "label": "Play" },
                "components": [ { "type": "Button", "onClick": [ "Pressed", "Menu:Named:play" ] } ] }
            ] }
            """);
        var stage = new UiStage(content);
        stage.Host.LoadScene("Menu");
        // Checked before the tap, so that a scene that fails to build reports its faults and not
        // just a wrong click count.
        Assert.Empty(stage.Runtime.Templates.Faults.Select(f => f.ToString()));
        stage.Host.Tap("Play");
        var counter = stage.Host.Get("Menu").GetComponent<MenuCounter>()!;
        Assert.Equal(1, counter.Clicks);
        Assert.Equal("play", counter.LastArgument);
    }

    [Fact]
    public void DropdownOpensAboveEverythingAndChoosesTheTappedOption()
    {
        var stage = new UiStage();
        var dropdown = UiStage.Box("Resolution", stage.Canvas("Canvas"), w: 400, h: 60).AddComponent<Dropdown>();
        dropdown.Options = ["1280x720", "1920x1080", "2560x1440"];
        UiStage.Picture("Cover", stage.Canvas("Top", sortingOrder: 10), y: -180, w: 400, h: 60);
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;

        stage.Tap(0, 0);
        Assert.True(dropdown.IsOpen);
        // The list starts at the box's bottom edge, y = -30, and its rows are 60 high, so 2.5 rows
        // down is y = -180, the middle of index 2. Cover is centred on the same point.
        stage.Tap(0, -30 - 60 * 2.5f); // the third row, under the cover's canvas
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], chosen);
        Assert.Equal("2560x1440", dropdown.Caption);
        Assert.DoesNotContain("Cover.click", stage.Events);

        stage.Tap(0, 0);
        stage.Tap(700, 400); // outside the list: closes without a choice
        stage.Host.Step();
        Assert.False(dropdown.IsOpen);
        Assert.Null(stage.Host.Find("Dropdown List"));
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void ScrollViewScrollsWithinItsContentAndClipsRowsForThePointer()
    {
        var stage = new UiStage();
        var view = UiStage.Box("Scroll View", stage.Canvas("Canvas"), w: 400, h: 300);
        view.AddComponent<Image>();
        var viewport = UiStage.Box("Viewport", view, w: 400, h: 300);
        var content = UiStage.Box("Content", viewport, w: 400, h: 10);
        content.AddComponent<VerticalLayout>().Spacing = 10;
        var scroll = view.AddComponent<ScrollView>();
        for (var i = 0; i < 10; i++) UiStage.Picture($"Row{i}", content, w: 380, h: 90);
        stage.Host.Step();
        // Ten rows of 90 and nine gaps of 10 make 990, less the viewport's 300 leaves 690. Content
        // is created only 10 high, so the layout must have run for this to hold.
        Assert.Equal(10 * 90 + 9 * 10 - 300, scroll.MaxOffset, 2);
        // Row 3 lies below the viewport: the pointer does not reach it there.
        Assert.DoesNotContain(stage.Runtime.Events.RaycastAll(stage.Screen(0, -200)), o => o.Name == "Row3");

        // The pointer travels from -100 to 250, and the offset must match all 350 of it, counted
        // from the press point. That is below the limit of 690, so no clamping hides an error.
        stage.Press(0, -100);
        stage.MoveTo(0, 0);
        stage.MoveTo(0, 250);
        stage.Release(0, 250);
        Assert.Equal(350, scroll.ScrollOffset, 2);
        Assert.DoesNotContain("Row1.click", stage.Events);

        // The drag left the pointer at y = 250, above the view's top edge at 150, so it is moved
        // back over the view before the wheel turns.
        stage.Runtime.Input.ReportHover(stage.Screen(0, 0));
        stage.Runtime.Input.ReportWheel(-100);
        stage.Host.Step();
        Assert.Equal(scroll.MaxOffset, scroll.ScrollOffset, 2);
        // The normalized position runs against the offset: 0 is the bottom of the content.
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void SliderFollowsPressAndDragWithinItsRange()
    {
        var stage = new UiStage();
        var slider = UiStage.Box("Volume", stage.Canvas("Canvas"), w: 400, h: 40).AddComponent<Slider>();
        slider.Max = 10;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        // The track starts at x = -200, so x = 100 is 300 of 400 along it, and 0.75 of the range 0
        // to 10 is 7.5.
        stage.Press(100, 0);
        Assert.Equal(7.5f, slider.Value, 3);
        // This is 200 past the right edge, so the value stops at Max. The release at the same
        // point changes nothing and must raise no third event.
        stage.MoveTo(400, 0);
        stage.Release(400, 0);
        Assert.Equal([7.5f, 10f], values);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var stage = new UiStage();
        var canvas = stage.Canvas("Canvas");
        var group = canvas.AddComponent<ToggleGroup>();
        var a = UiStage.Box("A", canvas, x: -300).AddComponent<Toggle>();
        var b = UiStage.Box("B", canvas, x: 300).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        stage.Tap(300, 0);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        // Tapping the toggle that is already on must not switch it off, or the group would be left
        // with none on.
        stage.Tap(300, 0);
        Assert.True(b.IsOn);
    }

    [Fact]
    public void EveryWidgetDrawsAndBestFitShrinksALongText()
    {
        var stage = new UiStage();
        var canvas = stage.Canvas("Canvas");
        var text = UiStage.Box("Text", canvas, w: 400, h: 100).AddComponent<Text>();
        // The bold tags must not count as width: without them "long for its small box" is exactly
        // 22 characters, the most a line can hold at 33 px.
        text.Content = "a sentence far too long for its <b>small</b> box at the largest size";
        text.BestFit = true;
        text.BestFitMinSize = 10;
        text.BestFitMaxSize = 60;
        // The widgets from here on are only drawn. They overlap at the centre, which is harmless
        // because no pointer is used, and a failure shows up as an Error entry in the log.
        UiStage.Box("Image", canvas).AddComponent<Image>().FillAmount = 0.5f;
        var radial = UiStage.Box("Radial", canvas).AddComponent<Image>();
        radial.FillMethod = FillMethod.Radial;
        radial.FillAmount = 0.3f;
        UiStage.Box("Raw", canvas).AddComponent<RawImage>();
        UiStage.Box("Gradient", canvas).AddComponent<Gradient>();
        UiStage.Box("Dark", canvas).AddComponent<FlashlightOverlay>();
        UiStage.Box("Slider", canvas).AddComponent<Slider>();
        UiStage.Box("Toggle", canvas).AddComponent<Toggle>();
        UiStage.Box("Dropdown", canvas).AddComponent<Dropdown>().Options = ["one"];
        UiStage.Box("Field", canvas).AddComponent<InputField>().Placeholder = "name";
        stage.Host.Step(2);
        Assert.DoesNotContain(stage.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        // The null renderer measures 0.55 em a character: at 33 px the words wrap into three lines
        // of at most 22 characters (99 px high); at 34 px they need four.
        Assert.Equal(33, text.DrawnSize);
        Assert.Contains("name", stage.Host.Renderer.Texts);
    }
}
