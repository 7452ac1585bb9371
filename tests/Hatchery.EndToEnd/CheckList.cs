namespace Hatchery.EndToEnd;

/// <summary>Prints each check as it is decided and closes with the count of passes and failures.</summary>
public sealed class CheckList
{
    private readonly TextWriter output;

    public CheckList(TextWriter output)
    {
        this.output = output;
    }

    public int Passed { get; private set; }

    public int Failed { get; private set; }

    public void Pass(string name)
    {
        Passed++;
        output.WriteLine("PASS " + name);
    }

    public void Fail(string name, string why)
    {
        Failed++;
        output.WriteLine("FAIL " + name);
        foreach (var line in why.Split('\n'))
        {
            output.WriteLine("     " + line.TrimEnd('\r'));
        }
    }

    /// <summary>A line on how a step went, such as a retry, printed under the checks.</summary>
    public void Note(string text) => output.WriteLine("     note: " + text);

    public void That(string name, bool holds, string why)
    {
        if (holds)
        {
            Pass(name);
        }
        else
        {
            Fail(name, why);
        }
    }

    /// <summary>Runs a step that throws <see cref="EndToEndFailure"/> when it cannot be done; true when it was done.</summary>
    public bool Step(string name, Action step)
    {
        try
        {
            step();
            Pass(name);
            return true;
        }
        catch (EndToEndFailure failure)
        {
            Fail(name, failure.Message);
            return false;
        }
    }

    /// <summary>Prints the closing line; the exit code is 0 only when something passed and nothing failed.</summary>
    public int Finish()
    {
        output.WriteLine($"end-to-end: {Passed} passed, {Failed} failed");
        return Failed == 0 && Passed > 0 ? 0 : 1;
    }
}
