namespace Sombrel.Game.Services;

/// <summary>Pending: paid, waiting for the game to grant and confirm it. Confirmed: done.
/// Failed: cancelled or refused.</summary>
public enum OrderState { Pending, Confirmed, Failed }
