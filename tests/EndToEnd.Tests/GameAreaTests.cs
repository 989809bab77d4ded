/*
 * Pins the arithmetic of GameArea: the game's rectangle inside a window, and the mapping of window
 * points into it.
 */
using System.Numerics;
using Platform.Desktop;

namespace EndToEnd.Tests;

/// <summary>Which part of the window the game gets, and where the mouse is in it.</summary>
public sealed class GameAreaTests
{
    /// <summary>
    /// 1280 x 1024 gives 1024 * 3 / 4 = 768 wide, starting at (1280 - 768) / 2 = 256; 540 x 960 is
    /// narrower than 3:4 and keeps its full width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540)]
    [InlineData(720, 960, 0, 720)]
    [InlineData(1280, 1024, 256, 768)]
    [InlineData(1920, 1080, 555, 810)]
    [InlineData(800, 800, 100, 600)]
    public void WindowsWiderThanThreeByFourGetACentredThreeByFourArea(int windowWidth, int windowHeight, int x, int width)
    {
        var area = GameArea.For(windowWidth, windowHeight);
        Assert.Equal(new GameArea(x, 0, width, windowHeight), area);
    }

    /// <summary>
    /// The area starts at x 256 and y is flipped, so (100, 10) becomes (-156, 1014): points outside
    /// are not clamped.
    /// </summary>
    [Theory]
    [InlineData(256f, 1024f, 0f, 0f)]
    [InlineData(256f, 0f, 0f, 1024f)]
    [InlineData(640f, 512f, 384f, 512f)]
    [InlineData(100f, 10f, -156f, 1014f)]
    public void TheMouseIsMeasuredFromTheAreasLowerLeftCorner(float windowX, float windowY, float screenX, float screenY)
    {
        var area = GameArea.For(1280, 1024);
        Assert.Equal(new Vector2(screenX, screenY), area.WindowToScreen(new Vector2(windowX, windowY)));
    }
}
