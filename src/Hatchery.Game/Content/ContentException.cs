namespace Hatchery.Game.Content;

/// <summary>A content file that cannot be used, with the file, the record and the field at fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string record, string field, string problem)
        : base($"{file}: {record}, field \"{field}\": {problem}")
    {
        File = file;
        Record = record;
        Field = field;
    }

    public string File { get; }

    public string Record { get; }

    public string Field { get; }
}
