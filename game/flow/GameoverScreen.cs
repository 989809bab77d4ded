namespace Game.Flow;

using Platform;

/// <summary>The game-over screen; its one button replays the level.</summary>
public sealed class GameoverScreen : Behaviour
{
    public void GameoverOnClick() => SceneManager.LoadScene("Main");
}
