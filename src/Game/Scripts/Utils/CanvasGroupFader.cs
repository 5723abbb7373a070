using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Fades a canvas group in or out frame by frame.</summary>
public sealed class CanvasGroupFader : Component
{
    public const float FADE_SPEED = 0.25f;

    public CanvasGroup? canvasGroup;

    public void FadeIn(Action? endCallback) => FadeIn(endCallback, FADE_SPEED);

    public void FadeIn(Action? endCallback, float speed) => StartRoutine(Fade(1, endCallback, speed));

    public void FadeOut(Action? endCallback) => FadeOut(endCallback, FADE_SPEED);

    public void FadeOut(Action? endCallback, float speed) => StartRoutine(Fade(0, endCallback, speed));

    /// <summary>Moves the alpha by frame time ÷ <paramref name="speed"/> each frame; a speed of 0
    /// sets the end value at once, a negative one changes nothing. The callback runs at the end.</summary>
    private IEnumerator Fade(float to, Action? endCallback, float speed)
    {
        var group = canvasGroup ??= GetComponent<CanvasGroup>();
        if (group is not null && speed >= 0)
        {
            if (to > 0)
            {
                while (group.Alpha < 1 && speed > 0)
                {
                    group.Alpha += Runtime.Clock.DeltaTime / speed;
                    yield return null;
                }
            }
            else
            {
                while (group.Alpha > 0 && speed > 0)
                {
                    group.Alpha -= Runtime.Clock.DeltaTime / speed;
                    yield return null;
                }
            }
            if (speed == 0) group.Alpha = to;
        }
        endCallback?.Invoke();
    }
}
