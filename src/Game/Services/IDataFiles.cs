namespace Sombrel.Game.Services;

/// <summary>
/// Small files of the game's own in the user's data folder (purchases, the cloud slot, the
/// achievements of the local game service, the voice bundle cache). Names are relative paths with
/// "/" separators; unsafe names ("..", rooted, backslashes) are refused. Safe to call from any thread.
/// </summary>
public interface IDataFiles
{
    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    string? ReadText(string name);

    /// <summary>Replaces the file as a whole (written aside, then renamed). False when it failed.</summary>
    bool WriteText(string name, string text);

    /// <summary>Adds text at the end of the file, making it when missing. False when it failed.</summary>
    bool AppendText(string name, string text);

    byte[]? ReadBytes(string name);

    bool WriteBytes(string name, byte[] bytes);

    bool Exists(string name);

    /// <summary>Removes the file; false when there was none or it could not be removed.</summary>
    bool Delete(string name);

    /// <summary>The names of the files directly inside <paramref name="folder"/> (full relative names).</summary>
    IReadOnlyList<string> List(string folder);
}
