namespace Spruce.Game.Services;

/// <summary>One banner to load and show: the ad unit, its size and place, and the instance it replaces.</summary>
public sealed record BannerRequest(string UnitId, BannerSize Size, BannerPosition Position, string InstanceName);
