namespace Hatchery.Engine.Services;

/// <summary>Facts about the running app and machine that the game reports: the system by name ("Linux") and the machine.</summary>
public sealed record AppInfo(string Version, string DeviceModel, int DisplayWidth, int DisplayHeight, string OperatingSystem);
