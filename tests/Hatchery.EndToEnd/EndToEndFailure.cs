namespace Hatchery.EndToEnd;

/// <summary>A step of the run could not be done; the message says what was awaited and what was seen instead.</summary>
public sealed class EndToEndFailure : Exception
{
    public EndToEndFailure()
    {
    }

    public EndToEndFailure(string message)
        : base(message)
    {
    }

    public EndToEndFailure(string message, Exception inner)
        : base(message, inner)
    {
    }
}
