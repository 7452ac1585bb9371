namespace Hatchery.Game.Core.Backups;

/// <summary>One backup of the save beside it: its file, its kind ("hour", "day" or "replaced") and when it was taken.</summary>
public sealed record SaveBackup(string Path, string Kind, DateTime TakenAt);
