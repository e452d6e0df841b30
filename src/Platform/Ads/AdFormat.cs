/*
 * Tells ad requests apart by kind; AdLoader passes Native with its own.
 */
namespace Platform;

public enum AdFormat { Banner, Interstitial, RewardedVideo, Native }
