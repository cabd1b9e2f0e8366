namespace Brixel.DataToolbox;

/// <summary>Equality between values of two different types.</summary>
public interface IEqualityComparer<in T1, in T2>
{
    bool Equals(T1 x, T2 y);
}
