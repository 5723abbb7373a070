/*
 * Holds the lookup names of remote settings, each spelled exactly like its constant.
 */
namespace Sombrel.Game;

/// <summary>Names of the remotely configured values.</summary>
public static class RemoteConfigParams
{
    /// <summary>
    /// Several names here also exist in General with a different meaning: this is the text
    /// "AdsTimeScenes", while General.AdsTimeScenes is the number 240.
    /// </summary>
    public const string AdsTimeScenes = "AdsTimeScenes";
    public const string AdsTimeLose = "AdsTimeLose";
    public const string iOSInappsTest = "iOSInappsTest";
    public const string MonkeyTime = "MonkeyTime";
    public const string SceneLoaderTimeTrigger = "SceneLoaderTimeTrigger";
    public const string SceneLoaderWait = "SceneLoaderWait";
    public const string RewardViewUsers = "RewardViewUsers";
    public const string CoinsCant1 = "CoinsCant1";
    public const string CoinsCant2 = "CoinsCant2";
    public const string CoinsCant3 = "CoinsCant3";
    public const string CoinsCant4 = "CoinsCant4";
    public const string RemoveAdsCant = "RemoveAdsCant";
    public const string RemoveAdsCant2 = "RemoveAdsCant2";
    public const string PreRegisterCant = "PreRegisterCant";
}
