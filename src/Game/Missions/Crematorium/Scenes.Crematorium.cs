namespace Sombrel.Game;

// The scenes of the Crematorium mission.
public static partial class Scenes
{
    public const string CrematoriumAlley = "CrematoriumAlley";
    public const string CrematoriumExterior = "CrematoriumExterior";
    public const string CrematoriumInterior = "CrematoriumInterior";
}
