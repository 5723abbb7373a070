namespace Sombrel.Game.Services;

/// <summary>The full-screen advert kinds.</summary>
public enum AdvertKind { Interstitial, Rewarded }
