using System.Collections.Concurrent;

namespace Game.Content;

/// <summary>
/// Results of pure work (no engine object touched) kept by name from the time a worker prepares
/// them until the main thread takes them, once. Taking a result a worker is still preparing waits
/// for it rather than doing the work twice; taking one nobody prepared does the work there and then.
/// </summary>
internal sealed class PreparedAhead<T>
    where T : class
{
    // A taken entry stays as a mark, so a worker that comes late does not prepare it again and
    // the result is not kept twice (the taker keeps it in whatever it made of it).
    private static readonly Lazy<T?> Taken = new(() => null);
    private readonly ConcurrentDictionary<string, Lazy<T?>> entries = new(StringComparer.Ordinal);

    /// <summary>Does the work for <paramref name="name"/> on the calling thread unless it has been done or taken already.</summary>
    public void Prepare(string name, Func<T> work) => _ = Entry(name, work).Value;

    /// <summary>The result for <paramref name="name"/>: prepared ahead, or made now; a second take makes it afresh.</summary>
    public T Take(string name, Func<T> work)
    {
        T? result;
        try
        {
            result = Entry(name, work).Value;
        }
        finally
        {
            // Taken, or failed: a failure is the taker's to report, and a later take tries afresh.
            entries[name] = Taken;
        }

        return result ?? work();
    }

    /// <summary>Drops the result for <paramref name="name"/> unused, as if taken (a late prepare does not make it again).</summary>
    public void Forget(string name) => entries[name] = Taken;

    private Lazy<T?> Entry(string name, Func<T> work) =>
        entries.GetOrAdd(name, _ => new Lazy<T?>(work, LazyThreadSafetyMode.ExecutionAndPublication));
}
