namespace Sombrel.Game;

/// <summary>The engine scenes of the front end; each mission names its own scenes in its folder.</summary>
public static partial class Scenes
{
    public const string Menu = "Menu";
    public const string Dummy = "Dummy";
    public const string DummyCutscene = "DummyCutscene";
    public const string Credits = "Credits";
    public const string Settings = "Settings";
    public const string MissionBriefing = "MissionBriefing";
    public const string Carrousel = "Carrousel";
    public const string Sequence1 = "Sequence1";
    public const string Sequence2 = "Sequence2";
}
