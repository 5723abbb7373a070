using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Desktop.Sample;

/// <summary>
/// Drives the sample scene that shows the desktop host at work: a ball that swings on a tween,
/// a crate and a button that answer taps with a sound, a bounce and a count, and a placeholder
/// skeleton that waves when tapped.
/// </summary>
public sealed class SampleController : Component
{
    private AudioSource? sound;
    private int taps;

    /// <summary>The object that swings left and right for as long as the scene runs.</summary>
    public Transform? Swinger { get; set; }
    public Transform? Crate { get; set; }
    public Text? Counter { get; set; }
    public SkeletonAnimation? Body { get; set; }
    /// <summary>The clip played on every tap.</summary>
    public string TapSound { get; set; } = "Sfx/ButtonClick";

    protected override void Start()
    {
        sound = GameObject.AddComponent<AudioSource>();
        sound.Clip = Runtime.Audio.LoadClip(TapSound);
        if (Swinger is not null)
        {
            var start = Swinger.LocalPosition;
            Swinger.LocalPosition = start with { X = start.X - 250 };
            Tween.MoveLocalX(Swinger, start.X + 250, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1).SetId("SampleSwing");
        }
        ShowCount();
    }

    /// <summary>Tap binding of the crate and the button.</summary>
    public void Tap()
    {
        taps++;
        Log.Info($"Sample: taps {taps}");
        ShowCount();
        sound?.Play();
        if (Crate is not null)
        {
            Tween.Kill("SampleBounce", complete: true);
            var sequence = Tween.Sequence();
            sequence.Append(Tween.Scale(Crate, 1.2f, 0.12f));
            sequence.Append(Tween.Scale(Crate, 1f, 0.2f));
            sequence.SetId("SampleBounce");
        }
    }

    /// <summary>Tap binding of the skeleton: one wave, then back to idle.</summary>
    public void Wave()
    {
        sound?.Play();
        if (Body is null) return;
        Body.AnimationState.SetAnimation(0, "wave", false);
        Body.AnimationState.AddAnimation(0, "idle", true, 0);
    }

    private void ShowCount()
    {
        if (Counter is not null) Counter.Content = taps == 0 ? "No taps yet" : $"Taps: <b>{taps}</b>";
    }

    protected override void OnDestroy() => Tween.Kill("SampleSwing");
}
