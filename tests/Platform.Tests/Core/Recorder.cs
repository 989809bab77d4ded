/*
 * Turns what the engine does with a behaviour or a sequence into strings in a list, so that a test
 * can compare their order.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so calls made before a test assigns a shared list do not show
    /// up in the shared one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "r";

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update() => Journal.Add($"{Tag}.Update");

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}

/// <summary>A behaviour that only runs sequences handed to it.</summary>
public sealed class Runner : Behaviour
{
    /// <summary>
    /// Writes one entry before the first yield and one after each resume: a single null started
    /// before frame 1 gives "s.0@0", "s.1@1". A lone null must be cast to object?, or it becomes
    /// the array itself and Length throws.
    /// </summary>
    public static IEnumerator Steps(List<string> journal, string name, params object?[] yields)
    {
        journal.Add($"{name}.0@{Time.FrameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            journal.Add($"{name}.{i + 1}@{Time.FrameCount}");
        }
    }
}
