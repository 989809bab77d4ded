using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>
/// Shows the splash scene for three seconds, then opens the game. After its first half second a
/// click or a key opens the game at once.
/// </summary>
public sealed class Splash : Behaviour
{
    public const float ShowSeconds = 3f;

    /// <summary>The splash cannot be skipped before this, so a click meant for the last screen does not skip it unseen.</summary>
    public const float SkippableAfter = 0.5f;

    public const string NextScene = "Main";

    private bool leaving;

    protected override void Start() => StartSequence(LoadMain());

    protected override void Update()
    {
        if (Input.AnyKeyDown && Time.TimeSinceSceneLoad >= SkippableAfter)
        {
            Leave();
        }
    }

    private IEnumerator LoadMain()
    {
        yield return new WaitForSeconds(ShowSeconds);
        Leave();
    }

    private void Leave()
    {
        if (!leaving)
        {
            leaving = true;
            SceneManager.LoadScene(NextScene);
        }
    }
}
