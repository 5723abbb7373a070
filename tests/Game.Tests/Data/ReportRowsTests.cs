/*
 * Checks the tables of report rows: how many rows a mission and its kill flag select, and what
 * holds across the tables together. The theory goes through GetRows, while the two facts read the
 * static tables through the Rows helper, which joins them into one sequence. A table that is not
 * listed in that helper escapes both facts.
 */
namespace Sombrel.Game.Tests.Data;

public class ReportRowsTests
{
    /// <summary>
    /// Osmerik is the one mission listed with both flags, as the flag picks between two tables. An
    /// unknown name such as "Mars" must give an empty result, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Dam", false, 7)]
    [InlineData("Plane", false, 3)]
    [InlineData("Vineyard", false, 18)]
    [InlineData("CessPool", false, 1)]
    [InlineData("Ski", false, 10)]
    [InlineData("Zoo", false, 6)]
    [InlineData("University", false, 15)]
    [InlineData("Port", false, 7)]
    [InlineData("Volcano", false, 20)]
    [InlineData("Subway", false, 13)]
    [InlineData("Crematorium", false, 5)]
    [InlineData("Golf", false, 9)]
    [InlineData("GolfNight", true, 16)]
    [InlineData("Osmerik", false, 5)]
    [InlineData("Osmerik", true, 15)]
    [InlineData("Mars", false, 0)]
    public void EachMissionHasItsRows(string mission, bool kill, int count)
    {
        Assert.Equal(count, ReportRows.GetRows(mission, kill).Count);
    }

    [Fact]
    public void OnlyTheWrongVineyardEndingStandsAlone()
    {
        var exclusive = Rows().Where(r => r.Exclusive).ToList();
        var row = Assert.Single(exclusive);
        Assert.Same(ReportRows.Vineyard[0], row);
        Assert.Equal("balance_vineyard_wrong_success", row.TextKey);
        // Order counts here, and the checks are compared by value.
        Assert.Equal(
            [new(ReportRows.CheckKind.Flag, "SiloBodyInLeaveningMachine"), new ReportRows.Check(ReportRows.CheckKind.Flag, "SiloBodyInTank")],
            row.AnyOf);
    }

    [Fact]
    public void RowsAreDistinctAndEveryRowChecksSomething()
    {
        var rows = Rows().ToList();
        // The sum of the table sizes in the theory above (7 + 3 + 18 + 1 and so on), so adding a
        // row means changing both numbers.
        Assert.Equal(150, rows.Count);
        Assert.Equal(150, rows.Select(r => r.TextKey).Distinct().Count());
        Assert.All(rows, r => Assert.NotEmpty(r.AnyOf));
        // Contains is given a newly built check, so it finds a match only because equal checks
        // compare equal by value.
        Assert.Equal(3, ReportRows.Zoo.Count(r => r.AnyOf.Contains(new(ReportRows.CheckKind.Held, "StickStringScissors"))));
    }

    private static IEnumerable<ReportRows.Row> Rows() =>
        new[]
        {
            ReportRows.Dam, ReportRows.Plane, ReportRows.Vineyard, ReportRows.CessPool, ReportRows.Ski,
            ReportRows.Zoo, ReportRows.University, ReportRows.Port, ReportRows.Volcano, ReportRows.Subway,
            ReportRows.Crematorium, ReportRows.Golf, ReportRows.GolfNight, ReportRows.OsmerikSave, ReportRows.OsmerikKill,
        }.SelectMany(r => r);
}
