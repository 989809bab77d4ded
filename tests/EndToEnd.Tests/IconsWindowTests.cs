/*
 * Runs the demo's icons scene in a real window, saves a screenshot and checks the average colour
 * at the centre of five icons. The run must end with exit code 0 before the picture is read, so a
 * failed start reports the app's own errors. Positions come from the scene's Centre, so the checks
 * follow the layout when it moves.
 */
using BrickSlide.Demo;
using Library.Engine;

namespace EndToEnd.Tests;

/// <summary>The shipped icons, loaded by name in the desktop host and drawn in the window.</summary>
public sealed class IconsWindowTests
{
    [WindowFact]
    public void The_window_draws_the_icons_it_loads_by_name_from_the_shipped_resources()
    {
        var folder = Directory.CreateTempSubdirectory("brickslide-icons-").FullName;
        try
        {
            var png = Path.Combine(folder, "icons.png");
            var result = AppRun.Run(["--scene", "Icons", "--size", "540x960", "--frames", "10", "--screenshot", png], window: true);
            Assert.True(result.ExitCode == 0, result.Errors);
            var p = Picture.Load(png);

            // The window is half the reference size, so a reference point (x, y up) is pixel (x / 2, 960 - y / 2).
            (double R, double G, double B) At(icon ico)
            {
                // A centre at (540, 960) becomes pixel (270, 480). The radius of 2 averages 5 x 5
                // pixels around it, so one odd pixel has little weight.
                var centre = IconsScene.Centre(ico);
                return p.Average((int)(centre.X / 2), 960 - (int)(centre.Y / 2), 2);
            }

            var red = At(icon.Red);
            var green = At(icon.Green);
            var blue = At(icon.Blue);
            var add = At(icon.Add);
            var close = At(icon.Close);
            Assert.True(red.R > 180 && red.G < 90 && red.B < 90, $"red channel icon {red}");
            Assert.True(green.G > 120 && green.R < 100 && green.B < 100, $"green channel icon {green}");
            Assert.True(blue.B > 180 && blue.R < 80, $"blue channel icon {blue}");
            Assert.True(add.G > 120 && add.R < 100, $"the middle of the plus {add}");
            Assert.True(close.R > 180 && close.G < 100, $"the middle of the cross {close}");
            Assert.DoesNotContain("Loading ", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
