/*
 * Answers questions about ad placement from the static state that the table's creation step and
 * loading fill in. Row lookups go through CheckValid and fall back to zero, while scene and list
 * checks fall back to false when nothing is stored. Rows can be read before loading ends, since
 * the table starts with default rows, so code that needs the merged values should wait through
 * AddOnLoadListener.
 */
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace AdvertisingPack;

public sealed partial class AdsTable
{
    /// <summary>Calls the listener at once when the table is loaded; in every case it stays registered.</summary>
    public static void AddOnLoadListener(Action<bool> callback)
    {
        if (isLoaded)
        {
            // Caught here so that a throwing listener neither breaks its caller nor misses the
            // registration below.
            try { callback(isSuccess); }
            catch (Exception e) { Log.Exception(e, "ads table load listener"); }
        }
        cbOnLoad += callback;
    }

    public static void RemoveOnLoadListener(Action<bool> callback) => cbOnLoad -= callback;

    /// <summary>Whether the table has the row; a missing row is logged unless <paramref name="silent"/>.</summary>
    public static bool CheckValid(string name, bool silent)
    {
        if (dataAds.ContainsKey(name)) return true;
        if (!silent) Log.Warning("<color=red>В таблице рекламы НЕТ события с именем \"" + name + "\"</color>");
        return false;
    }

    /// <summary>
    /// Zero can mean a missing row or a stored rate of 0; CheckValid tells them apart.
    /// </summary>
    public static int GetRate(string name, bool silent) => CheckValid(name, silent) ? dataAds[name].rate : 0;

    public static float GetDelay(string name, bool silent) => CheckValid(name, silent) ? dataAds[name].delay : 0f;

    public static float GetDelayBetweenLastAd(string name, bool silent) => CheckValid(name, silent) ? dataAds[name].delayBetweenLastAd : 0f;

    public static bool IsWhitelistEvent(string evt) => _eventsWhitelist is not null && _eventsWhitelist.Contains(evt);

    public static bool IsBlacklistReward(string rwd) => _rewardBlacklist is not null && _rewardBlacklist.Contains(rwd);

    /// <summary>
    /// Before the creation step copies the blacklist, every reward passes.
    /// </summary>
    public static bool IsWhitelistReward(string rwd) => !IsBlacklistReward(rwd);

    /// <summary>The master switch of the placement rules; always on.</summary>
    public static bool IsAdsEnabled() => true;

    /// <summary>
    /// With flags for two scenes, index 2 finds no "sceneIsGame2" key and gives false.
    /// </summary>
    public static bool IsGameScene(int sceneIndex) => dataScenes.TryGetValue("sceneIsGame" + sceneIndex, out int flag) && flag == 1;

    public static bool IsSceneWithInterval(int sceneIndex) => dataScenes.TryGetValue("sceneInterval" + sceneIndex, out int flag) && flag == 1;

    public static bool IsPrivacyPolicyEnabled() => !string.IsNullOrEmpty(GetPrivacyPolicyUrl());

    public static string? GetPrivacyPolicyUrl() => AppConfig.Struct.policy;

    public static string applicationBundleIdentifier => AppConfig.bundleIdentifier;
}
