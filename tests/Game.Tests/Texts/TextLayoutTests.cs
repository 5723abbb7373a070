/*
 * Checks how the language-dependent text components change a Text when a template is instantiated.
 * Make builds a host with a small English table, sets the language, creates the template and steps
 * the host once; TextOf then fetches a child's Text by name. Each child of the template is a
 * separate case, so a test reads only the children it needs.
 */
using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Texts;

public class TextLayoutTests
{
    /// <summary>
    /// A component is written either as a bare type name or as an object with a type and field
    /// values. "Bare" has no Text on purpose, to show that the font and spacing components cope
    /// without one.
    /// </summary>
    private const string Template = """
        {"name": "Label", "components": ["Canvas"], "children": [
          {"name": "Asian", "components": [
            {"type": "Text", "Content": "Hello", "Style": "Bold", "BestFit": true, "LineSpacing": 1.2},
            "AsianAddSpacing", "AsianRemoveBestFit", "LocalizedBold"]},
          {"name": "Russian", "components": [
            {"type": "Text", "Content": "Привет", "Style": "Bold"},
            {"type": "OverrideRussianFont", "italic": true}]},
          {"name": "Special", "components": [{"type": "Text"}, {"type": "LocalizedSpecialFont", "bold": true}]},
          {"name": "Bare", "components": [{"type": "LocalizedSpecialFont", "bold": true}, "AsianAddSpacing"]},
          {"name": "Upper", "components": [{"type": "Text", "Content": "mission file"}, "ToUpperCase"]},
          {"name": "Keyed", "components": [{"type": "Text"}, {"type": "LocalizedText", "key": "pause_resume", "upper": true}]},
          {"name": "Tap", "components": [{"type": "Text"}, "TapClickText"]}
        ]}
        """;

    /// <summary>
    /// A null language leaves the preference unset, so only the device language is given.
    /// </summary>
    private static GameObject Make(string? stored, string device = "en-US")
    {
        var host = new TextHost(device: device).Table("en", ("pause_resume", "Resume"), ("TapContinue", "Tap to continue"));
        host.Files.Template("Prefabs/Label", Template);
        // Has to come before the template is instantiated, so that the components find the
        // language when they are made.
        if (stored is not null) Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, stored);
        var made = GameObject.Instantiate("Prefabs/Label")!;
        host.Host.Step();
        return made;
    }

    private static Text TextOf(GameObject root, string name) => root.Transform.Find(name)!.GameObject.GetComponent<Text>()!;

    [Fact]
    public void In_Japanese_the_asian_components_space_the_lines_drop_best_fit_and_bold()
    {
        var asian = TextOf(Make("jp"), "Asian");

        // The template gives 1.2, best fit and bold, so each of these three values proves a
        // change.
        Assert.Equal(1.5f, asian.LineSpacing);
        Assert.False(asian.BestFit);
        Assert.Equal(FontStyle.Normal, asian.Style);
    }

    [Fact]
    public void Without_a_stored_language_a_Korean_device_keeps_the_template_layout()
    {
        // Nothing is stored, and the Korean device alone must not set the Asian components to
        // work.
        var root = Make(null, device: "ko-KR");

        var asian = TextOf(root, "Asian");
        Assert.Equal(1.2f, asian.LineSpacing);
        Assert.True(asian.BestFit);
        Assert.Equal(FontStyle.Bold, asian.Style);
        // The template names no font, so null shows that the Russian override did not act.
        Assert.Null(TextOf(root, "Russian").Font);
    }

    [Fact]
    public void In_Russian_the_font_components_swap_fonts_and_styles()
    {
        var root = Make("ru");

        var russian = TextOf(root, "Russian");
        // The template's bold gives way to the component's "italic" setting.
        Assert.Equal(FontStyle.Italic, russian.Style);
        Assert.Equal("Fonts/Roboto-Regular", russian.Font);
        Assert.Equal("Fonts/NotoSansDisplay_Condensed-Bold", TextOf(root, "Special").Font);
        // The font component must not add a Text where the object has none.
        Assert.Null(root.Transform.Find("Bare")!.GameObject.GetComponent<Text>());
    }

    [Fact]
    public void Texts_from_the_template_and_the_table_are_put_in_when_the_object_is_made()
    {
        var root = Make(null);

        // This wording comes from the template itself, while the next two come from the table;
        // "Resume" is capitalised by the "upper" setting.
        Assert.Equal("MISSION FILE", TextOf(root, "Upper").Content);
        Assert.Equal("RESUME", TextOf(root, "Keyed").Content);
        Assert.Equal("Tap to continue", TextOf(root, "Tap").Content);
    }
}
