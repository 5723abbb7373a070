using System.Collections;
using System.Reflection;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

// Option menus, leaving a conversation, and the scene methods that dialog data calls by name.
public sealed partial class DialogController
{
    public void ShowOptions(string options) => ShowOptions(options, null);

    /// <summary>Shows the menu <paramref name="key"/> without its answers whose dialog key is in
    /// <paramref name="keysToRemove"/>. A key the script lacks shows nothing.</summary>
    public void ShowOptions(string key, string[]? keysToRemove)
    {
        try
        {
            HUD.Existing?.UpdateMouseText("");
            currentOptionDialog = Texts.GetOptionDialog(key);
            if (currentOptionDialog is null) return;
            UICursor.Shared?.SetCursorDefault();
            foreach (var remove in keysToRemove ?? [])
            {
                var at = currentOptionDialog.optionLines.FindIndex(o => o.dialogKey == remove);
                if (at >= 0) currentOptionDialog.optionLines.RemoveAt(at);
            }
            DoShowOptions(currentOptionDialog);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // A menu that cannot show is left alone; the conversation goes on without it.
        }
    }

    private void DoShowOptions(OptionDialog menu)
    {
        var dialogWasShowing = ShowingDialog;
        ShowingOptions = true;
        if (dialogWasShowing) HideDialog();
        Tools.HideBackButton();
        panelOptions?.SetActive(true);
        UpdateOptionsText(menu);
        panelEmpty?.SetActive(true);
    }

    /// <summary>One row per answer, in template order; rows past the last answer show nothing.</summary>
    private void UpdateOptionsText(OptionDialog menu)
    {
        for (var i = 0; i < options.Count; i++)
        {
            var row = options[i];
            var option = row.GetComponent<DialogOption>();
            if (i < menu.optionLines.Count)
            {
                var answer = menu.optionLines[i];
                row.Enabled = true;
                row.Content = answer.value ?? "";
                row.Color = Engine.Color.White;
                if (option is not null) option.optionLine = answer;
            }
            else
            {
                row.Enabled = false;
                row.Content = "";
                if (option is not null) option.optionLine = null;
            }
        }
    }

    public void HideOptions()
    {
        ShowingOptions = false;
        panelOptions?.SetActive(false);
    }

    /// <summary>Shows the current menu again, with the answers it has now.</summary>
    public void ReturnToOptions()
    {
        if (currentOptionDialog is not null) DoShowOptions(currentOptionDialog);
    }

    /// <summary>Replaces the current menu by a fresh copy of its parent and shows it.</summary>
    public void GoBackToParentOptions()
    {
        var parentKey = currentOptionDialog?.parent
            ?? throw new InvalidOperationException("the current menu has no parent menu");
        currentOptionDialog = Texts.GetOptionDialog(parentKey)
            ?? throw new InvalidOperationException($"the parent menu '{parentKey}' is not in the script");
        DoShowOptions(currentOptionDialog);
    }

    /// <summary>Leaves the conversation with its goodbye dialog. Without one, the presenter goes
    /// back to rest instead of keeping the catcher and flags set.</summary>
    public void Exit()
    {
        var byeShown = currentOptionDialog is not null
            ? TryShowDialog(currentOptionDialog.byeKey, null)
            : currentDialog is not null && TryShowDialog(currentDialog.byeKey, null);
        if (ShowingOptions) HideOptions();
        if (!byeShown)
        {
            HideDialog();
            Init();
        }
        Runtime.Input.MultiTouchEnabled = true;
    }

    public void ClickOptions()
    {
    }

    /// <summary>Hides the menu, waits 0.35 s and shows the menu <paramref name="key"/>.</summary>
    public IEnumerator HideAndShowOptions(string key)
    {
        HideOptions();
        yield return Wait.Seconds(0.35f);
        ShowOptions(key);
    }

    // ---- triggers ----

    /// <summary>
    /// Runs a trigger "Object:Method": the public parameterless method that the component named
    /// like the object declares. A missing object is a warning; anything else that fails is two
    /// log lines, and the dialog goes on.
    /// </summary>
    public void InvokeMethod(string trigger)
    {
        var parts = trigger.Split(':');
        var objectName = parts[0];
        var target = GameObject.Find(objectName);
        if (target is null)
        {
            Log.Warning("GameObject Manager is null in InvokeMethod(): " + trigger);
            return;
        }
        try
        {
            if (parts.Length < 2 || parts[1].Length == 0) throw new FormatException("the trigger names no method");
            var component = target.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == objectName)
                ?? throw new MissingMemberException($"'{objectName}' carries no component {objectName}");
            var method = TriggerMethod(component.GetType(), parts[1])
                ?? throw new MissingMethodException($"{objectName} has no public parameterless method '{parts[1]}'");
            if (!trigger.Contains("ReturnToOptions", StringComparison.Ordinal)) Runtime.Input.MultiTouchEnabled = true;
            method.Invoke(component, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Log.Info("ERROR: " + cause.Message);
            Log.Info("Trigger was: " + trigger);
        }
    }

    /// <summary>The method a trigger may call on <paramref name="type"/>: public, no parameters,
    /// declared by the game's own classes; null otherwise.</summary>
    public static MethodInfo? TriggerMethod(Type type, string method) => NamedCalls.Find(type, method, withArgument: false);
}
