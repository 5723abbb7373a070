/*
 * Plays the chat bot against a captured link: lines given to Receive are routed in place, what the
 * bot sends lands as JSON in the inherited sent list, and its delays are measured on the headless
 * clock as a test advances it. The base constructor has to come first, because it makes the
 * runtime current and puts the capturing client into vosk, from which the bot is then taken.
 */
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>The chat bot module against a captured link.</summary>
public sealed class ChatBotTests : CapturedVosk
{
    private readonly ChatBot bot;

    public ChatBotTests() : base(null)
    {
        // Clearing both flags starts the tests signed off, which the topic test needs to see its
        // command held back.
        vosk.signed = vosk.signing = false;
        bot = vosk.Use<ChatBot>();
    }

    [Fact]
    public void BotLinesWaitTheirOwnDelayOnTopOfTheOnesStillWaiting()
    {
        Assert.Same(bot, vosk.Use<ChatBot>());
        // One delay is drawn per line: the first answers after 3 s, the second after 3 + 2 = 5 s,
        // and the last 2 is left for the third line.
        var delays = new Queue<float>([3, 2, 2]);
        bot.thinkRange = () => delays.Dequeue();
        var answers = new List<(string? Line, double At)>();
        bot.OnAnswer(line => answers.Add((line, host.Runtime.Clock.Time)));
        var start = host.Runtime.Clock.Time;
        Receive("""["chatbot/msg","first"]""");
        Receive("""["chatbot/msg","second"]""");
        host.Advance(6);
        Assert.Equal(["first", "second"], answers.Select(a => a.Line));
        Assert.InRange(answers[0].At - start, 2.95, 3.1);
        Assert.InRange(answers[1].At - start, 4.95, 5.1);
        Assert.Equal(0, bot.thinkTime);

        // The first answer reset the sum: a later line waits only its own delay.
        start = host.Runtime.Clock.Time;
        Receive("""["chatbot/msg","third"]""");
        host.Advance(3);
        Assert.InRange(answers[2].At - start, 1.95, 2.1);
    }

    [Fact]
    public void TheDefaultDelayIsTwoOrThreeSeconds()
    {
        // With 200 draws it is practically certain that both values turn up.
        var fresh = new ChatBot(vosk);
        var seen = Enumerable.Range(0, 200).Select(_ => fresh.thinkRange()).Distinct().Order().ToArray();
        Assert.Equal([2f, 3f], seen);
    }

    [Fact]
    public void ATopicWaitsForTheSignOn()
    {
        bot.SetTopic("news");
        Assert.Empty(sent);
        vosk.Sign(() => { });
        Assert.Equal(["[\"sign/handid\",\"\"]"], sent);
        Receive("""["sign/handid","0123456789abcdef0123456789abcdef"]""");
        host.Step(3);
        // Single also fails if the held topic goes out twice.
        Assert.Equal("[\"chatbot/set\",{\"topic\":\"news\"}]", sent.Single(s => s.Contains("chatbot", StringComparison.Ordinal)));
    }

    [Fact]
    public void LinesGoUpAsBodiesAndAPrivateQuestionIsAskedOnce()
    {
        bot.Send("hello");
        Assert.Equal("[\"chatbot/msg\",{\"body\":\"hello\"}]", sent[^1]);
        var answers = new List<string?>();
        bot.Send("why?", a => answers.Add(a));
        bot.Send("why?", a => answers.Add(a + "!"));
        Assert.Single(sent, s => s.StartsWith("[\"chatbot/msg/private\"", StringComparison.Ordinal));
        Receive("""["chatbot/msg/private","because"]""");
        Assert.Equal(["because", "because!"], answers);
    }
}
