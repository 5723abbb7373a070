using System.Collections;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The police visit of a mission's police scene. When the scene starts with the mission lost, the
/// line of the lost key tells the player why they were caught (in the police colour, staying up),
/// the red panel comes on, the sirens and the radio sound through the police animation, and at its
/// end the red panel offers the retry. A police scene entered again later shows the retry only
/// while the finish is still being processed (the overlay checks "ProcessingPolice").
/// </summary>
public sealed class PoliceScene : Component
{
    /// <summary>Seconds the police animation lasts before the retry is offered.</summary>
    public float animationSeconds = 3f;

    /// <summary>The police visit is under way in this scene.</summary>
    public bool Visiting { get; private set; }

    protected override void Start()
    {
        if (!Tools.GetPrefBool(PrefsKeys.Lost, false)) return;
        Visiting = true;
        BaseManager.ShowingLost = true;
        HUD.Instance.ShoutLostLine();
        HUD.Instance.ActivateRedPanel();
        StartRoutine(Police());
    }

    private IEnumerator Police()
    {
        if (SoundsManager.Instance is { } sounds)
        {
            sounds.PlaySound(SoundFx.PoliceSiren1, true);
            sounds.PlaySound(SoundFx.PoliceRadio1);
        }
        yield return Wait.Seconds(animationSeconds);
        HUD.Instance.ShowRedPanel();
    }
}
