namespace Sombrel.Game;

public static partial class ReportRows
{
    /// <summary>What one check of a loose-end row reads from the reported mission.</summary>
    public enum CheckKind
    {
        /// <summary>The mission's saved inventory holds the item <see cref="Check.Name"/>.</summary>
        Held,

        /// <summary>The mission's boolean <see cref="Check.Name"/> is set (default false).</summary>
        Flag,

        /// <summary>The mission's boolean <see cref="Check.Name"/> is not set (default false).</summary>
        NotFlag,

        /// <summary>The mission's integer <see cref="Check.Name"/> (default 0) is not 0.</summary>
        IntNotZero,

        /// <summary>
        /// The thermal switches are not back to their start. <see cref="Check.Name"/> is the flag
        /// prefix of switches 1 to 9 ("SwitchOffHole" + i, default true except switch 2); the line
        /// shows unless exactly one switch is on and it is hole 2's.
        /// </summary>
        ThermicsNotAtStart,

        /// <summary>
        /// Not all 17 ventilation switches are on. <see cref="Check.Name"/> is the flag prefix of
        /// switches 1 to 17 ("VentRoomOff" + i, default false; a switch is on while its flag is false).
        /// </summary>
        VentsNotAllOn,
    }

    /// <summary>One condition of a row.</summary>
    public readonly record struct Check(CheckKind Kind, string Name);

    /// <summary>
    /// One loose end: its line (a text key) shows when any of its checks holds. When an
    /// <see cref="Exclusive"/> row holds, the report is that line alone.
    /// </summary>
    public sealed record Row(string TextKey, IReadOnlyList<Check> AnyOf, bool Exclusive = false);

    private static Check Held(string item) => new(CheckKind.Held, item);

    private static Check Flag(string flag) => new(CheckKind.Flag, flag);

    private static Check NotFlag(string flag) => new(CheckKind.NotFlag, flag);
}
