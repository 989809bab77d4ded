/*
 * Drives the own-levels card in a running headless game and compares what it lists with the level
 * files on disk and the stars in the settings. The card tests first write files with SaveLevels,
 * then call OpenCard, which wins a shipped level to reach the strip and opens the card. From there
 * they tap, swipe or press keys, step the host so the card can catch up, and read the result back
 * through Listed. Alerts are reached by child position, so the helpers at the end depend on the
 * alert's child order.
 */
using System.Globalization;
using Game.Content;
using Game.Content.Editor;
using Game.Content.Screens;
using Game.Flow;
using Game.Tests.Shell;
using Game.UiKit;
using Library.Engine;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.Flow;

/// <summary>
/// The level strip's own-levels card with many levels and with deletions: every level reachable
/// page by page, and a level deleted only after the player says so, with its stars.
/// </summary>
public sealed class MyLevelsPanelTests : FlowTest
{
    /// <summary>
    /// Board text without a title; SaveLevels puts a title line in front, so the saved levels
    /// differ only by title.
    /// </summary>
    private const string Corner = "size: 3 x 3\nlegend:\n  R = brick red both hole\n  o = ball red\nboard:\n  o . .\n  . . .\n  . . R\n";

    /// <summary>
    /// Looked up again at each use, so a read after a page turn or a deletion sees the card as it
    /// is then.
    /// </summary>
    private static Transform Card => SelectScreen.Transform.Find(MyLevelsPanel.PanelName)!.Find("Card")!;

    private static NoticeUtils Notices => NoticeUtils.ins!;

    /// <summary>
    /// A page holds five levels, so the page count is count / 5 rounded up: 5 fits one page, 6
    /// needs two, 11 needs three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(11, 3)]
    public void Every_own_level_is_on_some_page_once_and_the_arrows_stop_at_the_ends(int count, int pages)
    {
        var names = SaveLevels(count);
        OpenCard();

        var seen = new List<string>();
        for (var page = 1; page <= pages; page++)
        {
            seen.AddRange(Listed());
            // The arrows exist only when one page is not enough: with 5 levels there is no
            // PageAfter, with 6 there is.
            Assert.Equal(count > MyLevelsPanel.PageSize, Card.Find("PageAfter") is not null);
            if (pages > 1)
            {
                // The slice drops the label's first five characters, so the second of three pages
                // compares as "2 of 3".
                Assert.Equal(page.ToString(CultureInfo.InvariantCulture) + " of " + pages.ToString(CultureInfo.InvariantCulture), Card.Find("Page")!.GetComponent<Text>()!.Value[5..]);
                // On page 1 of 3 this expects (false, true), on page 3 (true, false).
                Assert.Equal((page > 1, page < pages), (Arrow("PageBefore").Interactable, Arrow("PageAfter").Interactable));
                // This also taps on the last page, where the arrow is not interactable; the check
                // after the loop relies on that extra tap.
                Tap(Arrow("PageAfter"));
                Host.Step();
            }
        }

        // Comparing the joined pages with the full ordered list catches a level that is missing,
        // repeated or out of order.
        Assert.Equal(names, seen);

        // Past the last page the arrow does nothing: the last page stays.
        Assert.Equal(names.Skip((pages - 1) * MyLevelsPanel.PageSize), Listed());
    }

    [Theory]
    [InlineData(320, 480)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(360, 1100)]
    public void A_full_page_with_its_arrows_stays_on_screen(int width, int height)
    {
        RestartHost(new HeadlessOptions { Width = width, Height = height });
        // Seven levels fill the first page and bring up the arrows, which makes the card as tall
        // as it gets here.
        SaveLevels(7);
        OpenCard();

        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)Card).GetWorldCorners(corners);
        // Corners 0 and 2 are taken as the lowest and highest point of the card; half a pixel of
        // slack absorbs rounding, so at width 320 the right edge may reach 320.5.
        Assert.True(corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= width + 0.5f && corners[2].Y <= height + 0.5f, $"the card spans {corners[0]} to {corners[2]} on {width}x{height}");
        Assert.Equal(MyLevelsPanel.PageSize, Listed().Count);
    }

    [Fact]
    public void Pages_turn_with_a_sideways_drag_and_the_arrow_keys_and_a_drag_on_a_level_does_not_play_it()
    {
        var names = SaveLevels(7);
        OpenCard();
        var first = (RectTransform)Card.Find("Play " + names[0])!;
        var from = MainSceneFixture.CentreOf(first);

        // The drag starts on a level's own play button, so it would start that level if its
        // release were taken for a tap.
        Host.Swipe(from, from - new System.Numerics.Vector2(Screen.Width * 0.3f, 0), 4);
        Host.Step();
        // With seven levels the second page holds the sixth and seventh.
        Assert.Equal(names[5..], Listed());
        Assert.Equal(LevelUtils.MainScene, Host.Engine.ActiveSceneName);
        Assert.False(PlaySession.IsCustom, "the drag started a level");

        Host.TapKey(KeyCode.LeftArrow);
        Assert.Equal(names[..5], Listed());
        // Already on the first page, so the second press must change nothing, not wrap round to
        // the end.
        Host.TapKey(KeyCode.LeftArrow);
        Assert.Equal(names[..5], Listed());
        Host.TapKey(KeyCode.RightArrow);
        Assert.Equal(names[5..], Listed());

        // A drag mostly up or down, or a short one, turns nothing.
        var centre = MainSceneFixture.CentreOf(Card.Find("Play " + names[5])!);
        // Both drags go right, the direction that would turn back to page one; a leftward drag on
        // the last page would prove nothing.
        Host.Swipe(centre, centre + new System.Numerics.Vector2(Screen.Width * 0.1f, Screen.Width * 0.3f), 4);
        Host.Swipe(centre, centre + new System.Numerics.Vector2(Screen.Width * 0.03f, 0), 4);
        Host.Step();
        Assert.Equal(names[5..], Listed());
    }

    /// <summary>
    /// Button 0 is DELETE and button 1 is KEEP. Six levels are saved so that a single deletion
    /// takes the card from two pages to one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_bin_asks_first_and_only_DELETE_removes_the_file_and_its_stars(int button, bool kept)
    {
        var names = SaveLevels(6);
        Settings.SetInt(LevelRecords.StarsKey("my/level-3"), 3);
        // A neighbour's stars, which must survive whichever answer is given.
        Settings.SetInt(LevelRecords.StarsKey("my/level-4"), 2);
        OpenCard();

        Tap(Card.Find("Delete level-3.level")!.GetComponent<Button>()!);
        var ask = Notices.twoBtnAlert!;
        Assert.True(ask.SceneObject.ActiveInHierarchy, "no question before deleting");
        // The question is open, so the key must not turn the page behind it.
        Host.TapKey(KeyCode.RightArrow);
        Assert.Equal(names[..5], Listed());
        Assert.Contains("\"Level 3\"", AlertText(ask), StringComparison.Ordinal);
        Assert.Equal(("DELETE", "KEEP"), (Caption(ask, 0), Caption(ask, 1)));
        Assert.True(File.Exists(Path.Combine(MyLevels.Folder, "level-3.level")), "deleted before the answer");

        Host.Tap(MainSceneFixture.CentreOf(ask.GetChild(3).GetChild(button)));
        Host.Step();

        Assert.False(ask.SceneObject.ActiveInHierarchy);
        Assert.False(Notices.oneBtnAlert!.SceneObject.ActiveInHierarchy);
        Assert.Equal(kept, File.Exists(Path.Combine(MyLevels.Folder, "level-3.level")));
        Assert.Equal(kept, Settings.HasKey(LevelRecords.StarsKey("my/level-3")));
        var left = kept ? names : names.Where(n => n != "level-3.level").ToList();
        // The file system promises no order for GetFiles, so the names are sorted the way
        // SaveLevels sorts them.
        Assert.Equal(left, Directory.GetFiles(MyLevels.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, LevelRecords.BestStars("my/level-4"));
        // After deleting level-3 the page shows 1, 2, 4, 5 and 6: the level from the second page
        // moves up.
        Assert.Equal(left.Take(MyLevelsPanel.PageSize), Listed());

        // Five levels are left after a deletion: they fit one page, so the arrows go.
        Assert.Equal(kept, Card.Find("PageAfter") is not null);
        // Deleting an own level must leave the shipped ones alone.
        Assert.True(ShippedLevelCount > 0 && LevelLibrary.LoadAll().Count == ShippedLevelCount);
    }

    /// <summary>
    /// The second page holds only the sixth level, so deleting it leaves the card on a page that no
    /// longer exists; it has to fall back to the first.
    /// </summary>
    [Fact]
    public void A_deletion_on_the_last_page_that_empties_it_shows_the_page_before()
    {
        var names = SaveLevels(6);
        OpenCard();
        Tap(Arrow("PageAfter"));
        Host.Step();
        Assert.Equal([names[5]], Listed());

        Tap(Card.Find("Delete " + names[5])!.GetComponent<Button>()!);
        Host.Tap(MainSceneFixture.CentreOf(Notices.twoBtnAlert!.GetChild(3).GetChild(0)));
        Host.Step();

        Assert.Equal(names[..5], Listed());
        Assert.Null(Card.Find("PageAfter"));
    }

    [Fact]
    public void A_level_that_cannot_be_removed_stays_with_its_stars_and_the_player_is_told_why()
    {
        var names = SaveLevels(2);
        Settings.SetInt(LevelRecords.StarsKey("my/level-1"), 3);
        OpenCard();

        // Something that cannot be removed as a file now stands where the level was.
        var path = Path.Combine(MyLevels.Folder, "level-1.level");
        File.Delete(path);
        // The swap happens after the card was opened, so level 1 is still listed and its bin can
        // be tapped. The inner folder keeps the directory from being empty.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Tap(Card.Find("Delete level-1.level")!.GetComponent<Button>()!);
        Host.Tap(MainSceneFixture.CentreOf(Notices.twoBtnAlert!.GetChild(3).GetChild(0)));
        Host.Step();

        var told = Notices.oneBtnAlert!;
        Assert.True(told.SceneObject.ActiveInHierarchy, "a failed deletion said nothing");
        Assert.StartsWith("\"Level 1\" could not be deleted: ", AlertText(told), StringComparison.Ordinal);
        Assert.Contains(path, AlertText(told), StringComparison.Ordinal);
        Assert.True(Directory.Exists(path));
        Assert.Equal(3, LevelRecords.BestStars("my/level-1"));
        Assert.True(File.Exists(Path.Combine(MyLevels.Folder, names[1])));
        // Single with a predicate demands exactly one matching warning, so a failure logged twice
        // fails too.
        Assert.Single(LogCapture.Texts(LogLevel.Warning), w => w.Contains("could not be deleted", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names climb out of the folder, point into a subfolder, carry another extension or are
    /// empty. Throws accepts exactly ArgumentException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData("../settings.level")]
    [InlineData("sub/level-1.level")]
    [InlineData("level-1.txt")]
    [InlineData("")]
    public void Only_a_plain_level_file_name_can_be_deleted(string name)
    {
        SaveLevels(1);
        Assert.Throws<ArgumentException>(() => MyLevels.Delete(name));
        Assert.Single(Directory.GetFiles(MyLevels.Folder));
    }

    [Fact]
    public void In_Ukrainian_the_question_and_the_pages_are_in_Ukrainian()
    {
        Application.LanguageOverride = SystemLanguage.Ukrainian;
        try
        {
            SaveLevels(6);
            OpenCard();
            Assert.Equal("Сторінка 1 з 2", Card.Find("Page")!.GetComponent<Text>()!.Value);
            Tap(Card.Find("Delete level-1.level")!.GetComponent<Button>()!);
            var ask = Notices.twoBtnAlert!;
            // Only the wording is translated; the level's own title stays as its author wrote it.
            Assert.StartsWith("Видалити «Level 1»?", AlertText(ask), StringComparison.Ordinal);
            Assert.Equal(("ВИДАЛИТИ", "ЗАЛИШИТИ"), (Caption(ask, 0), Caption(ask, 1)));
        }
        finally
        {
            // Both settings are static and would carry over into later tests, so they are put back
            // even when an assertion fails.
            Application.LanguageOverride = null;
            Sentence.currentLanguage = Languages.en;
        }
    }

    /// <summary>Saves own levels "Level 1" to "Level n" and returns their file names in listing order.</summary>
    private static List<string> SaveLevels(int count)
    {
        var names = new List<string>();
        for (var i = 1; i <= count; i++)
        {
            names.Add(MyLevels.Save(LevelParser.Parse($"title: Level {i}\n" + Corner, "x.level")));
        }

        // Ordinal order is not numeric: with eleven levels it runs level-1, level-10, level-11,
        // level-2 and so on.
        return [.. names.Order(StringComparer.Ordinal)];
    }

    /// <summary>Wins the first level with the tester's key, claims, and opens MY LEVELS on the strip.</summary>
    private void OpenCard()
    {
        // The strip is reached by play: win, wait for the reward screen, claim, wait for the
        // select screen. A wait that runs out fails here, before the test's own checks.
        LoadMain(0);
        Host.StepSeconds(1);
        TapTesterKey();
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 4));
        Host.StepSeconds(0.5);
        Tap(RewardScreen.claimBtn!.GetComponent<Button>()!);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 4));
        Tap(SelectScreen.Transform.Find("MyLevelsBtn")!.GetComponent<Button>()!);
        Host.Step();
    }

    /// <summary>
    /// Takes the file names from the active children named "Play " plus the name, in child order:
    /// "Play level-3.level" gives "level-3.level".
    /// </summary>
    private static List<string> Listed() =>
        [.. Card.Children.Where(c => c.SceneObject.ActiveSelf && c.Name.StartsWith("Play ", StringComparison.Ordinal)).Select(c => c.Name[5..])];

    /// <summary>
    /// Throws when the arrow is missing, so call it only with more than one page of levels.
    /// </summary>
    private static Button Arrow(string name) => Card.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// The alert's child 2 holds the message and child 3 the buttons.
    /// </summary>
    private static string AlertText(Transform alert) => alert.GetChild(2).GetComponent<ITextTarget>()!.Text;

    private static string Caption(Transform alert, int button) => alert.GetChild(3).GetChild(button).GetChild(1).GetComponent<ITextTarget>()!.Text;
}
