namespace Sombrel.Game;

/// <summary>A mission's dialog script could not be loaded in the asked language (the English one
/// was loaded instead), or not even in English.</summary>
public sealed class DialogLoadException(string mission, string language, Exception? cause)
    : Exception("Exception loading mission: " + mission + ", Language: " + language, cause)
{
    public string Mission { get; } = mission;
    public string Language { get; } = language;
}
