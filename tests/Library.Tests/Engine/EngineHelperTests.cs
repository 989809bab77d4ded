/*
 * Exercises the EngineUtils helpers that lean on a running engine: the clock, ray casts, mouse
 * picking, destruction, component lookup, hierarchy walks, cameras, keys and animators. A test
 * arranges objects or input on the headless Host that comes with EngineTest, calls a helper, then
 * checks the return value or the state left on the objects. Time, deferred destruction and key
 * presses move on only with the frame, so those tests call Host.Step between acting and asserting,
 * and the order of these calls matters. Null and destroyed arguments are tried beside the normal
 * ones, since the helpers are expected to tolerate both.
 */
using System.Numerics;
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class EngineHelperTests : EngineTest
{
    /// <summary>
    /// A quarter of a second is exact in binary floating point, so clock sums can be compared with
    /// plain equality: 8 frames make exactly 2 seconds.
    /// </summary>
    public EngineHelperTests()
        : base(new HeadlessOptions { FrameTime = 0.25 })
    {
    }

    /// <summary>
    /// An empty component type that only these tests add, so component counts are predictable. Its
    /// name is also the expected default name in the Instantiate test, so renaming it breaks that
    /// test.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Time_passed_above_is_strictly_after_the_interval()
    {
        var start = EngineUtils.TimeSinceStartup();
        Host.Step(8);

        Assert.Equal(start + 2, EngineUtils.TimeSinceStartup());
        // Exactly 2 seconds have gone by, which does not yet count as above 2. One more frame
        // makes it 2.25 and turns the answer.
        Assert.False(EngineUtils.TimePassedAbove(start, 2));
        Host.Step();
        Assert.True(EngineUtils.TimePassedAbove(start, 2));
    }

    [Fact]
    public void Ray_casts_see_a_wall_between_two_points_and_respect_the_gap()
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        wall.Layer = 2;

        // The wall is 1 deep around z 5, so it fills z 4.5 to 5.5. The results fit a gap taken off
        // the ray's length of 10: a gap of 1 leaves 9, which still meets the wall, a gap of 6
        // leaves 4, which does not, and a gap of 10 leaves nothing to cast.
        Assert.True(EngineUtils.RayCastGotHit(Vector3.Zero, new Vector3(0, 0, 10)));
        Assert.True(EngineUtils.RayCastGotHit(Vector3.Zero, new Vector3(0, 0, 10), 1f));
        Assert.False(EngineUtils.RayCastGotHit(Vector3.Zero, new Vector3(0, 0, 10), 6f));
        Assert.False(EngineUtils.RayCastGotHit(Vector3.Zero, new Vector3(0, 0, 10), 10f));
        // A target at z 3 lies before the near face at 4.5. Two equal points give no direction at
        // all and must answer false instead of failing.
        Assert.False(EngineUtils.RayCastGotHit(Vector3.Zero, new Vector3(0, 0, 3)));
        Assert.False(EngineUtils.RayCastGotHit(Vector3.Zero, Vector3.Zero));

        // The second argument here is a direction, not an end point: the wall is found although it
        // lies beyond z 1. The distance is 5 minus half the depth, 4.5.
        Assert.True(EngineUtils.RayCastHit(Vector3.Zero, new Vector3(0, 0, 1), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(EngineUtils.RayCastHit(Vector3.Zero, new Vector3(0, 0, -1), out _));
    }

    /// <summary>
    /// The view ray starts at z -10 and runs towards positive z. The first plane is z = 5 and is
    /// met there; the second is x = 5, parallel to the ray; the third is z = -20, behind the
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 5, true, 5)]
    [InlineData(1, 0, 0, 5, false, 0)]
    [InlineData(0, 0, 1, -20, false, 0)]
    public void Mouse_to_plane_meets_planes_in_front_only(float nx, float ny, float nz, float along, bool expected, float hitZ)
    {
        // The tag lets the call without a camera argument find this one; the last assertion passes
        // the camera itself and must agree.
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // From the middle of the screen the ray runs straight along the camera's forward axis,
        // which keeps x and y of the hit at 0.
        Host.PointerMove(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.Step();
        var normal = new Vector3(nx, ny, nz);
        var plane = PlaneRaycast.FromNormalAndPoint(normal, normal * along);

        Assert.Equal(expected, EngineUtils.MouseToPlane(plane, out var hitPos));
        // A hit comes out of floating point projection, so it is compared with a tolerance. On a
        // miss the out value must be the zero vector.
        Assert.Equal(new Vector3(0, 0, hitZ), hitPos, new Vector3Comparer());
        Assert.Equal(expected, EngineUtils.MouseToPlane(plane, out _, cam));
    }

    [Fact]
    public void Destruction_while_playing_waits_for_the_end_of_the_frame_and_ignores_the_gone()
    {
        var go = new SceneObject("doomed");
        var marker = go.AddComponent<Marker>();

        EngineUtils.DestroyWhateverComponent(marker);
        // While the game plays, destruction is only queued, so the component is still alive until
        // the frame ends.
        Assert.False(marker.IsDestroyed);
        Host.Step();
        Assert.True(marker.IsDestroyed);

        EngineUtils.DestroyWhatever(go);
        Host.Step();
        Assert.True(go.IsDestroyed);
        // The reference is not null here but its object is gone. Destroying it again, or passing
        // null, must do nothing, and lookups through the dead object or its dead component give
        // null.
        EngineUtils.DestroyWhatever(go);
        EngineUtils.DestroyWhateverEngineObject(null);
        Assert.Null(EngineUtils.TryGetSceneObjectFromObj(go));
        Assert.Null(EngineUtils.TryGetSceneObjectFromObj(marker));
    }

    [Fact]
    public void Scene_objects_are_found_from_themselves_or_their_components()
    {
        var go = new SceneObject("holder");
        var marker = go.AddComponent<Marker>();

        Assert.Same(go, EngineUtils.TryGetSceneObjectFromObj(go));
        Assert.Same(go, EngineUtils.TryGetSceneObjectFromObj(marker));
        Assert.Null(EngineUtils.TryGetSceneObjectFromObj("text"));
    }

    [Fact]
    public void Force_component_reuses_the_cached_then_the_existing_then_adds_one()
    {
        var go = new SceneObject("holder");
        Marker? cached = null;

        // With an empty cache and no Marker on the object, one is added and also written back
        // through the ref argument.
        var added = EngineUtils.ForceComponent(go, ref cached);
        Assert.Same(added, cached);
        Assert.Single(go.GetComponents<Marker>());

        // Emptying the cache forces a search on the object, which must find the component already
        // there and not add a second.
        cached = null;
        Assert.Same(added, EngineUtils.ForceComponent(go, ref cached));
        Assert.Single(go.GetComponents<Marker>());

        var elsewhere = new SceneObject("other").AddComponent<Marker>();
        // A live cached component wins without a check of its owner, so the one returned belongs
        // to another object than go.
        cached = elsewhere;
        Assert.Same(elsewhere, EngineUtils.ForceComponent(go, ref cached));
    }

    [Theory]
    [InlineData(null, "Marker")]
    [InlineData("", "Marker")]
    [InlineData("Named", "Named")]
    public void Instantiate_names_the_new_object(string? name, string expected) =>
        Assert.Equal(expected, EngineUtils.Instantiate<Marker>(name).SceneObject.Name);

    [Fact]
    public void Active_states_change_only_on_live_objects()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var gone = new SceneObject("gone");
        // Immediate destruction leaves a dead but non-null reference in the list below, next to a
        // real null; both have to be skipped without stopping the walk before b.
        EngineObject.DestroyImmediate(gone);

        EngineUtils.SetActive([a, null, gone, b], false);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        EngineUtils.SetActiveTo(a, true);
        Assert.True(a.ActiveSelf);
        EngineUtils.SetActive(null, true);
    }

    [Fact]
    public void Layers_reach_inactive_descendants_and_hide_flags_spare_the_object_itself()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        // Inactive on purpose: a walk that visits only active children would miss this object. Its
        // DontSave flag, set beforehand, shows that new flags are added to the old ones and do not
        // replace them.
        grandchild.SetActive(false);
        grandchild.HideFlags = HideFlags.DontSave;

        EngineUtils.SetLayerRecursively(root, 5);
        Assert.All([root, child, grandchild], go => Assert.Equal(5, go.Layer));

        EngineUtils.SetFlagsOnItAndChildren(root, HideFlags.HideInHierarchy);
        Assert.Equal(HideFlags.None, root.HideFlags);
        Assert.Equal(HideFlags.HideInHierarchy, child.HideFlags);
        Assert.Equal(HideFlags.HideInHierarchy | HideFlags.DontSave, grandchild.HideFlags);

        // Starting from child, only grandchild lies below, so it alone gains the third flag.
        EngineUtils.AddFlagsOnThisAndChildren(child, HideFlags.NotEditable);
        Assert.Equal(HideFlags.HideInHierarchy, child.HideFlags);
        Assert.Equal(HideFlags.HideInHierarchy | HideFlags.DontSave | HideFlags.NotEditable, grandchild.HideFlags);
    }

    [Fact]
    public void Force_mesh_collider_disables_the_others_and_adds_one_once()
    {
        var go = new SceneObject("shape");
        var box = go.AddComponent<BoxCollider>();

        // The other collider is switched off, not removed. A second call must find the mesh
        // collider made by the first.
        var mesh = EngineUtils.ForceMeshCollider(go);
        Assert.False(box.Enabled);
        Assert.True(mesh.Enabled);
        Assert.Same(mesh, EngineUtils.ForceMeshCollider(go));
    }

    [Fact]
    public void Camera_transform_falls_back_to_any_camera_then_the_object()
    {
        var go = new SceneObject("looker");
        // The choices are tried from the weakest up: the object's own transform with no camera in
        // the scene, then any camera, then the one tagged MainCamera, and above them all a camera
        // passed in.
        Assert.Same(go.Transform, EngineUtils.TryGetCameraTransform(go));

        var plain = new SceneObject("plain").AddComponent<Camera>();
        Assert.Same(plain.Transform, EngineUtils.TryGetCameraTransform(go));

        var main = new SceneObject("main") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(main.Transform, EngineUtils.TryGetCameraTransform(go));
        Assert.Same(plain.Transform, EngineUtils.TryGetCameraTransform(go, plain));
    }

    /// <summary>
    /// The parents of Label are Button, Panel and Canvas, and Button is left out as uninformative.
    /// It still uses up a look: with maxLook 1 only Button is examined and Label stands alone.
    /// maxLength limits the parent names added, so 1 gives Label&gt;Panel and 0 gives Label.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "Label>Panel>Canvas")]
    [InlineData(5, 1, "Label>Panel")]
    [InlineData(1, 5, "Label")]
    [InlineData(5, 0, "Label")]
    public void Hierarchy_names_skip_uninformative_parents(int maxLook, int maxLength, string expected)
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", canvas.Transform);
        var button = new SceneObject("Button", panel.Transform);
        var label = new SceneObject("Label", button.Transform);

        Assert.Equal(expected, EngineUtils.GetMeaningfulHierarchyName(label, maxLook, maxLength));
    }

    [Fact]
    public void Numeric_key_gives_the_lowest_main_row_digit_pressed_this_frame()
    {
        Host.Step();
        Assert.Equal(-1, EngineUtils.NumericKeyDown());

        // The higher digit is pressed first, so a result of 3 shows that the lowest digit wins and
        // not the earliest press.
        Host.KeyDown(KeyCode.Alpha7);
        Host.KeyDown(KeyCode.Alpha3);
        Host.Step();
        Assert.Equal(3, EngineUtils.NumericKeyDown());
        Assert.True(EngineUtils.IsDown(KeyCode.Alpha7));

        // Both keys are still held, but a press counts only in its own frame, so there is no digit
        // now.
        Host.Step();
        Assert.Equal(-1, EngineUtils.NumericKeyDown());
        Host.KeyUp(KeyCode.Alpha3);
        Host.KeyUp(KeyCode.Alpha7);
        // The keypad digit goes down in the same frame as the releases and must not be taken for a
        // main row digit.
        Host.KeyDown(KeyCode.Keypad5);
        Host.Step();
        Assert.Equal(-1, EngineUtils.NumericKeyDown());
        Assert.True(EngineUtils.IsUp(KeyCode.Alpha3));
    }

    [Theory]
    [InlineData("Speed", null, true)]
    [InlineData("Speed", AnimatorControllerParameterType.Float, true)]
    [InlineData("Speed", AnimatorControllerParameterType.Int, false)]
    [InlineData("speed", null, false)]
    [InlineData("Jump", AnimatorControllerParameterType.Trigger, true)]
    public void Animator_parameters_are_found_by_exact_name_and_kind(string name, AnimatorControllerParameterType? type, bool expected)
    {
        var animator = new SceneObject("runner").AddComponent<Animator>();
        animator.AddParameter("Speed", AnimatorControllerParameterType.Float);
        animator.AddParameter("Jump", AnimatorControllerParameterType.Trigger);

        // A null type in the data selects the overload that matches by name alone.
        Assert.Equal(expected, type is { } kind ? EngineUtils.HasParameter(animator, name, kind) : EngineUtils.HasParameter(animator, name));
        // A destroyed animator and a null one both have no parameters, even for a name that was
        // found a moment ago.
        EngineObject.DestroyImmediate(animator);
        Assert.False(EngineUtils.HasParameter(animator, "Speed"));
        Assert.False(EngineUtils.HasParameter(null, "Speed", AnimatorControllerParameterType.Float));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Vectors that differ slightly can count as equal, and equal values must share a hash, so
        /// a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
