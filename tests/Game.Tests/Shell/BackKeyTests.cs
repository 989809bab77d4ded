/*
 * Presses and releases Escape against a runner with exitOnEscape on and off, and checks whether
 * the engine is asked to quit.
 */
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class BackKeyTests : EngineTest
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Escape_quits_only_when_asked_to(bool exitOnEscape, bool quits)
    {
        LoadScene(() => ShellScene.AddRunner().exitOnEscape = exitOnEscape);
        Host.Step();

        Host.KeyDown(KeyCode.Escape);
        Host.Step();
        // Holding the key down is not enough, even with the option on; the request comes with the
        // release.
        Assert.False(Host.Engine.QuitRequested);
        Host.KeyUp(KeyCode.Escape);
        Host.Step();

        Assert.Equal(quits, Host.Engine.QuitRequested);
    }
}
