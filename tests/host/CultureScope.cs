using System.Globalization;

namespace Varnel.Testing;

/// <summary>
/// Runs the calling thread, and the work it starts, in a culture until disposed: for a test whose expected texts are
/// written in one culture while the code under test follows the user's on purpose.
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
