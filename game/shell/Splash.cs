using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>Shows the splash scene for three seconds, then opens the game.</summary>
public sealed class Splash : Behaviour
{
    public const float ShowSeconds = 3f;

    public const string NextScene = "Main";

    protected override void Start() => StartSequence(LoadMain());

    private static IEnumerator LoadMain()
    {
        yield return new WaitForSeconds(ShowSeconds);
        SceneManager.LoadScene(NextScene);
    }
}
