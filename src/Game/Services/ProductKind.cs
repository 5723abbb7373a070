/*
 * Decides whether the purchase service records a paid order as consumable.
 */
namespace Sombrel.Game.Services;

public enum ProductKind { Consumable, NonConsumable }
