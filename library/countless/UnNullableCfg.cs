using System.Diagnostics.CodeAnalysis;
using Library.Cfg;

namespace Library.Countless;

/// <summary>
/// A <see cref="CountlessCfg{T}"/> whose reads never come back empty: reading an index that holds
/// nothing creates a new element there. It saves and restores exactly as its base.
/// </summary>
public class UnNullableCfg<T> : CountlessCfg<T>
    where T : ICfg, new()
{
    /// <summary>
    /// The index of the element being created, set before its constructor runs so that the
    /// constructor can learn where it will live; -1 while <see cref="AddNew"/> is still looking.
    /// </summary>
    public static int indexOfCurrentlyCreatedUnnulable;

    /// <summary>Makes an empty container.</summary>
    public UnNullableCfg()
    {
    }

    /// <summary>The element at <paramref name="index"/>, created when missing; storing null removes it.</summary>
    [AllowNull]
    public new T this[int index]
    {
        get => Get(index)!;
        set => Set(index, value);
    }

    /// <summary>The element at <paramref name="ind"/>, or null when none is stored there; never creates anything.</summary>
    public override T? GetIfExists(int ind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ind);
        return base.Get(ind);
    }

    /// <summary>Creates an element at the first empty index from <c>firstFree</c> on and returns that index.</summary>
    public int AddNew()
    {
        indexOfCurrentlyCreatedUnnulable = -1;
        while (indexOfCurrentlyCreatedUnnulable == -1)
        {
            Get(firstFree);
            firstFree++;
        }

        return indexOfCurrentlyCreatedUnnulable;
    }

    /// <summary>The element at <paramref name="ind"/>, created there when missing.</summary>
    protected override T? Get(int ind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ind);
        return TryGetStored(ind, out var stored) ? stored : Create(ind);
    }

    private T Create(int ind)
    {
        indexOfCurrentlyCreatedUnnulable = ind;
        var created = new T();
        Set(ind, created);
        return created;
    }
}
