/*
 * Loads each shipped level at each window size and checks the layout in screen pixels. Shown turns
 * named interface elements into rectangles, and Corners with ScreenPoint turns each board cell
 * into projected points. The header must lie on the screen without overlaps, and no cell point may
 * leave the screen or fall under a panel.
 */
using System.Numerics;
using Game.Board;
using Game.Content;
using Platform;

namespace Game.Tests.Flow;

/// <summary>
/// Every board and the header fit every window the game allows, tall, square or wide. The sizes
/// are the game areas the desktop host gives those windows (a window wider than 3:4 gets a 3:4
/// area with bars beside it).
/// </summary>
public sealed class ScreenFitTests : FlowTest
{
    public static TheoryData<int, int, string> Cases()
    {
        // 360x1100, 540x960, 960x540 (a 405x540 area), 1200x800 (600x800) and the smallest, 320x480.
        (int, int)[] areas = [(360, 1100), (540, 960), (405, 540), (600, 800), (320, 480)];
        var data = new TheoryData<int, int, string>();
        // Crosses each area with each level, so a new level file is tested at all five sizes
        // without a change here.
        foreach (var (w, h) in areas)
        {
            foreach (var level in ShippedLevelsTests.Levels())
            {
                data.Add(w, h, level.Data);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_whole_board_shows_clear_of_the_header_and_the_header_fits(int width, int height, string levelFile)
    {
        // The host takes its size when it is created, so it is restarted before the scene is
        // loaded.
        RestartHost(new HeadlessOptions { Width = width, Height = height });
        LoadMain(levelFile);
        StepPastOpening();

        var screen = new Rect(0, 0, width, height);
        var header = Shown("RestartBtn", "LevelPanel", "SettingsBtn");
        Assert.All(header, h => Assert.True(Inside(h.Rect, screen), $"{h.Name} {h.Rect} is off the {width}x{height} screen"));
        for (var i = 0; i < header.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no element with itself.
            for (var j = i + 1; j < header.Count; j++)
            {
                Assert.False(header[i].Rect.Overlaps(header[j].Rect), $"{header[i].Name} {header[i].Rect} overlaps {header[j].Name} {header[j].Rect}");
            }
        }

        // The board must also keep clear of these panels, though they are not part of the overlap
        // check above.
        var panels = header.Concat(Shown("StepsPanel", "TimerPanel", "BombBtn", "NoBomb")).ToList();
        var grid = Blueprint.grid!;
        for (var r = 0; r < (int)grid.gridSize.Y; r++)
        {
            for (var c = 0; c < (int)grid.gridSize.X; c++)
            {
                var centre = grid.SlotOf(new BoardCell(c, r))!.Transform.Position;
                foreach (var corner in Corners(centre))
                {
                    var p = ScreenPoint(corner);
                    Assert.True(screen.Contains(p), $"cell {c},{r} reaches {p}, off the {width}x{height} screen");
                    var under = panels.FirstOrDefault(h => h.Rect.Contains(p));
                    // FirstOrDefault on a list of tuples gives a default tuple when nothing
                    // matches, so a null Name means that no panel covers the point.
                    Assert.True(under.Name is null, $"cell {c},{r} at {p} is under {under.Name}");
                }
            }
        }
    }

    private static IEnumerable<Vector3> Corners(Vector3 centre)
    {
        // A cell counts as a box one unit wide and deep, from the board up to the height of a
        // brick; its eight corners are tested, since the top can project beyond the base.
        foreach (var y in (float[])[0f, BrickPrefab.Height])
        {
            foreach (var (x, z) in ((float, float)[])[(-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f)])
            {
                yield return centre + new Vector3(x, y, z);
            }
        }
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    // The screen rectangles of the named interface elements that are shown.
    private static List<(string Name, Rect Rect)> Shown(params string[] names)
    {
        var found = new List<(string, Rect)>();
        // An object can carry both an Image and a Button; Distinct keeps it from being listed
        // twice and then overlapping itself.
        var objects = EngineObject.FindObjectsOfType<Platform.UI.Image>().Select(i => i.SceneObject)
            .Concat(EngineObject.FindObjectsOfType<Platform.UI.Button>().Select(b => b.SceneObject)).Distinct();
        var corners = new Vector3[4];
        foreach (var so in objects)
        {
            if (names.Contains(so.Name) && so.RectTransform is { } rect)
            {
                rect.GetWorldCorners(corners);
                // Corners 0 and 2 are diagonally opposite, so their difference gives the width and
                // height.
                found.Add((rect.Name, new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y)));
            }
        }

        return found;
    }
}
