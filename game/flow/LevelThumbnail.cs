using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Flow;

/// <summary>
/// One entry of the level strip. Its three backgrounds overlap and the one drawn last is seen, so
/// changing state is a matter of bringing a background to the top and fading it in.
/// </summary>
public sealed class LevelThumbnail : Behaviour
{
    public const float ActiveScale = 1.1f;
    public const float ActiveLift = 15f;

    public Transform? bgs;
    public Image? levelIncompleteBg;
    public Image? levelActiveBg;
    public Image? levelCompleteBg;
    public Image? levelIncompleteText;
    public Image? levelActiveText;
    public Image? levelCompleteText;
    public Image? levelIncompleteBar;
    public Image? levelActiveBar;

    /// <summary>The level this entry stands for, by the name its best stars are kept under.</summary>
    public string levelId = string.Empty;

    /// <summary>The small stars under the badge, left to right; shown once the level is completed.</summary>
    public List<Image> starImages = [];

    /// <summary>Shows the first <paramref name="stars"/> stars lit and the rest dim; none at all for 0.</summary>
    public void ShowStars(int stars)
    {
        for (var i = 0; i < starImages.Count; i++)
        {
            starImages[i].SceneObject.SetActive(stars > 0);
            starImages[i].Color = i < stars ? LevelCompleteScreen.EarnedStar : LevelCompleteScreen.MissedStar;
        }
    }

    /// <summary>Turns the entry into the current level over <paramref name="animTime"/> seconds.</summary>
    public void Activate(float animTime)
    {
        levelIncompleteBar?.SceneObject.SetActive(false);
        levelActiveBar?.SceneObject.SetActive(true);
        if (levelActiveBg is not null)
        {
            FadeInOnTop(levelActiveBg, animTime);
        }

        bgs?.DoScale(new Vector3(ActiveScale), animTime);
        Transform.DoLocalMoveY(Transform.LocalPosition.Y - ActiveLift, animTime);
    }

    /// <summary>Turns the entry into a completed level over <paramref name="animTime"/> seconds.</summary>
    public void MarkCompleted(float animTime)
    {
        levelIncompleteBar?.SceneObject.SetActive(false);
        levelActiveBg?.Transform.SetAsLastSibling();
        if (levelCompleteBg is not null)
        {
            FadeInOnTop(levelCompleteBg, animTime);
        }

        bgs?.DoScale(Vector3.One, animTime);
        Transform.DoLocalMoveY(Transform.LocalPosition.Y + ActiveLift, animTime);
        ShowStars(LevelRecords.BestStars(levelId));
    }

    private static void FadeInOnTop(Image background, float animTime)
    {
        background.Transform.SetAsLastSibling();
        background.Color = new Color(1, 1, 1, 0);
        background.DoFade(1f, animTime);
    }
}
