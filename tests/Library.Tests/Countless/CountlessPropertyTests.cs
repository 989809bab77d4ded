/*
 * Drives each container with steps that FsCheck generates, applies the same step to a plain .NET
 * model and returns false at the first disagreement. A Step supplies an operation, an index and a
 * value, and each property maps Kind onto its own operations. The four properties that imitate a
 * dictionary or a set share Run, which has to exist before their first container because it notes
 * how many nodes are outside the static pools at the start. The remaining two check the order in
 * which freed value slots are reused, and that malformed text fails in the one accepted way.
 */
using System.Globalization;
using FsCheck.Xunit;
using Library.Countless;
using Library.Tests.Cfg;
using Library.Tests.Core;

namespace Library.Tests.Countless;

/// <summary>
/// Each container against a dictionary that holds what it should: random stores, removals, adds,
/// toggles, clears and Cfg round trips, over indexes that are dense, spread out, near the top of
/// the range and negative. After every step the reads, the ordered listing, the count, the depth
/// and the node pools must agree with the model.
/// </summary>
public class CountlessPropertyTests : LoggedTest
{
    public sealed class Step
    {
        public byte Kind { get; set; }

        public byte Lane { get; set; }

        public int Raw { get; set; }

        public int Value { get; set; }

        /// <summary>
        /// Lane picks one of five ranges: 0 to 39, where steps often collide; 0 to 999,999 by a
        /// wrapping uint multiplication; the top 70 ints; a power of two plus 0 to 7; and -1 to -5.
        /// Masking with int.MaxValue drops the sign bit, so the remainder cannot be negative: Raw
        /// -1 in lane 0 gives 2147483647 % 40 = 7. The shift is at most 29, so that sum stays
        /// positive.
        /// </summary>
        public int Index => (Lane % 5) switch
        {
            0 => (Raw & int.MaxValue) % 40,
            1 => (int)((uint)Raw * 2654435761u % 1_000_000u),
            2 => int.MaxValue - ((Raw & int.MaxValue) % 70),
            3 => (1 << (Raw & 31 & 29)) + (Raw & 7),
            _ => -1 - ((Raw & int.MaxValue) % 5),
        };
    }

    [Property(MaxTest = 300)]
    public bool Integers_behave_like_a_dictionary(Step[] steps)
    {
        // Created ahead of the container, since nodes already taken would otherwise be in the
        // starting figure and be counted again through Track.
        var run = new Run();
        var ints = run.Track(new CountlessInt());
        var model = new Dictionary<int, int>();
        // A generated array may be null, which counts as no steps.
        foreach (var step in steps ?? [])
        {
            var i = step.Index;
            // Kind 5 clears only when Raw is a multiple of 3. Otherwise it falls to the default
            // and just reads, so trees have time to fill up between clears.
            switch (step.Kind % 8)
            {
                case 0 or 1:
                    ints[i] = step.Value;
                    Store(model, i, step.Value);
                    break;
                case 2:
                    ints[i] = 0;
                    model.Remove(i);
                    break;
                case 3 or 4:
                    // The remainder runs from -2 to 2. Add keeps a leaf even when the sum is 0, so
                    // the model keeps the key with 0 here, where Store would remove it.
                    var delta = step.Value % 3;
                    ints.Add(i, delta);
                    if (i >= 0)
                    {
                        model[i] = model.GetValueOrDefault(i) + delta;
                    }

                    break;
                case 5 when step.Raw % 3 == 0:
                    ints.Clear();
                    model.Clear();
                    run.Cleared();
                    break;
                case 6:
                    ints = run.Track(RoundTrip(ints));
                    // Decoding does not bring back leaves that read 0, so the model must forget
                    // them too. ToList takes a snapshot, so the removals do not touch the sequence
                    // being walked.
                    foreach (var zero in model.Where(p => p.Value == 0).ToList())
                    {
                        model.Remove(zero.Key);
                    }

                    break;
                default:
                    // A plain read must leave count, depth and nodes as they were, which the
                    // checks below confirm.
                    _ = ints[i];
                    break;
            }

            ints.GetItAll(out var inds, out var vals);
            var expected = model.OrderBy(p => p.Key).ToList();
            // The model has no negative keys, so a read at a negative index must give 0. The last
            // entry of the sorted list is the largest index, and null stands for an empty model.
            if (!inds.SequenceEqual(expected.Select(p => p.Key)) || !vals.SequenceEqual(expected.Select(p => p.Value)) ||
                !ints.SequenceEqual(vals) || ints[i] != model.GetValueOrDefault(i) || ints.count != model.Count ||
                !run.ShapeHolds(ints, model.Count == 0 ? null : expected[^1].Key))
            {
                return false;
            }
        }

        return run.PoolsHold();
    }

    [Property(MaxTest = 300)]
    public bool Flags_behave_like_a_set(Step[] steps)
    {
        var run = new Run();
        var flags = run.Track(new CountlessBool());
        var model = new SortedSet<int>();
        foreach (var step in steps ?? [])
        {
            var i = step.Index;
            switch (step.Kind % 6)
            {
                case 0 or 1:
                    var on = step.Value % 2 == 0;
                    flags[i] = on;
                    // A negative index lands in the else branch, where Remove finds nothing, so
                    // the model ignores the write as the container must.
                    if (i >= 0 && on)
                    {
                        model.Add(i);
                    }
                    else
                    {
                        model.Remove(i);
                    }

                    break;
                case 2 or 3:
                    var now = flags.Toggle(i);
                    // Remove returns true when the flag was set, which is the toggle to off; only
                    // when it was not set is it added. A negative index changes nothing, so Toggle
                    // must then answer false.
                    if (i >= 0 && !model.Remove(i))
                    {
                        model.Add(i);
                    }

                    if (now != model.Contains(i))
                    {
                        return false;
                    }

                    break;
                case 4 when step.Raw % 3 == 0:
                    flags.Clear();
                    model.Clear();
                    run.Cleared();
                    break;
                default:
                    flags = run.Track(RoundTrip(flags));
                    break;
            }

            // One leaf holds 32 flags, so count is compared with the distinct values of f >> 5,
            // and the largest tree index is Max >> 5. Flags 3, 40 and 41 fall into words 0, 1 and
            // 1, which makes a count of 2.
            if (!flags.GetItAll().SequenceEqual(model) || !flags.SequenceEqual(model) || flags[i] != model.Contains(i) ||
                flags.count != model.Select(f => f >> 5).Distinct().Count() ||
                !run.ShapeHolds(flags, model.Count == 0 ? null : model.Max >> 5))
            {
                return false;
            }
        }

        return run.PoolsHold();
    }

    [Property(MaxTest = 300)]
    public bool Values_behave_like_a_dictionary(Step[] steps)
    {
        var run = new Run();
        var texts = run.Track(new Countless<string>());
        var model = new Dictionary<int, string>();
        // NotEmpty does not follow the count: the first stored value sets it, removals leave it
        // alone and Clear resets it. The dictionary cannot tell that, so it is tracked apart.
        var everStored = false;
        foreach (var step in steps ?? [])
        {
            var i = step.Index;
            switch (step.Kind % 5)
            {
                case 0 or 1:
                    // Remainders keep their sign in C#, so negative values that are not multiples
                    // of 4 reach the last arm and are stored as text such as "-1". Null removes,
                    // while the empty string is stored.
                    var text = (step.Value % 4) switch
                    {
                        0 => null,
                        1 => "",
                        _ => step.Value.ToString(CultureInfo.InvariantCulture),
                    };
                    texts[i] = text;
                    if (i >= 0 && text is not null)
                    {
                        model[i] = text;
                        everStored = true;
                    }
                    else
                    {
                        model.Remove(i);
                    }

                    break;
                case 2:
                    texts[i] = null;
                    model.Remove(i);
                    break;
                case 3 when step.Raw % 3 == 0:
                    texts.Clear();
                    model.Clear();
                    everStored = false;
                    run.Cleared();
                    break;
                default:
                    // The text is complete before the out argument replaces the variable. The old
                    // container stays in Run, so its nodes are still counted.
                    texts.Encode().ToString().DecodeInto_Countless(out texts);
                    run.Track(texts);
                    // Only values present in the text are stored again, so earlier removals no
                    // longer show in NotEmpty.
                    everStored = model.Count > 0;
                    break;
            }

            var expected = model.OrderBy(p => p.Key).ToList();
            var values = texts.GetAllObjs(out var inds);
            // GetAllObjsNoOrder lists by slot and not by index, so both sides are sorted before
            // they are compared.
            if (!inds.SequenceEqual(expected.Select(p => p.Key)) || !values.SequenceEqual(expected.Select(p => p.Value)) ||
                !texts.SequenceEqual(values) || texts[i] != model.GetValueOrDefault(i) || texts.count != model.Count ||
                texts.NotEmpty != everStored || !texts.GetAllObjsNoOrder().Order(StringComparer.Ordinal).SequenceEqual(values.Order(StringComparer.Ordinal)) ||
                !run.ShapeHolds(texts, model.Count == 0 ? null : expected[^1].Key))
            {
                return false;
            }
        }

        return run.PoolsHold();
    }

    [Property(MaxTest = 200)]
    public bool Cfg_objects_behave_like_a_dictionary(Step[] steps)
    {
        var run = new Run();
        var items = run.Track(new UnNullableCfg<Item>());
        var model = new Dictionary<int, int>();
        foreach (var step in steps ?? [])
        {
            // Negative indexes become 0, so this model needs no rule for ignored writes.
            var i = Math.Max(0, step.Index);
            switch (step.Kind % 6)
            {
                case 0 or 1:
                    items[i] = new Item(step.Value);
                    // An item whose v is 0 stays stored, also through a round trip; only null
                    // removes it.
                    model[i] = step.Value;
                    break;
                case 2:
                    items[i] = null;
                    model.Remove(i);
                    break;
                case 3:
                    // Reading creates what is missing.
                    items[i].v += 1;
                    model[i] = model.GetValueOrDefault(i) + 1;
                    break;
                case 4 when step.Raw % 3 == 0:
                    items.Clear();
                    model.Clear();
                    run.Cleared();
                    break;
                default:
                    var copy = new UnNullableCfg<Item>();
                    copy.Decode(items.Encode().ToString());
                    items = run.Track(copy);
                    break;
            }

            var expected = model.OrderBy(p => p.Key).ToList();
            var values = items.GetAllObjs(out var inds);
            // GetIfExists looks without creating, whereas the indexer would add an item and upset
            // the count compared next. A missing key gives null on both sides, which sets it apart
            // from a stored v of 0.
            if (!inds.SequenceEqual(expected.Select(p => p.Key)) || !values.Select(v => v.v).SequenceEqual(expected.Select(p => p.Value)) ||
                items.GetIfExists(i)?.v != (model.TryGetValue(i, out var v) ? v : null) || items.count != model.Count ||
                !run.ShapeHolds(items, model.Count == 0 ? null : expected[^1].Key))
            {
                return false;
            }
        }

        return run.PoolsHold();
    }

    [Property(MaxTest = 100)]
    public bool Freed_value_slots_are_taken_again_lowest_first(ushort[] steps, byte fill)
    {
        // The model: the side array as a list of slots, a new value going to the lowest empty one.
        // Enough slots that the free ones span several groups of the free-slot bitmap.
        var slots = new List<string?>();
        var texts = new Countless<string>();
        var count = 4000 + (fill * 40);
        for (var i = 0; i < count; i++)
        {
            texts[i] = "v" + i;
            slots.Add("v" + i);
        }

        var next = count;
        foreach (var step in steps ?? [])
        {
            // With fill 0, step 1 removes index 7919 % 4000 = 3919 and so empties slot 3919. Step
            // 3 then stores "n4000" at index 4000, and that value must land in slot 3919.
            if (step % 3 == 0)
            {
                var value = "n" + next;
                texts[next++] = value;
                var free = slots.IndexOf(null);
                if (free < 0)
                {
                    slots.Add(value);
                }
                else
                {
                    slots[free] = value;
                }
            }
            else if (texts[step * 7919 % next] is { } gone)
            {
                // The largest product, 65535 * 7919, fits in an int, so the index is not negative.
                // The stored texts are unique, so IndexOf finds the slot of this very value.
                texts[step * 7919 % next] = null;
                slots[slots.IndexOf(gone)] = null;
            }
        }

        return texts.GetAllObjsNoOrder().SequenceEqual(slots.Where(v => v is not null));
    }

    [Property(MaxTest = 500)]
    public bool Any_text_reads_or_fails_as_malformed(byte[] picks, string? text)
    {
        // The pipe is repeated to make separators frequent, so more of the random texts come close
        // to the tag, length and value form.
        const string alphabet = "||||0123456789-e_xyzvalsindlt";
        var shaped = new string([.. (picks ?? []).Select(b => alphabet[b % alphabet.Length])]);
        // The last two candidates put the random part behind known tags, once with its true
        // length, so that reading gets past the outer frame.
        foreach (var candidate in new[] { shaped, text ?? "", "inds|" + shaped, "vals|" + shaped.Length + "|" + shaped + "|" })
        {
            // Only a CfgReadException with a position of 0 or more is accepted; another exception
            // escapes and fails the property.
            try
            {
                new CountlessInt().Decode(candidate);
                new CountlessBool().Decode(candidate);
                new UnNullableCfg<Item>().Decode(candidate);
                new UnNullableCfgLists<Item>().Decode(candidate);
                candidate.DecodeInto_Countless(out Countless<float> _);
            }
            catch (Library.Cfg.CfgReadException failure) when (failure.Position >= 0)
            {
            }
        }

        return true;
    }

    /// <summary>
    /// Mirrors what the integer indexer must do: a negative index is ignored and a 0 removes the
    /// key.
    /// </summary>
    private static void Store(Dictionary<int, int> model, int i, int value)
    {
        if (i < 0)
        {
            return;
        }

        if (value == 0)
        {
            model.Remove(i);
        }
        else
        {
            model[i] = value;
        }
    }

    private static T RoundTrip<T>(T container)
        where T : CfgCountlessBase, new()
    {
        var copy = new T();
        copy.Decode(container.Encode().ToString());
        return copy;
    }

    /// <summary>The containers one run made, and what the pools held when it began.</summary>
    private sealed class Run
    {
        /// <summary>
        /// Replaced containers stay listed because their trees still hold nodes; leaving one out
        /// would break the sum in ShapeHolds.
        /// </summary>
        private readonly List<CountlessBase> made = [];
        /// <summary>
        /// The counters are static and shared by the containers, so only the change since this
        /// moment says anything about the run.
        /// </summary>
        private readonly long outsideAtStart = TreeProbe.NodesOutsidePools;
        private bool minimal = true;

        public T Track<T>(T container)
            where T : CountlessBase
        {
            made.Add(container);
            // A new or freshly decoded container must have the least depth again, even if its
            // predecessor had been cleared.
            minimal = true;
            return container;
        }

        /// <summary>Clearing keeps the depth, so from here on it need only cover what is stored.</summary>
        public void Cleared() => minimal = false;

        /// <summary>
        /// The tree covers its largest index, is no deeper than that needs unless it was cleared,
        /// and every node of every tree of the run came from the pools or was made meanwhile.
        /// </summary>
        public bool ShapeHolds(CountlessBase tree, int? largest)
        {
            // If the largest index is 100 the least depth is 2, as 64 <= 100 < 512. After a Clear
            // a depth of 3 would pass as well.
            var least = TreeProbe.LeastDepthFor(largest);
            var depthOk = minimal ? tree.depth == least : tree.depth >= least;
            return depthOk && (largest is null || largest < tree.max) &&
                TreeProbe.NodesOutsidePools == outsideAtStart + made.Sum(TreeProbe.Nodes);
        }

        public bool PoolsHold() => TreeProbe.PoolsHoldNothing();
    }
}
