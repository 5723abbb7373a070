using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The controls page opened from the settings window: the game's keys and mouse actions. Its back
/// button or Escape returns to the settings: the scene "Settings", or in a mission the in-game
/// settings window again, with the game paused.
/// </summary>
public sealed class ControlsUIModal : ModalWindow<ControlsUIModal>
{
    public const string ObjectName = "ControlsUIModal";

    protected override void Start()
    {
        GameObject.Name = ObjectName;
        MarkShown(0.85f);
    }

    public void OnClickBack()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        Close();
    }

    public override void Close()
    {
        base.Close();
        if (!HUD.Exists)
        {
            Runtime.Scenes.Load(Scenes.Settings);
            return;
        }
        var obj = GameObject.Instantiate(PauseModal.SettingsTemplate);
        if (obj?.GetComponentInChildren<ConfigurationModal>(includeInactive: true) is not { } settings)
        {
            Log.Error($"ControlsUIModal: no settings window in '{PauseModal.SettingsTemplate}'.");
            if (obj is not null) GameObject.Destroy(obj);
            return;
        }
        settings.avoidClose = false;
        settings.Show(0, null);
        settings.ConfigureForExit();
        Runtime.Clock.TimeScale = 0;
    }
}
