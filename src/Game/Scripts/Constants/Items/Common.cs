namespace Sombrel.Game;

/// <summary>Names shared by every mission; each mission's item-name class derives from it.</summary>
public abstract class Common
{
    public const string DeadBody = "DeadBody";
}
