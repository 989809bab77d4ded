/*
 * Builds random condition trees and variables from integer arrays supplied by FsCheck, sends both
 * through Encode and Decode, and requires the copies to give the same verdict and the same text.
 * Choices turns the array into a stream of small decisions that Build consumes.
 */
using FsCheck.Xunit;
using STD_Logic;

namespace Library.Tests.Logic;

public class BranchPropertyTests : LogicState
{
    [Property(MaxTest = 300)]
    public bool Random_branches_evaluate_the_same_after_a_round_trip(int[] choices, int[] settings)
    {
        var source = new Choices(choices ?? []);
        var branch = Build(source, depth: 0);
        var values = new Values();
        var setting = settings ?? [];
        for (var i = 0; i + 1 < setting.Length; i += 2)
        {
            // The remainder is taken before Abs, because Math.Abs throws on int.MinValue. Groups 0
            // to 2 and triggers 0 to 5 are the ranges Build uses, so conditions meet variables
            // that were set.
            var index = new Result { groupIndex = Math.Abs(setting[i] % 3), triggerIndex = Math.Abs(setting[i + 1] % 6) };
            index.SetBool(values, (setting[i + 1] & 1) == 0);
            index.SetInt(values, setting[i] % 7);
        }

        var copy = new ConditionBranch();
        copy.Decode(branch.Encode().ToString());
        var savedValues = new Values();
        savedValues.Decode(values.Encode().ToString());

        return branch.CheckConditions(values) == copy.CheckConditions(savedValues)
            && branch.Encode().ToString() == copy.Encode().ToString();
    }

    private static ConditionBranch Build(Choices c, int depth)
    {
        var branch = new ConditionBranch { type = c.Next(2) == 0 ? ConditionBranchType.Or : ConditionBranchType.And };
        var count = c.Next(4);
        for (var i = 0; i < count; i++)
        {
            var group = c.Next(3);
            var trigger = c.Next(6);
            // Comparison 7 lies outside the 0 to 2 drawn otherwise, so an unusual value must
            // survive saving too.
            branch.conditions.Add(c.Next(2) == 0
                ? BoolCondition(group, trigger, c.Next(2) == 0)
                : IntCondition(group, trigger, (ConditionType)(c.Next(2) == 0 ? c.Next(3) : 7), c.Next(7) - 3));
        }

        // Nesting stops at depth 3, which bounds the tree.
        var nested = depth < 3 ? c.Next(3) : 0;
        for (var i = 0; i < nested; i++)
        {
            branch.branches.Add(Build(c, depth + 1));
        }

        return branch;
    }

    private sealed class Choices(int[] source)
    {
        private int at;

        /// <summary>
        /// The cast to uint keeps negatives in range: -1 becomes 4294967295, and % 4 gives 3. An
        /// exhausted source yields 0, so the remaining counts are zero and Build ends.
        /// </summary>
        public int Next(int range) => at < source.Length ? (int)((uint)source[at++] % (uint)range) : 0;
    }
}
