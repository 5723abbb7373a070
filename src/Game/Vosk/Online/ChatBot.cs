namespace Vosk;

/// <summary>
/// Talks to the server's chat bot through the room "chatbot": user lines go up, the bot's lines
/// come back to the caller after a short, randomised thinking delay that grows while earlier
/// answers still wait.
/// </summary>
public class ChatBot : Module
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public float thinkTime;
    public readonly string room;
    public readonly VoskInit vosk;
    public Func<float> thinkRange;
#pragma warning restore IDE1006

    public sealed class Msg
    {
#pragma warning disable IDE1006 // travels as "body"
        public string body = "";
#pragma warning restore IDE1006
    }

    public ChatBot(VoskInit vosk)
    {
        this.vosk = vosk;
        room = "chatbot";
        thinkRange = () => Random.Shared.Next(2, 4);
    }

    public void Send(string body) => Send(new Msg { body = body });

    public void Send(Msg message) => vosk.core.Send(room + "/msg", Body(message));

    /// <summary>A private question; <paramref name="answer"/> gets the bot's reply (callers while one is pending share it).</summary>
    public void Send(string body, Action<string?> answer) =>
        vosk.core.OnceSend([room + "/msg/private", Body(new Msg { body = body })], items => answer(items.Length > 0 ? items[0] as string : null));

    /// <summary>Hands every bot line to <paramref name="answer"/> after its thinking delay.</summary>
    public void OnAnswer(Action<string?> answer) =>
        vosk.core.On(room + "/msg", items =>
        {
            thinkTime += thinkRange();
            var line = items.Length > 0 ? items[0] as string : null;
            Qline.SetTimeOut(() =>
            {
                answer(line);
                thinkTime = 0;
            }, thinkTime);
        });

    public void SetTopic(string topic) => Set("topic", topic);

    public void Set(string key, object? value) => Set(new Dictionary<string, object?> { [key] = value });

    /// <summary>Sets conversation values once the connection is signed on.</summary>
    public void Set(Dictionary<string, object?> map) => vosk.OnSignOnServer(() => vosk.core.Send(room + "/set", map));

    private static Dictionary<string, object?> Body(Msg message) => new() { ["body"] = message.body };
}
