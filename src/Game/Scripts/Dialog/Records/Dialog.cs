using System.Globalization;

namespace Sombrel.Game;

/// <summary>A conversation: lines played in order, with an optional start trigger and goodbye dialog.</summary>
public sealed class Dialog
{
    public string? key;

    /// <summary>Trigger run when the dialog starts (object name, ":" and method name).</summary>
    public string? method;

    public string? inputs;
    public string? onSubmit;

    /// <summary>Default colour of non-player lines; without it they are cyan.</summary>
    public string? color;

    /// <summary>Key of the dialog shown when the conversation is left.</summary>
    public string? byeKey;

    public List<Line> lines = [];

    /// <summary>A copy with its own line list holding the same lines, so lines can be dropped
    /// from the copy without touching the script.</summary>
    public Dialog Clone() => new()
    {
        key = key,
        method = method,
        inputs = inputs,
        onSubmit = onSubmit,
        color = color,
        byeKey = byeKey,
        lines = [.. lines],
    };

    /// <summary>The sum of the whole numbers in <see cref="inputs"/> (split at ","); parts that are
    /// not numbers count 0.</summary>
    public int GetTotalInputs()
    {
        if (inputs is null) return 0;
        var total = 0;
        foreach (var part in inputs.Split(','))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) total += n;
        return total;
    }

    public bool IsItInput() => inputs is not null;
}
