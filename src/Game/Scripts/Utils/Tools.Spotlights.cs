using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

/// <summary>
/// The hotspot flash: every marker tagged "Spotlight" lights up for 0.3 s, stays 2 s and goes out in
/// 0.3 s. A marker's visibility is its sprite's alpha; every scene starts with them invisible.
/// </summary>
public static partial class Tools
{
    public const string SpotlightTag = "Spotlight";
    public const float SpotlightFadeSeconds = 0.3f;
    public const float SpotlightHoldSeconds = 2f;
    public const float SpotlightHideSeconds = 0.2f;

    private static SpotlightState Flash => Runtime.Current.State.Get<SpotlightState>();

    /// <summary>A flash runs (or was asked for): no second one starts, and a tap on a hotspot ends it.</summary>
    public static bool ShowingSpotlights { get => Flash.Showing; set => Flash.Showing = value; }

    /// <summary>Every marker invisible at once.</summary>
    public static void InitSpotlights()
    {
        try
        {
            foreach (var marker in Markers()) marker.Alpha = 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"InitSpotlights: {e.Message}");
        }
    }

    /// <summary>Starts the flash; nothing while the red panel of a lost mission is up.</summary>
    public static void ShowSpotlights()
    {
        if (HUD.Existing is { ShowingLost: true }) return;
        var state = Flash;
        state.Sequence?.Kill();
        state.Showing = true;
        var markers = Markers();
        if (markers.Count == 0) return;
        var seq = Tween.Sequence();
        AddTogether(seq, markers, 1, SpotlightFadeSeconds, null);
        seq.AppendInterval(SpotlightHoldSeconds);
        AddTogether(seq, markers, 0, SpotlightFadeSeconds, SpotlightEnd);
        state.Sequence = seq;
    }

    /// <summary>Ends the flash with a short fade (a tap landed on a hotspot).</summary>
    public static void HideSpotlights() => EndSpotlights(SpotlightHideSeconds);

    /// <summary>Ends the flash at once (a scene load, the briefcase opening, a new touch).</summary>
    public static void ForceHideSpotlights() => EndSpotlights(0);

    /// <summary>Appends the fade-out of the markers, together, to the current flash sequence.</summary>
    public static void TurnOffHotspots(IReadOnlyList<SpriteRenderer> markers, float speed)
    {
        var seq = Flash.Sequence ??= Tween.Sequence();
        AddTogether(seq, markers, 0, speed, SpotlightEnd);
    }

    public static void SpotlightEnd() => ShowingSpotlights = false;

    private static void EndSpotlights(float speed)
    {
        var state = Flash;
        try
        {
            state.Sequence?.Kill();
            state.Sequence = Tween.Sequence();
            var markers = Markers();
            if (markers.Count == 0) return;
            TurnOffHotspots(markers, speed);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"HideSpotlights: {e.Message}");
        }
        state.Showing = false;
    }

    private static void AddTogether(Sequence seq, IReadOnlyList<SpriteRenderer> markers, float to, float seconds, Action? each)
    {
        for (var i = 0; i < markers.Count; i++)
        {
            var fade = Tween.Fade(markers[i], to, seconds).OnComplete(each);
            if (i == 0) seq.Append(fade);
            else seq.Join(fade);
        }
    }

    private static List<SpriteRenderer> Markers()
    {
        var list = new List<SpriteRenderer>();
        foreach (var o in GameObject.FindGameObjectsWithTag(SpotlightTag))
            if (o.GetComponent<SpriteRenderer>() is { } renderer) list.Add(renderer);
        return list;
    }

    private sealed class SpotlightState
    {
        public bool Showing;
        public Sequence? Sequence;
    }
}
