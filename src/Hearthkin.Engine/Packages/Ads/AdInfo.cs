namespace Hearthkin.Engine.Packages.Ads;

public enum AdFormat { Interstitial, Rewarded, Banner, MRec }

/// <summary>What the network tells about the ad an event is about.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, double Revenue);

public sealed record AdError(int Code, string Message);

public sealed record AdReward(string Label, int Amount);

/// <summary>What the network reports once it has initialised.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
