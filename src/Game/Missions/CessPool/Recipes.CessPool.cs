/*
 * Ties the pick to the stick, swapping both for PickStick and returning true; another pair changes
 * nothing and returns false.
 */
namespace Sombrel.Game;

// The CessPool recipes.
public static partial class Recipes
{
    internal static bool DoCessPoolItemsCombinations(string combination)
    {
        if (Is(combination, "Pick", "Stick"))
        {
            HUD.Instance.UpdateTutorial();
            Remove("Pick");
            Remove("Stick");
            Add("PickStick");
            return true;
        }
        return false;
    }
}
