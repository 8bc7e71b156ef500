namespace Engine.Services;

/// <summary>The kinds of advert the mediation stand-in serves.</summary>
public enum AdFormat { Interstitial, Rewarded, RewardedInterstitial, Banner, MRec }
