namespace Sombrel.Game;

// The scenes of the Dam mission.
public static partial class Scenes
{
    public const string DamRiver = "DamRiver";
    public const string DamRoad = "DamRoad";
    public const string DamHouse = "DamHouse";
    public const string DamTruck = "DamTruck";
}
