using Platform;

namespace BrickSlide;

/// <summary>Starts the game. For now: a small demo scene stepped in the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Demo", () =>
        {
            var root = new SceneObject("Demo");
            root.AddComponent<Spinner>();
        });
        host.LoadScene("Demo");
        host.Step(60);
        var spinner = EngineObject.FindObjectOfType<Spinner>()!;
        Console.WriteLine($"ran {host.FrameCount} frames; the spinner turned to {spinner.Transform.LocalEulerAngles.Y:0.#} degrees");
        return 0;
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() =>
            Transform.LocalRotation = EngineMath.Euler(0, 90f * Time.GameTime, 0);
    }
}
