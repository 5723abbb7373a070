using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The controller of the dialog test scene: loads the test script, lists the eleven language names
/// and plays a conversation that ends in an option menu, so the presenter can be looked at.
/// </summary>
public sealed class TestDialogManager : Component
{
    public const string ScriptPath = LocalizationManager.StreamingAssets + "/test/test_dialogs.json";

    /// <summary>The text that lists the language names.</summary>
    public Text? languages;

    /// <summary>The dialog played at the start.</summary>
    public string startDialog = "test.intro";

    public int Nods { get; private set; }

    protected override void Start()
    {
        if (languages is not null) languages.Content = string.Join("   ", Languages.Names);
        var texts = LocalizationManager.GetInstance();
        try
        {
            texts.Script = texts.ParseAllDialogs(texts.GetJsonString(ScriptPath));
        }
        catch (Exception e) when (LocalizationManager.IsScriptFault(e))
        {
            Log.Error($"TestDialog: the test script cannot be read: {e.Message}");
            return;
        }
        var presenter = GameObject.FindComponent<DialogController>();
        presenter?.ShowDialog(startDialog);
    }

    /// <summary>Called by the test script's triggers.</summary>
    public void Nod() => Nods++;
}
