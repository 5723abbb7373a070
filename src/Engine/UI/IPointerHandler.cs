namespace Sombrel.Engine.UI;

/// <summary>Marker of every pointer-event interface. A world object whose component implements one
/// gets a box collider from the loader when it has none.</summary>
public interface IPointerHandler { }
