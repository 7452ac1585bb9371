namespace Hatchery.EndToEnd;

/// <summary>
/// Usage: Hatchery.EndToEnd PATH/Hatchery.dll — run under an X display (DISPLAY set, e.g. by xvfb-run) with
/// xdotool installed. Prints PASS or FAIL for each check and a closing count; exit code 0 when all passed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var checks = new CheckList(Console.Out);
        if (args.Length != 1 || !File.Exists(args[0]))
        {
            checks.Fail("the path of the built Hatchery.dll is given", "Usage: Hatchery.EndToEnd PATH/Hatchery.dll or PATH/Hatchery (build it with `dotnet build src/Hatchery.Desktop -c Release`, or publish it with `-p:PublishProfile=linux-x64`).");
            return checks.Finish();
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            checks.Fail("an X display is there", "DISPLAY is not set; run under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return checks.Finish();
        }

        new EndToEndRun(Path.GetFullPath(args[0]), checks, Console.Out).Execute();
        return checks.Finish();
    }
}
