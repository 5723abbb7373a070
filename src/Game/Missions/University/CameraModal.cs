using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The camera's viewfinder in the anatomy classroom. It draws no picture of its own: its arrows
/// and zoom buttons move the classroom's own view, and the power button takes a photograph of what
/// the view frames. A close shot of the professor's hanging key is the one the printer can use;
/// any shot fills the memory. Every opening starts from the classroom's resting view.
/// </summary>
public sealed class CameraModal : Component, IMissionWindow
{
    public const string Template = "Prefabs/University/CameraModal";
    public const string ObjectName = "CameraModal";
    /// <summary>Canvas pixels per step unit of the view: the resting view is 6 units high each way.</summary>
    public const float UnitPixels = 90f;
    public const float RestSize = 6f;
    public const float SuccessDelay = 3.5f;
    public const float FlashSeconds = 0.5f;

    public static bool Showing { get => Runtime.Current.State.Get<Flags>().Showing; set => Runtime.Current.State.Get<Flags>().Showing = value; }

    public GameObject? arrows;
    /// <summary>One pan or zoom step, in view units.</summary>
    public float speed = 0.2f;
    public Image? shootEffect;
    public bool shooting;

    bool IMissionWindow.IsShowing => Showing;

    /// <summary>The view's centre, x and y, in view units.</summary>
    public static Vector2 Position
    {
        get => Sombrel.Engine.Runtime.Current.Camera.Position / UnitPixels;
        set => Sombrel.Engine.Runtime.Current.Camera.Position = value * UnitPixels;
    }

    /// <summary>Half the view's height, in view units.</summary>
    public static float Size
    {
        get => Sombrel.Engine.Runtime.Current.Camera.OrthographicSize / UnitPixels;
        set => Sombrel.Engine.Runtime.Current.Camera.OrthographicSize = value * UnitPixels;
    }

    protected override void Awake() => GameObject.Name = ObjectName;

    protected override void OnDestroy()
    {
        Showing = false;
        General.ShowingModal = false;
        Rest();
    }

    protected override void Update()
    {
        if (HUD.TakeEscape() && !General.ActionsInactive) Close();
    }

    public void Show(Action? callback)
    {
        arrows ??= GameObject.Find("Arrows");
        arrows?.SetActive(false);
        shootEffect?.GameObject.SetActive(false);
        General.ShowingModal = true;
        Showing = true;
    }

    private static void Rest()
    {
        Position = Vector2.Zero;
        Size = RestSize;
    }

    // ---- the buttons ----

    public void ClickLeft()
    {
        if (Position.X > -6.3f) Position -= new Vector2(speed, 0);
    }

    public void ClicRight()
    {
        if (Position.X < 12.1f) Position += new Vector2(speed, 0);
    }

    public void ClickUp()
    {
        if (Position.Y < 3f) Position += new Vector2(0, speed);
    }

    public void ClickDown()
    {
        if (Position.Y >= -3f) Position -= new Vector2(0, speed);
    }

    public void ClickZoomIn()
    {
        if (Size > 1.2f) Size -= speed;
    }

    public void ClickZoomOut()
    {
        if (Size + speed < RestSize) Size += speed;
    }

    /// <summary>What a photograph at this view shows.</summary>
    public enum Shot { Nothing, NearMiss, Key }

    public static Shot Frame(float x, float y, float s)
    {
        if (x is >= 5.1f and <= 6.7f && y is >= -2.2f and <= -1.0f && s > 1.4f) return Shot.NearMiss;
        if (x is >= 3.2f and <= 4.4f && y is >= -2.2f and <= -1.4f && s <= 1.4f) return Shot.Key;
        return Shot.Nothing;
    }

    public void ClickPower()
    {
        if (shooting) return;
        Set(PrefsKeysUniversity.TrashPhotoTaken);
        Play(SoundFx.DigitalCamera);
        Flash();
        switch (Frame(Position.X, Position.Y, Size))
        {
            case Shot.NearMiss:
                Say("position.on.key.good.missing.zoom");
                break;
            case Shot.Key:
                General.ActionsInactive = true;
                Say("camera.shoot.key.success");
                SetWithProgress(PrefsKeysUniversity.PhotoTaken);
                Invoke(nameof(Success), SuccessDelay);
                break;
        }
    }

    private void Flash()
    {
        shooting = true;
        if (shootEffect is not { } flash)
        {
            shooting = false;
            return;
        }
        flash.GameObject.SetActive(true);
        flash.Alpha = 1;
        Tween.Fade(flash, 0, FlashSeconds).OnComplete(() =>
        {
            shooting = false;
            flash.GameObject.SetActive(false);
            flash.Alpha = 1;
        });
    }

    private void Success() => Close();

    public void Close()
    {
        Tools.ShowBackButton();
        Showing = false;
        if (!HUD.IsNull() && HUD.Instance.IsDialogShowing()) HUD.Instance.dialogController.ClickEmpty();
        arrows?.SetActive(true);
        General.ShowingModal = false;
        Destroy();
    }

    public void Destroy()
    {
        General.ActionsInactive = false;
        Rest();
        General.ShowingModal = false;
        GameObject.Destroy(GameObject);
    }

    private sealed class Flags
    {
        public bool Showing;
    }
}
