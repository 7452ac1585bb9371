namespace Hatchery.Engine.Services;

/// <summary>Facts about the running app and machine that the game reports.</summary>
public sealed record AppInfo(string Version, string DeviceModel, int DisplayWidth, int DisplayHeight);
