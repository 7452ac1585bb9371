using System.Globalization;

namespace Hatchery.Tests.Core.SaveStore;

/// <summary>Sets the current culture (numbers and dates) for the test's thread and puts the old one back on dispose.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name)
    {
        Use(name);
    }

    public void Use(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
