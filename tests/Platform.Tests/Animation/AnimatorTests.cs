/*
 * Checks the parameter store of an animator: starting values, setting and reading each kind, and
 * the errors for a wrong name or kind. Every test starts from NewAnimator, which declares one
 * parameter of each kind.
 */
using Platform;
using TestKit;

namespace Platform.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// The order of the calls is the order Parameters returns, and the object's name runner appears
    /// in the error text, so tests rely on both.
    /// </summary>
    private static Animator NewAnimator()
    {
        var animator = new SceneObject("runner").AddComponent<Animator>();
        animator.AddParameter("Speed", AnimatorControllerParameterType.Float);
        animator.AddParameter("Lane", AnimatorControllerParameterType.Int);
        animator.AddParameter("Grounded", AnimatorControllerParameterType.Bool);
        animator.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        return animator;
    }

    [Fact]
    public void Parameters_start_at_zero_and_keep_what_is_set()
    {
        var animator = NewAnimator();
        Assert.Equal((0f, 0, false, false), (animator.GetFloat("Speed"), animator.GetInteger("Lane"), animator.GetBool("Grounded"), animator.GetBool("Jump")));

        animator.SetFloat("Speed", 2.5f);
        // A float cannot hold 123456789 exactly, so this would fail if integers were stored as
        // floats.
        animator.SetInteger("Lane", 123_456_789);
        animator.SetBool("Grounded", true);
        animator.SetTrigger("Jump");
        Assert.Equal((2.5f, 123_456_789, true, true), (animator.GetFloat("Speed"), animator.GetInteger("Lane"), animator.GetBool("Grounded"), animator.GetBool("Jump")));

        // A trigger is read through GetBool and stays set until it is reset here.
        animator.ResetTrigger("Jump");
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(["Speed", "Lane", "Grounded", "Jump"], animator.Parameters.Select(p => p.Name));
        Assert.Equal(4, animator.ParameterCount);
    }

    /// <summary>
    /// Both rows call SetFloat: the first name does not exist, the second exists but holds an Int.
    /// </summary>
    [Theory]
    [InlineData("Missing", "has no parameter 'Missing'")]
    [InlineData("Lane", "parameter 'Lane' of the animator on 'runner' holds Int, not Float")]
    public void Unknown_names_and_wrong_kinds_are_errors_that_name_them(string name, string message)
    {
        var animator = NewAnimator();
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => animator.SetFloat(name, 1f)).Message);
    }

    [Fact]
    public void A_name_can_be_used_once()
    {
        var animator = NewAnimator();
        // A different kind does not make the name free: names are unique across all kinds.
        Assert.Contains("already has a parameter 'Speed'", Assert.Throws<ArgumentException>(() => animator.AddParameter("Speed", AnimatorControllerParameterType.Bool)).Message);
    }
}
