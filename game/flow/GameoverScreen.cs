using Platform;

namespace Game.Flow;

/// <summary>The game-over screen; its one button replays the level, since the progress did not change.</summary>
public sealed class GameoverScreen : Behaviour
{
    public void GameoverOnClick() => SceneManager.LoadScene(LevelUtils.MainScene);
}
