using System.Diagnostics.CodeAnalysis;

namespace Library.Countless;

/// <summary>
/// A <see cref="Countless{T}"/> whose reads never come back empty: reading an index that holds
/// nothing makes a new value there. Storing keeps <see cref="Countless{T}"/>'s rule, so a value
/// equal to the type's default is not kept. It does not save itself.
/// </summary>
public class UnNullable<T> : Countless<T>
    where T : new()
{
    private static int indexOfCurrentlyCreatedUnNullable;

    /// <summary>Makes an empty container.</summary>
    public UnNullable()
    {
    }

    /// <summary>The value at <paramref name="index"/>, made when missing; storing the default removes it.</summary>
    [AllowNull]
    public new T this[int index]
    {
        get => Get(index)!;
        set => base[index] = value;
    }

    /// <summary>The value at <paramref name="ind"/>, made there when missing.</summary>
    public override T? Get(int ind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ind);
        return TryGetStored(ind, out var stored) ? stored : Create(ind);
    }

    /// <summary>The value at <paramref name="ind"/> when one is stored, else the default; never creates anything.</summary>
    public override T? GetIfExists(int ind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ind);
        return base.Get(ind);
    }

    /// <summary>Makes a value at the first empty index from <c>firstFree</c> on and returns that index.</summary>
    public int AddNew()
    {
        indexOfCurrentlyCreatedUnNullable = -1;
        while (indexOfCurrentlyCreatedUnNullable == -1)
        {
            Get(firstFree);
            firstFree++;
        }

        return indexOfCurrentlyCreatedUnNullable;
    }

    private T Create(int ind)
    {
        indexOfCurrentlyCreatedUnNullable = ind;
        var created = new T();
        Set(ind, created);
        return created;
    }
}
