namespace Sombrel.Game.Services;

/// <summary>
/// The cloud-save slot of the game service: named text and integer variables, saved and loaded as
/// a whole; for each variable the latest write wins. Events are taken as arriving on the main thread.
/// </summary>
public interface ICloudSaveService
{
    void Enable();

    /// <summary>The slot was loaded; the names of the variables it holds.</summary>
    event Action<string[]>? NewCloudValues;
    event Action<bool>? CloudSaveComplete;

    /// <summary>The variable's text, or null when the slot holds none.</summary>
    string? GetString(string name);
    int? GetInt(string name);
    void SetString(string name, string value);
    void SetInt(string name, int value);
    void Save();
    void Load();
}
