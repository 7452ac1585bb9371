namespace Hatchery.Engine.Services.Files;

public enum FileReadOutcome
{
    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>Nothing stands at the path (or a link there leads nowhere).</summary>
    Missing,

    /// <summary>The file was not opened, or not read to its end: empty, not a regular file, or larger than allowed.</summary>
    Refused,

    /// <summary>The system would not let it be read (no rights, locked, a disk error).</summary>
    Failed,
}
