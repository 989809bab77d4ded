using System.Collections;
using Game.Content.Screens;
using Game.Content.Style;
using Platform;

namespace Game.Content.Scenes;

/// <summary>
/// On the splash, makes the textures of the pictures "Main" shows, one a frame, from the pixels
/// painted on a worker since the start: the frame that loads "Main" then finds them made.
/// </summary>
public sealed class TexturesAhead : Behaviour
{
    /// <summary>Game seconds before the first: the splash's own first frames go first.</summary>
    public float startAfter = 0.5f;

    protected override void Start() => StartSequence(MakeAll());

    private IEnumerator MakeAll()
    {
        yield return new WaitForSeconds(startAfter);
        foreach (var _ in Icons.MakeAhead().Concat(FlowIcons.MakeAhead()).Concat(LevelSelectLayout.MakeAhead()))
        {
            yield return null;
        }
    }
}
