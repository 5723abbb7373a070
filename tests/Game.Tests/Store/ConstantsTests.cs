/*
 * Pins the string constants and shared flags that the game stores its data under. Reflection
 * counts the public string constants of each class in Counts, then compares every value with the
 * field's own name or with its entry in Exceptions. A second test fixes float totals and two
 * spellings as plain values. The third needs a StoreHost first, because General's flags belong to
 * the runtime that the host creates.
 */
using System.Reflection;

namespace Sombrel.Game.Tests.Store;

public class ConstantsTests
{
    public static TheoryData<Type, int> Counts => new()
    {
        { typeof(Missions), 15 }, { typeof(Scenes), 127 }, { typeof(PrefsKeys), 117 },
        { typeof(RemoteConfigParams), 14 }, { typeof(RedisKeys), 30 }, { typeof(Common), 1 },
        { typeof(CessPool), 9 }, { typeof(Crematorioum), 25 }, { typeof(Dam), 25 }, { typeof(Plane), 17 },
        { typeof(Port), 35 }, { typeof(Vineyard), 45 }, { typeof(Golf), 48 }, { typeof(Ski), 34 },
        { typeof(Zoo), 36 }, { typeof(GolfNight), 48 }, { typeof(Volcano), 48 }, { typeof(Subway), 51 },
        { typeof(University), 52 }, { typeof(Osmerik), 97 },
        { typeof(PrefsKeysCessPool), 5 }, { typeof(PrefsKeysCrematorium), 17 }, { typeof(PrefsKeysDam), 21 },
        { typeof(PrefsKeysPlane), 34 }, { typeof(PrefsKeysPort), 42 }, { typeof(PrefsKeysVineyard), 59 },
        { typeof(PrefsKeysGolf), 42 }, { typeof(PrefsKeysSki), 27 }, { typeof(PrefsKeysZoo), 35 },
        { typeof(PrefsKeysGolfNight), 53 }, { typeof(PrefsKeysVolcano), 60 }, { typeof(PrefsKeysSubway), 41 },
        { typeof(PrefsKeysUniversity), 36 }, { typeof(PrefsKeysOsmerik), 92 },
    };

    // Stored spellings whose value is not their own name.
    private static readonly Dictionary<string, string> Exceptions = new()
    {
        ["Missions.FirstMission"] = "CessPool",
        ["PrefsKeys.HintDepth"] = "hint_depth",
        ["PrefsKeys.PickedItem"] = "picked_item_",
        ["PrefsKeys.MissionUnlocked"] = "_unlocked",
        ["PrefsKeys.MissionBought"] = "_bought",
        ["RedisKeys.VipTourney_Ranking"] = "VipTourney_4_Ranking",
        ["RedisKeys.QueryNames"] = "names",
        ["Plane.OilStain"] = "FirstAid",
        ["PrefsKeysGolf.OrangePaintInDinoHole"] = "PurplePaintInDinoHole",
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_class_holds_its_listed_names_with_their_stored_spelling(Type type, int count)
    {
        // IsLiteral keeps const fields only, and the type test drops the float totals, so neither
        // static readonly fields nor TotalPrefs adds to the count.
        var names = type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).ToList();
        // The loop below sees only constants that exist, so a removed or added one shows up here
        // and not there.
        Assert.Equal(count, names.Count);
        foreach (var f in names)
        {
            // The lookup key is class plus field: "Plane.OilStain" expects "FirstAid", while a
            // field with no entry expects its own name.
            var expected = Exceptions.GetValueOrDefault(type.Name + "." + f.Name, f.Name);
            Assert.Equal(expected, f.GetRawConstantValue());
        }
    }

    [Fact]
    public void Mission_totals_and_known_misspellings_stay_as_stored()
    {
        Assert.Equal((9f, 0.5f), (PrefsKeysCessPool.TotalPrefs, PrefsKeysCessPool.TotalPrefsExtras));
        Assert.Equal((40f, 37f, 7.5f, 2.5f), (PrefsKeysOsmerik.TotalPrefsKill, PrefsKeysOsmerik.TotalPrefsSave,
            PrefsKeysOsmerik.TotalPrefsExtrasKill, PrefsKeysOsmerik.TotalPrefsExtrasSave));
        Assert.Equal("AssessinInStatue", PrefsKeysOsmerik.AssessinInStatue);
        Assert.Equal("DeadBody", Crematorioum.DeadBody);
    }

    [Fact]
    public void Shared_flags_start_fresh_in_every_runtime()
    {
        // Only the constructor's effect is needed: it builds a new runtime, whose state the
        // General members then read.
        new StoreHost();
        Assert.True(General.InitGameOnceInSession);
        Assert.Equal("IngameMissionModal", General.IngameMissionModal);
        Assert.Equal(DateTime.MinValue, General.ThunderDate);
        General.ActionsInactive = true;
        General.SelectedMision = "Dam";
        General.InitGameOnceInSession = false;

        // A second runtime must not see the three values changed above, otherwise one session or
        // test would leak into the next.
        new StoreHost();
        Assert.False(General.ActionsInactive);
        Assert.Null(General.SelectedMision);
        Assert.True(General.InitGameOnceInSession);
    }
}
