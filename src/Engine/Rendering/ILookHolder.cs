namespace Sombrel.Engine.Rendering;

/// <summary>A drawable that can show the placeholder look of the scene data.</summary>
public interface ILookHolder
{
    Look? Look { get; set; }
}
