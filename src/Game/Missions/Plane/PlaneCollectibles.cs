namespace Sombrel.Game;

/// <summary>The series' collectibles found in the plane, kept in the saved user record.</summary>
public static class PlaneCollectibles
{
    public const string ImagePrefix = "kelderin_Item";

    public static string ImageKey(int number) => ImagePrefix + number;

    public static bool Owns(int number) => QuenmoreUser.HasItemKelderin(number);

    public static void Add(int number) => QuenmoreUser.AddItemKelderin(number);
}
