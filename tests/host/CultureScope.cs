using System.Globalization;

namespace Varnel.Testing;

/// <summary>
/// Runs the calling thread, and the work it starts, in a culture until disposed, so that a test reads the same on any
/// machine: one whose expected texts are written in one culture, or one that shows a text keeps to the invariant one.
/// </summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    /// <param name="name">A culture name such as "de-DE".</param>
    public CultureScope(string name)
        : this(CultureInfo.GetCultureInfo(name)) { }

    /// <summary>The culture of machine texts, with "." before the decimals.</summary>
    public static CultureScope Invariant() => new(CultureInfo.InvariantCulture);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
