using Platform;

namespace Game.Flow;

/// <summary>
/// The tester's key: A wins the level, pays the reward again or skips a level, but only in a game
/// started with <c>--tester</c>. For a player it does nothing.
/// </summary>
public static class TesterShortcuts
{
    public const KeyCode Key = KeyCode.A;

    /// <summary>Set once at start-up by <c>--tester</c>; off for players.</summary>
    public static bool Enabled;

    /// <summary>Whether the tester's key was released in this frame and the shortcuts are on.</summary>
    public static bool Pressed => Enabled && Input.GetKeyUp(Key);
}
