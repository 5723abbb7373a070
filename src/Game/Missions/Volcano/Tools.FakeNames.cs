/*
 * Draws surname and given-name pairs from two fixed tables with a seeded generator until the
 * wanted number of different pairs is reached, then adds a fixed table of records. No state is
 * kept between calls: each call makes its own generator and its own set, so equal counts give
 * equal pools. The order and length of both tables are part of the result, because the generator
 * yields positions and not names. Adding, removing or moving an entry can change which pairs come
 * out even though the seed stays the same.
 */
namespace Sombrel.Game;

// The person pool of the agency database on the camping computer.
public static partial class Tools
{
    /// <summary>The seed that makes every game's database the same.</summary>
    public const int FakeNamesSeed = 10;

    /// <summary>Given names; some stand twice and come up more often.</summary>
    internal static readonly string[] FakeGivenNames =
    [
        "Aldric", "Bessa", "Corwin", "Delphine", "Edrin", "Fenna", "Garrick", "Hestia",
        "Ivo", "Jessamy", "Kaspar", "Liesel", "Marek", "Nerys", "Osric", "Petra",
        "Quill", "Rosalind", "Sorrel", "Tamsin", "Ulric", "Vesna", "Wendel", "Yara",
        "Zoltan", "Anselm", "Brisa", "Cato", "Dagny", "Emrys", "Flora", "Gideon",
        "Hilde", "Isolde", "Jory", "Katrin", "Lorcan", "Mirela", "Niall", "Odette",
        "Pascal", "Runa", "Silas", "Thea", "Umber", "Valka", "Warrick", "Ysolde",
        "Alba", "Bram", "Cerys", "Dario", "Elske", "Faber", "Greta", "Hollis",
        "Ilse", "Jarek", "Kira", "Leopold", "Mabyn", "Nils", "Orla", "Piet",
        "Aurek", "Selwyn", "Marek", "Petra", "Silas", "Thea", "Greta", "Nils",
        "Orla", "Bram", "Alba", "Ivo", "Kira", "Jarek", "Ilse", "Cato",
    ];

    /// <summary>Surnames; one stands twice.</summary>
    internal static readonly string[] FakeSurnames =
    [
        "Ashgrove", "Baltrusk", "Corvane", "Dellacourt", "Eskeby", "Farrowdale", "Gantry", "Holloway",
        "Ilvermoor", "Jastrow", "Kettering", "Lindqvist", "Morrow", "Nettlefield", "Orsini", "Pellegrew",
        "Quarrie", "Rothwell", "Stavros", "Thorncombe", "Ulverstone", "Vantongeren", "Whitlock", "Yarrowby",
        "Zelenko", "Abernathy", "Blackwood", "Cressley", "Dunmore", "Elwood", "Fairbanks", "Grimsby",
        "Harrowgate", "Ingleby", "Jorvik", "Kilbride", "Larkspur", "Maddox", "Norcross", "Oakhurst",
        "Penhallow", "Quenby", "Ravensworth", "Sallow", "Tregarth", "Underhill", "Vickery", "Wolcott",
        "Yelverton", "Zander", "Ambrose", "Brightwater", "Calloway", "Drummond", "Everly", "Fenwick",
        "Galloway", "Hartigan", "Ironside", "Jessop", "Kinsella", "Lockhart", "Merriweather", "Nightingale",
        "Morrow",
    ];

    /// <summary>Records added to every pool: people with middle names or initials, and user handles.</summary>
    internal static readonly string[] FakeFixedEntries =
    [
        "Achterberg, Agnes", "Achterberg, Bertil", "Achterberg, Clemens", "Achterberg, Dora", "Achterberg, Ewald",
        "Achterberg, Frida", "Achterberg, Gustav", "Achterberg, Hedda", "Achterberg, Ingmar", "Achterberg, Judit",
        "Achterberg, Konrad", "Achterberg, Lotte", "Achterberg, Matthias", "Achterberg, Nora", "Achterberg, Otto",
        "Achterberg, Paula", "Achterberg, Rudolf", "Achterberg, Selma", "Achterberg, Tobias", "Achterberg, Ute",
        "Achterberg, Viktor", "Achterberg, Wilma", "Achterberg, Xaver", "Achterberg, Yvette", "Achterberg, Zeno",
        "Bellweather, Hedda", "Bellweather, Ingmar", "Bellweather, Judit", "Bellweather, Konrad", "Bellweather, Lotte",
        "Bellweather, Matthias", "Bellweather, Nora", "Bellweather, Otto", "Bellweather, Paula", "Bellweather, Rudolf",
        "Bellweather, Selma", "Bellweather, Tobias", "Bellweather, Ute", "Bellweather, Viktor", "Bellweather, Wilma",
        "Bellweather, Xaver", "Bellweather, Yvette", "Bellweather, Zeno", "Bellweather, Agnes", "Bellweather, Bertil",
        "Bellweather, Clemens", "Bellweather, Dora", "Bellweather, Ewald", "Bellweather, Frida", "Bellweather, Gustav",
        "Castellane, Otto", "Castellane, Paula", "Castellane, Rudolf", "Castellane, Selma", "Castellane, Tobias",
        "Castellane, Ute", "Castellane, Viktor", "Castellane, Wilma", "Castellane, Xaver", "Castellane, Yvette",
        "Castellane, Zeno", "Castellane, Agnes", "Castellane, Bertil", "Castellane, Clemens", "Castellane, Dora",
        "Castellane, Ewald", "Castellane, Frida", "Castellane, Gustav", "Castellane, Hedda", "Castellane, Ingmar",
        "Castellane, Judit", "Castellane, Konrad", "Castellane, Lotte", "Castellane, Matthias", "Castellane, Nora",
        "Dravecky, Wilma", "Dravecky, Xaver", "Dravecky, Yvette", "Dravecky, Zeno", "Dravecky, Agnes",
        "Dravecky, Bertil", "Dravecky, Clemens", "Dravecky, Dora", "Dravecky, Ewald", "Dravecky, Frida",
        "Dravecky, Gustav", "Dravecky, Hedda", "Dravecky, Ingmar", "Dravecky, Judit", "Dravecky, Konrad",
        "Dravecky, Lotte", "Dravecky, Matthias", "Dravecky, Nora", "Dravecky, Otto", "Dravecky, Paula",
        "Dravecky, Rudolf", "Dravecky, Selma", "Dravecky, Tobias", "Dravecky, Ute", "Dravecky, Viktor",
        "Ebbesen, Dora", "Ebbesen, Ewald", "Ebbesen, Frida", "Ebbesen, Gustav", "Ebbesen, Hedda",
        "Ebbesen, Ingmar", "Ebbesen, Judit", "Ebbesen, Konrad", "Ebbesen, Lotte", "Ebbesen, Matthias",
        "Ebbesen, Nora", "Ebbesen, Otto", "Ebbesen, Paula", "Ebbesen, Rudolf", "Ebbesen, Selma",
        "Ebbesen, Tobias", "Ebbesen, Ute", "Ebbesen, Viktor", "Ebbesen, Wilma", "Ebbesen, Xaver",
        "Ebbesen, Yvette", "Ebbesen, Zeno", "Ebbesen, Agnes", "Ebbesen, Bertil", "Ebbesen, Clemens",
        "Fitzwalter, Konrad", "Fitzwalter, Lotte", "Fitzwalter, Matthias", "Fitzwalter, Nora", "Fitzwalter, Otto",
        "Fitzwalter, Paula", "Fitzwalter, Rudolf", "Fitzwalter, Selma", "Fitzwalter, Tobias", "Fitzwalter, Ute",
        "Fitzwalter, Viktor", "Fitzwalter, Wilma", "Fitzwalter, Xaver", "Fitzwalter, Yvette", "Fitzwalter, Zeno",
        "Fitzwalter, Agnes", "Fitzwalter, Bertil", "Fitzwalter, Clemens", "Fitzwalter, Dora", "Fitzwalter, Ewald",
        "Fitzwalter, Frida", "Fitzwalter, Gustav", "Fitzwalter, Hedda", "Fitzwalter, Ingmar", "Fitzwalter, Judit",
        "Gorrin, Selma", "Gorrin, Tobias", "Gorrin, Ute", "Gorrin, Viktor", "Gorrin, Wilma",
        "Gorrin, Xaver", "Gorrin, Yvette", "Gorrin, Zeno", "Gorrin, Agnes", "Gorrin, Bertil",
        "Gorrin, Clemens", "Gorrin, Dora", "Gorrin, Ewald", "Gorrin, Frida", "Gorrin, Gustav",
        "Gorrin, Hedda", "Gorrin, Ingmar", "Gorrin, Judit", "Gorrin, Konrad", "Gorrin, Lotte",
        "Gorrin, Matthias", "Gorrin, Nora", "Gorrin, Otto", "Gorrin, Paula", "Gorrin, Rudolf",
        "Haverkamp, Zeno", "Haverkamp, Agnes", "Haverkamp, Bertil", "Haverkamp, Clemens", "Haverkamp, Dora",
        "Haverkamp, Ewald", "Haverkamp, Frida", "Haverkamp, Gustav", "Haverkamp, Hedda", "Haverkamp, Ingmar",
        "Haverkamp, Judit", "Haverkamp, Konrad", "Haverkamp, Lotte", "Haverkamp, Matthias", "Haverkamp, Nora",
        "Haverkamp, Otto", "Haverkamp, Paula", "Haverkamp, Rudolf", "Haverkamp, Selma", "Haverkamp, Tobias",
        "Haverkamp, Ute", "Haverkamp, Viktor", "Haverkamp, Wilma", "Haverkamp, Xaver", "Haverkamp, Yvette",
        "Achterberg, Zeno A.", "Bellweather, Yvette Dora", "Castellane, Xaver C.", "Dravecky, Wilma Judit", "Ebbesen, Viktor E.",
        "Fitzwalter, Ute Paula", "Gorrin, Tobias G.", "Haverkamp, Selma Wilma", "Istvanfi, Rudolf I.", "Janek, Paula Clemens",
        "Kovalenko, Otto K.", "Laurentis, Nora Ingmar", "Molyneux, Matthias M.", "Novacek, Lotte Otto", "Oberlin, Konrad O.",
        "Pradesco, Judit Viktor", "Quintrell, Ingmar Q.", "Rusk, Hedda Bertil", "Szabo, Gustav S.", "Tolliver, Frida Hedda",
        "Uribe, Ewald U.", "Valdane, Dora Nora", "Wexley, Clemens W.", "Ysander, Bertil Ute", "Zimmerly, Agnes Y.",
        "Achterberg, Zeno Agnes", "Bellweather, Yvette A.", "Castellane, Xaver Gustav", "Dravecky, Wilma C.", "Ebbesen, Viktor Matthias",
        "Fitzwalter, Ute E.", "Gorrin, Tobias Tobias", "Haverkamp, Selma G.", "Istvanfi, Rudolf Zeno", "Janek, Paula I.",
        "Kovalenko, Otto Frida", "Laurentis, Nora K.", "Molyneux, Matthias Lotte", "Novacek, Lotte M.", "Oberlin, Konrad Selma",
        "Pradesco, Judit O.", "nightowl_42", "rustbucket", "deadpixel", "crow.feather",
        "v0id_walker", "mossgiant", "ironkettle", "quietfox", "lampwick",
        "greymantle", "tinroof", "ghostlatch", "cinderblock", "saltmarsh",
        "paperlantern", "oddsock", "null_island", "foghorn84", "wickerman",
        "marrowbone",
    ];

    /// <summary>
    /// <paramref name="count"/> distinct "Surname, Given" pairs drawn from a generator with a fixed
    /// seed (the same pool in every game), then the fixed records. A count above the distinct pairs
    /// there are is cut to that number, so the draw always ends.
    /// </summary>
    public static HashSet<string> GenerateFakeNames(int count)
    {
        // Repeated entries count once here, because they cannot produce a new pair. The given
        // names have 80 entries but 66 different ones, the surnames 65 entries but 64 different
        // ones, so the limit is 66 * 64 = 4224. The plain lengths would give 80 * 65 = 5200, and
        // any count between the two numbers would keep the loop below running for ever.
        var limit = FakeGivenNames.Distinct().Count() * FakeSurnames.Distinct().Count();
        // A count of exactly 4224 passes unchanged, while 5000 is logged and cut to 4224. Zero or
        // a negative count also passes: the loop then never runs and only the fixed records are
        // returned.
        if (count > limit)
        {
            Sombrel.Engine.Log.Warning($"GenerateFakeNames: {count} names asked, only {limit} distinct pairs exist.");
            count = limit;
        }
        // A new generator per call starts the sequence from the beginning. A shared one would
        // carry on where the last call stopped and give a different pool the second time. It also
        // makes a smaller pool a subset of a larger one: the pairs drawn for 100 are the first 100
        // drawn for 200.
        var random = new Random(FakeNamesSeed);
        var names = new HashSet<string>();
        // The loop counts the different names and not the draws, so a repeated pair costs one more
        // turn. Near the limit most turns are repeats: a last missing pair whose two names are
        // each listed once comes up on average once in 80 * 65 = 5200 draws.
        while (names.Count < count)
        {
            // The given name is drawn before the surname, and swapping these two draws would
            // change the whole pool. The index runs over the full table, so a name listed twice
            // has a chance of 2 in 80 instead of 1 in 80.
            var given = FakeGivenNames[random.Next(FakeGivenNames.Length)];
            var surname = FakeSurnames[random.Next(FakeSurnames.Length)];
            // Add ignores a pair that is already in the set, which leaves Count as it was and
            // makes the loop draw again. The pair has the same "Surname, Given" form as most of
            // the fixed records.
            names.Add(surname + ", " + given);
        }
        // The fixed records come after the loop so that they do not use up the count. None of
        // their surnames is in the surname table, so none meets a drawn pair, and the 261 records
        // come on top: a count of 100 returns 361 names.
        foreach (var entry in FakeFixedEntries) names.Add(entry);
        return names;
    }
}
