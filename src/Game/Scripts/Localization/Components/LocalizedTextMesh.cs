using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Carries a text key for a world text; it does nothing itself.</summary>
public sealed class LocalizedTextMesh : Component
{
    public string key = "";
}
