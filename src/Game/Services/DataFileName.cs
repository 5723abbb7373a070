using Sombrel.Engine.Content;

namespace Sombrel.Game.Services;

/// <summary>The check every data file name passes before it reaches a folder.</summary>
internal static class DataFileName
{
    public static bool IsSafe(string? name) => !string.IsNullOrEmpty(name) && ResourcePath.IsSafe(name) && !name.EndsWith('/');

    public static string Folder(string folder) => folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
}
