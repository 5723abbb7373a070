namespace Sombrel.Game;

/// <summary>
/// A shared window with a positive and a negative button: each plays its click, runs the
/// opener's callback for it and closes the window.
/// </summary>
public abstract class AnsweredModalWindow<T> : ModalWindow<T> where T : AnsweredModalWindow<T>
{
    public Action? possitiveCallback;
    public Action? negativeCallback;

    protected void SetCallbacks(Action? posCallback, Action? negCallback)
    {
        possitiveCallback = posCallback;
        negativeCallback = negCallback;
    }

    public void OnClickPositive()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        possitiveCallback?.Invoke();
        Close();
    }

    public virtual void OnClickNegative()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        negativeCallback?.Invoke();
        Close();
    }
}
