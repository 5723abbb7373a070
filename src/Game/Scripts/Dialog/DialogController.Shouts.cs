using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;

namespace Sombrel.Game;

// One-line shouts: the player's remarks by key. The same key again shows its next line.
public sealed partial class DialogController
{
    /// <summary>The automatic time: the line's reading time.</summary>
    public const int AutomaticTime = -1;

    /// <summary>Shows the shout in yellow; <paramref name="pCallback"/> runs at the end of every later hide.</summary>
    public void Shout(string key, Action? pCallback)
    {
        shoutEndCallback = pCallback;
        Shout(key, ShoutColor, true, AutomaticTime, null);
    }

    public void Shout(string key, params string[] pars) => Shout(key, ShoutColor, true, AutomaticTime, pars);

    public void Shout(string key, Color color) => Shout(key, color, true, AutomaticTime, null);

    public void Shout(string key, Color color, bool close) => Shout(key, color, close, AutomaticTime, null);

    public void Shout(string key, Color color, string[]? pars) => Shout(key, color, true, AutomaticTime, pars);

    /// <summary>
    /// Shows the next line of the shout <paramref name="key"/> with its voice, in bold italics, for
    /// <paramref name="pTime"/> seconds (tripled in Chinese) or its reading time when -1, then hides
    /// it when <paramref name="close"/>. A key the script lacks shows the key itself for 1.5 s.
    /// </summary>
    public void Shout(string key, Color colorParam, bool close, int pTime, string[]? pars)
    {
        if (dialogText is null) return;
        StopRoutine(shoutCoroutine);
        shoutCoroutine = null;
        dialogCoroutine = null;
        HUD.Existing?.UpdateMouseText("");
        ShowingDialog = true;
        Shouting = true;

        string text;
        float time;
        var shout = Texts.GetShout(key);
        if (shout is { lines.Count: > 0 })
        {
            var index = key != lastShoutKey ? 0 : (shoutKeyIndex + 1) % shout.lines.Count;
            shoutKeyIndex = index;
            var line = shout.lines[index];
            var clip = line.voices.Count == 0 ? null : SoundsManager.Instance?.PlayVoiceOver(key, line.voices);
            text = line.value ?? "";
            time = pTime == AutomaticTime ? GetTextTime(clip, line) : pTime * (Tools.IsChineseLanguage() ? 3 : 1);
        }
        else
        {
            text = key;
            time = MinimumLineSeconds;
        }

        dialogText.Color = colorParam;
        dialogText.Style = FontStyle.BoldAndItalic;
        if (pars is { Length: > 0 }) text = Texts.Format(key, text, pars);
        dialogText.Content = text;
        dialogText.Alpha = 1;
        if (close) shoutCoroutine = StartRoutine(HideShoutDelayed(time));
        lastShoutKey = key;
    }

    /// <summary>A literal text (not a key) as an italic yellow remark for 3 seconds.</summary>
    public void SimpleShout(string text)
    {
        HUD.Existing?.UpdateMouseText("");
        if (panelDialog is not null)
        {
            var at = panelDialog.Transform.AnchoredPosition;
            Tween.MoveAnchored(panelDialog.Transform, at with { Y = -heightPanelDialog }, 0.35f).SetEase(Ease.InSine);
        }
        if (dialogText is null) return;
        dialogText.Color = ShoutColor;
        dialogText.Style = FontStyle.Italic;
        dialogText.Content = text;
        StopRoutine(shoutCoroutine);
        shoutCoroutine = StartRoutine(HideShoutDelayed(3));
    }

    public void KillShout()
    {
    }

    private IEnumerator HideShoutDelayed(float time)
    {
        yield return Wait.Seconds(time);
        // In manual mode the shout stays until a tap.
        if (frozenDialogs) yield break;
        SoundsManager.Existing?.DestroyAllVoiceOvers();
        panelEmpty?.SetActive(false);
        HideDialog();
    }
}
