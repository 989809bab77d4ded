/*
 * Finds the transforms and alpha targets that a clip's tracks lead to under one root, then writes
 * the clip's values at a given time into them. Resolve has to run before Apply whenever IsFor says
 * the stored lookup does not match the clip. Both arrays are indexed by track, so slot i belongs
 * to track i of the resolved clip, and a null slot has nothing to write to.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// The objects a clip's paths lead to under one root, found once and kept, so that sampling a
/// clip every frame allocates nothing.
/// </summary>
internal sealed class ClipTargets
{
    private Transform?[] transforms = [];
    private IAlphaTarget?[] alphas = [];
    private AnimationClip? clip;
    private int version = -1;

    /// <summary>
    /// Compares the version too, so a clip whose Version has changed since Resolve no longer
    /// matches. The root is not compared.
    /// </summary>
    public bool IsFor(AnimationClip c) => clip == c && version == c.Version;

    public void Resolve(AnimationClip c, Transform root)
    {
        clip = c;
        version = c.Version;
        var tracks = c.Tracks;
        transforms = new Transform?[tracks.Count];
        alphas = new IAlphaTarget?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is null)
            {
                Log.Warning($"clip '{c.Name}' animates '{track.Path}', which '{root.Name}' does not have", root);
                continue;
            }

            transforms[i] = target;
            if (track.Curves[(int)AnimatedProperty.Alpha] is not null)
            {
                alphas[i] = target.SceneObject.GetComponent<IAlphaTarget>();
                if (alphas[i] is null)
                {
                    Log.Warning($"clip '{c.Name}' fades '{target.Name}', which has no image, text or canvas group", target);
                }
            }
        }
    }

    public void Apply(AnimationClip c, float time)
    {
        var tracks = c.Tracks;
        // The second bound leaves out tracks beyond those resolved; before the first Resolve
        // nothing is written.
        for (var i = 0; i < tracks.Count && i < transforms.Length; i++)
        {
            var t = transforms[i];
            if (t is null || t.IsDestroyed)
            {
                continue;
            }

            var curves = tracks[i].Curves;
            if (tracks[i].Any(AnimatedProperty.LocalPositionX, AnimatedProperty.LocalPositionZ))
            {
                t.LocalPosition = Read(curves, AnimatedProperty.LocalPositionX, t.LocalPosition, time);
            }

            if (tracks[i].Any(AnimatedProperty.LocalEulerX, AnimatedProperty.LocalEulerZ))
            {
                t.LocalEulerAngles = Read(curves, AnimatedProperty.LocalEulerX, t.LocalEulerAngles, time);
            }

            if (tracks[i].Any(AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleZ))
            {
                t.LocalScale = Read(curves, AnimatedProperty.LocalScaleX, t.LocalScale, time);
            }

            // The fading component can be destroyed while its transform lives on, so it is checked
            // separately.
            if (curves[(int)AnimatedProperty.Alpha] is { } alpha && alphas[i] is { } fade && fade is not EngineObject { IsDestroyed: true })
            {
                fade.Alpha = alpha.Evaluate(time);
            }

            if (curves[(int)AnimatedProperty.Active] is { } active)
            {
                // A curve value of 0.5 switches the object on, 0.49 switches it off.
                t.SceneObject.SetActive(active.Evaluate(time) >= 0.5f);
            }
        }
    }

    /// <summary>
    /// Relies on Y and Z directly following X in AnimatedProperty. An axis without a curve keeps
    /// its current value: with just a Y curve giving 2, (1, 5, 3) becomes (1, 2, 3).
    /// </summary>
    private static Vector3 Read(AnimationCurve?[] curves, AnimatedProperty x, Vector3 current, float time) => new(
        curves[(int)x]?.Evaluate(time) ?? current.X,
        curves[(int)x + 1]?.Evaluate(time) ?? current.Y,
        curves[(int)x + 2]?.Evaluate(time) ?? current.Z);
}
