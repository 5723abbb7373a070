namespace Sombrel.Game;

public static partial class Tools
{
    /// <summary>Joins the collectibles of <paramref name="newUser"/> into <paramref name="currentUser"/>:
    /// each array becomes the new user's numbers, then the current user's not yet there, without
    /// repeats. The address and the signed-in flag of the current user stay. Returns currentUser.</summary>
    public static QuenmoreUser MergeUsers(QuenmoreUser currentUser, QuenmoreUser newUser)
    {
        Sombrel.Engine.Log.Info("**************** MergeUsers *****************");
        Sombrel.Engine.Log.Info("current user");
        currentUser.Print();
        Sombrel.Engine.Log.Info("newUser");
        newUser.Print();
        currentUser.vestrano = Union(newUser.vestrano, currentUser.vestrano);
        currentUser.sombrel = Union(newUser.sombrel, currentUser.sombrel);
        currentUser.kelderin = Union(newUser.kelderin, currentUser.kelderin);
        Sombrel.Engine.Log.Info("AFTER MERGE");
        currentUser.Print();
        return currentUser;
    }

    private static int[] Union(int[]? first, int[]? second) => [.. (first ?? []).Concat(second ?? []).Distinct()];
}
