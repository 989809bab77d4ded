using System.Collections;
using Library.Engine;
using Platform;

namespace Game.Shell;

/// <summary>
/// F12 saves what the window shows as a PNG in the "ScreenShoots" folder of the persistent folder.
/// The picture is read at the end of the frame, after the scene, the interface and the overlay
/// have been drawn, so it is the frame the player sees. Kept across scene loads by the app.
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    /// <summary>The key that takes the picture.</summary>
    public const KeyCode Key = KeyCode.F12;

    /// <summary>Takes and saves the pictures; its capture texture is kept for the next picture of the same size.</summary>
    public readonly ScreenShootTaker taker = new();

    /// <summary>Where the last picture was saved, or null before the first.</summary>
    public string? LastSavedPath { get; private set; }

    protected override void Update()
    {
        // Started anew on every press: a capture cut short (the object switched off before the end
        // of its frame) must not leave the key dead.
        if (Input.GetKeyDown(Key))
        {
            taker.grab = true;
            StartSequence(nameof(ScreenshotSequence), ScreenshotSequence());
        }
    }

    private IEnumerator ScreenshotSequence()
    {
        yield return WaitForEndOfFrame.Instance;
        if (taker.OnPostRender() is { } path)
        {
            LastSavedPath = path;
            Log.Message($"Screenshot saved to {path}");
        }
    }
}
