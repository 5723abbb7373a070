/*
 * Holds the scene names that the Volcano managers pass to LoadScene, for example when the cabin's
 * exit leads back to the camping entrance.
 */
namespace Sombrel.Game;

// The scenes of the Volcano mission.
public static partial class Scenes
{
    /// <summary>
    /// Each value repeats its constant's name; a renamed value must still match the scene that the
    /// loader looks up.
    /// </summary>
    public const string VolcanoClearing = "VolcanoClearing";
    public const string VolcanoRoutePolice = "VolcanoRoutePolice";
    public const string VolcanoRouteCamping = "VolcanoRouteCamping";
    public const string VolcanoJunkyard = "VolcanoJunkyard";
    public const string VolcanoElectronicStore = "VolcanoElectronicStore";
    public const string VolcanoCampingEntrance = "VolcanoCampingEntrance";
    public const string VolcanoMotorhomeExterior = "VolcanoMotorhomeExterior";
    public const string VolcanoMotorhomeInterior = "VolcanoMotorhomeInterior";
    public const string VolcanoCampingKitchen = "VolcanoCampingKitchen";
    public const string VolcanoCutscene = "VolcanoCutscene";
    public const string VolcanoClearingSky = "VolcanoClearingSky";
    public const string VolcanoCabin = "VolcanoCabin";
    public const string VolcanoPool = "VolcanoPool";
}
