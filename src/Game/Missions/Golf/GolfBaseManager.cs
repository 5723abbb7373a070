using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>
/// Every scene of the course: the briefcase taken from the HUD and, where the scene has its
/// "Lightning", the storm. A flash comes every 8 to 19 seconds of game time, never during a fade
/// and never within 40 seconds of wall-clock time of the last one, in any scene.
/// </summary>
public abstract class GolfBaseManager : BaseManager
{
    public const string LightningObject = "Lightning";
    /// <summary>Whole seconds of wall-clock time between two flashes at least.</summary>
    public const int FlashGap = 40;
    public const int MinWait = 8;
    public const int MaxWait = 19;

    public SkeletonComponent? lightning;

    protected override void Start()
    {
        StartBase();
        StartScene();
    }

    /// <summary>The briefcase and the storm.</summary>
    protected void StartBase()
    {
        gridManager = HUD.Instance.gridManager;
        lightning = GameObject.Find(LightningObject)?.GetComponent<SkeletonComponent>();
        if (lightning is not null) StartRoutine(RunLightning());
    }

    /// <summary>The scene's ambience, then its picture from the store.</summary>
    protected abstract void StartScene();

    public IEnumerator RunLightning()
    {
        var wait = new Wait.SecondsWait(0);
        while (true)
        {
            wait.Length = Runtime.Current.Random.Range(MinWait, MaxWait + 1);
            yield return wait;
            if (HUD.FadingIn || HUD.FadingOut) continue;
            var now = Runtime.Clock.UtcNow();
            if (General.ThunderDate != DateTime.MinValue && (int)(now - General.ThunderDate).TotalSeconds < FlashGap) continue;
            Flash(now);
        }
    }

    private void Flash(DateTime now)
    {
        HUD.Instance.WhiteFlash();
        var r = Runtime.Current.Random.Range(0, 100);
        if (lightning is not null)
        {
            lightning.GameObject.Transform.LocalRotationZ = Runtime.Current.Random.Range(-90, 90);
            lightning.AnimationState.SetAnimation(0, r < 50 ? "lightinig-2" : "lightining-1", false);
        }
        General.ThunderDate = now;
        Invoke(nameof(PlayThunder), 1);
    }

    public void PlayThunder() =>
        GolfState.PlayOneOf(SoundFx.Thunder1, SoundFx.Thunder2, SoundFx.Thunder3, SoundFx.Thunder4);
}
