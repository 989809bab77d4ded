using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Style;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Content.Screens;

/// <summary>
/// The level flow's part of "Main": the gameplay screen's widgets, the level-complete, level-select
/// and game-over screens, the bomb, and the <see cref="LevelUtils"/> that starts the level the
/// progress points to.
/// </summary>
public static class FlowScene
{
    public static LevelUtils AddLevelFlow(this MainScene scene)
    {
        // A win the last run did not get to pay moves the progress on before anything reads it.
        PendingWin.Settle();
        var hud = GameplayHud.Build(scene.GameplayScreen, BombPrefab.Build());
        HintLayout.Build(scene.GameplayScreen, hud.Screen);
        if (PlaySession.IsCustom)
        {
            // A level of one's own can be left without winning it.
            UiStyle.Button(scene.GameplayScreen, "BackBtn", GameTexts.Tr("BACK"), Palette.Berry, new Vector2(260, 110), new Vector2(0.5f, 0), new Vector2(0, 120), PlaySession.Leave);
        }

        var levelIds = scene.LevelsContainer.Children
            .Select(c => c.SceneObject.GetComponent<LevelBlueprint>()?.file)
            .Select(f => f is null ? string.Empty : LevelFlowSetup.LevelIdOf(f))
            .ToList();
        var select = LevelSelectLayout.Build(scene.ScreensCanvas.Transform, levelIds);
        hud.Screen.levelCompleteScreen = RewardScreenLayout.Build(scene.ScreensCanvas.Transform, select);
        select.Transform.SetAsLastSibling();
        hud.Screen.gameoverScreen = GameoverLayout.Build(scene.ScreensCanvas.Transform);

        foreach (var child in scene.LevelsContainer.Children)
        {
            // Only the built level is wired; the others are descriptions until they are played.
            if (child.SceneObject.GetComponent<LevelBlueprint>() is { grid: not null } blueprint)
            {
                LevelFlowSetup.Wire(blueprint, scene.GameplayScreen);
            }
        }

        var keyboard = new SceneObject("KeyboardPlay").AddComponent<KeyboardPlay>();
        keyboard.outline = SelectionOutline.Build(keyboard.Transform);

        var utils = new SceneObject("LevelUtils").AddComponent<LevelUtils>();
        utils.levelIndex = hud.LevelLabel;
        utils.noLevelNotice = hud.NoLevelNotice;
        utils.bombPanel = hud.BombPanel;
        utils.levels = scene.LevelsContainer;
        return utils;
    }
}
