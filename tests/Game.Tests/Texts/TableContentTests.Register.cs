using System.Text.Json;
using System.Text.RegularExpressions;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

// The game speaks to the player one way in each language: the interface, briefings, hints, loose
// ends and item texts. Characters talk to each other as they please, so the dialog scripts are left
// out, save the item descriptions and hints they carry.
public partial class TableContentTests
{
    /// <summary>Per language, the forms of the way of speaking the game does not use: the pronouns
    /// and imperatives of the other register.</summary>
    public static TheoryData<string, string> OtherRegister => new()
    {
        // vous, never tu (nor a tu imperative before its pronoun: "Prends-le", where vous says "Prenez-le")
        { "fr", @"\b\p{L}+(?<!ez|tes|vous)-(?:le|la|les|lui|moi|en|y)\b|\b(?i:tu|te|toi|ton|ta|tes|t')(?=[\s'’]|$)|(?:^|[.!?:]\s+)(?i:clique|fais|prends|mets|remets|utilise|saisis|creuse|recouvre|laisse|ouvre|regarde|sélectionne|ramasse)\b" },
        // ты, never вы (and no plural imperative, whatever the verb: "-йте", "-ьте"; "на пульте" is a place)
        { "ru", @"(?i)\b\p{L}+(?:йте|(?<!пул)ьте)\b|\b(вы|вас|вам|вами|ваш|ваша|ваше|ваши|вашего|вашей|вашему|вашим|ваших|вашу|вашем|коснитесь|попробуйте|нажмите|используйте|откройте|введите|возьмите|положите|перетащите|оставьте|верните|найдите|войдите|подтвердите|следите|вернитесь|приберитесь|забудьте|досмотрите|уходите|закончите)\b" },
        // du, never Sie (a capital Sie inside a sentence is never "she")
        { "de", @"(?<=[\p{L},;]\s)(Sie|Ihnen|Ihr|Ihre|Ihren|Ihrem|Ihrer|Ihres)\b" },
        // tú, never usted
        { "es", @"\b(?i:usted|ustedes)\b|(?:^|[.!?¡¿]\s*)(Toque|Utilice|Coja|Ponga|Arrastre|Introduzca|Escriba|Vuelva)\b" },
        // tu, never Lei
        { "it", @"(?<=\p{L}\s)Lei\b|(?:^|[.!?]\s+)(Tocchi|Usi|Prenda|Metta|Apra|Trascini|Inserisca|Riprovi)\b" },
        // você, never tu
        { "pt", @"\b(?i:tu|teu|tua|teus|tuas|contigo)\b|\b(Põe|Usa|Pega|Coloca|Abre|Enche|Aquece|Acende|Corta|Amolece|Encaixa|Serra|Toca|Leva|Joga|Mete)-(o|a|os|as|no|na|lhe)\b|(?:^|[.!?]\s+)(Põe|Usa|Pega|Coloca|Toca|Leva)\b" },
        // kamu, never Anda
        { "id", @"\bAnda\b" },
        // 你, never 您
        { "zh", "您" },
        // plain endings, never desu/masu (覚ます and the like are verbs of their own)
        { "jp", @"((?<![覚冷醒励澄済])ます|ました|ません|ましょう|です|でした|ください|ございます)(?=[。！？」\s]|$)" },
        // plain endings, never the polite ones (아니다 is plain)
        { "kr", @"((?<!아)니다|니까|세요|십시오|까요|해요|어요|아요|네요|예요|에요|죠)(?=[.!?,\s]|$)" },
    };

    /// <summary>Texts shown on screens inside the world (a keypad, a phone, a laptop, a web page)
    /// speak as their makers would, and the dressing room's little scene is a conversation.</summary>
    private static bool InTheWorld(string key) =>
        key is "EnterCode" or "CodeIncorrect" or "SafeInvalid" or "plane_phone_type" or "laptop_login"
        || key.StartsWith("volcano_pc_", StringComparison.Ordinal)
        || key.StartsWith("dummy_cutscene_conversation_", StringComparison.Ordinal);

    /// <summary>The game's own lines in a language: every table text and every item description
    /// and hint of the missions' scripts.</summary>
    private static IEnumerable<(string Key, string Text)> OwnVoice(string lang)
    {
        foreach (var (key, text) in Read(lang).Items) yield return (key, text);
        foreach (var mission in MissionCatalog.Campaign)
        {
            var path = Path.Combine(ContentFolder.Find(), "Missions", mission.Name, "StreamingAssets", lang,
                mission.Name.ToLowerInvariant() + LocalizationManager.DialogsSuffix);
            using var doc = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
            foreach (var shout in doc.RootElement.GetProperty("shout").EnumerateArray())
            {
                var key = shout.GetProperty("@key").GetString()!;
                if (!key.StartsWith(GridItem.DescriptionPrefix, StringComparison.Ordinal)) continue;
                var line = shout.GetProperty("line");
                foreach (var one in line.ValueKind == JsonValueKind.Array ? line.EnumerateArray().ToArray() : [line])
                    yield return (key, one.GetProperty("@value").GetString()!);
            }
        }
    }

    [Theory]
    [MemberData(nameof(OtherRegister))]
    public void The_game_speaks_to_the_player_one_way_in_each_language(string lang, string otherRegister)
    {
        var other = new Regex(otherRegister, RegexOptions.Multiline);
        var lines = OwnVoice(lang).ToList();
        Assert.True(lines.Count > 2000, $"{lang}: only {lines.Count} lines read");
        var found = lines.Where(l => !InTheWorld(l.Key) && other.IsMatch(l.Text))
            .Select(l => $"{lang}: {l.Key} \"{l.Text}\" ({other.Match(l.Text).Value.Trim()})").ToList();
        Assert.True(found.Count == 0, $"{found.Count} lines in the other register:\n" + string.Join("\n", found.Take(20)));
    }
}
