/*
 * Turns one line of the recipe table into a starting state and a full expected state. Parse builds
 * the held list first and then replays the row's item changes on a copy of it, so the expected
 * briefcase and the pick-up progress are derived from the changes and need not be written out in
 * the table.
 */
namespace Sombrel.Game.Tests.Recipes;

/// <summary>One row of the recipe table, read into what goes in and what must come out.</summary>
internal sealed record RecipeRow(
    string Mission,
    string First,
    string Second,
    List<string> HeldBefore,
    List<string> FlagsBefore,
    List<string> ReturnedBefore,
    bool Answers,
    List<string> HeldAfter,
    List<(string Flag, bool Value)> FlagsAfter,
    List<string> Progress,
    List<string> Extras,
    string? Shout,
    string? Sound)
{
    /// <summary>An item that no recipe uses, held in every row to show that it stays.</summary>
    public const string Bystander = "Bystander";

    public static RecipeRow Parse(string row)
    {
        var f = row.Split('|').Select(s => s.Trim()).ToArray();
        if (f.Length != 9) throw new FormatException($"a row needs 9 fields: {row}");
        static List<string> Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();

        var pair = f[1].Split('+').Select(s => s.Trim()).ToArray();
        var before = Words(f[3]);
        // Taken out of the list here so that it is not mistaken for a flag below.
        var full = before.Remove("full");
        var returned = before.Where(w => w.StartsWith('^')).Select(w => w[1..]).ToList();
        var flags = before.Where(w => !w.StartsWith('^')).ToList();

        var held = new List<string> { pair[0], pair[1], Bystander };
        foreach (var item in Words(f[2])) if (!held.Contains(item)) held.Add(item);
        // The pair and the bystander already make three, so a limit of 15 with nothing else held
        // adds Filler1 to Filler12.
        for (var i = 1; full && held.Count < ItemsManager.MAX; i++) held.Add("Filler" + i);

        var answers = f[4] != "false";
        var after = new List<string>(held);
        var progress = new List<string>();
        foreach (var change in answers ? Words(f[4]) : [])
        {
            var item = change[1..].TrimEnd('!');
            if (change[0] == '-') after.Remove(item);
            else
            {
                if (!after.Contains(item)) after.Add(item);
                // For "+GolfStick +GolfBase!" both items are added, but the progress gains just
                // picked_item_GolfStick.
                if (!change.EndsWith('!')) progress.Add("picked_item_" + item);
            }
        }

        // Starts from what was already returned: ^Magnetron before and ~Magnetron after leaves
        // nothing, while ^Magnetron in both places gives a duplicate that Distinct removes.
        var extras = returned.Select(r => "returned_item_" + r).ToList();
        foreach (var key in Words(f[6]))
        {
            if (key[0] == '^') extras.Add("returned_item_" + key[1..]);
            else if (key[0] == '~') extras.Remove("returned_item_" + key[1..]);
            else progress.Add(key);
        }

        // A value other than 1 reads as false, so BodyInBarrel=0 expects the flag to be unset.
        var flagsAfter = Words(f[5]).Select(w => w.Split('=')).Select(p => (p[0], p[1] == "1")).ToList();
        return new RecipeRow(f[0], pair[0], pair[1], held, flags, returned, answers, after, flagsAfter,
            progress.Distinct().ToList(), extras.Distinct().ToList(), f[7].Length == 0 ? null : f[7], f[8].Length == 0 ? null : f[8]);
    }
}
