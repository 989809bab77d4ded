using System.Collections;

namespace Platform;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order: <see cref="Awake"/> once when
/// the object is first active in the hierarchy, <see cref="OnEnable"/> on every activation,
/// <see cref="Start"/> once before the first <see cref="Update"/>, then every frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/> on the way out.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>
    /// Whether the behaviour takes part in the frame, true by default. Changing it on an active object
    /// calls <see cref="OnEnable"/> or <see cref="OnDisable"/> before the setter returns; its sequences keep running.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Engine.Current.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && enabled && SceneObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>The enabled state the behaviour was last told about (OnEnable / OnDisable).</summary>
    internal bool NotifiedEnabled { get; set; }

    /// <summary>Created inside a scene or prefab build that has not finished yet.</summary>
    internal bool PendingBuild { get; set; }

    internal bool PendingStart { get; set; }

    /// <summary>Called once, when the object is first active in the hierarchy (at the end of the build for objects made inside one), even while the behaviour is disabled: wire references here.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes enabled on an active object, right after <see cref="Awake"/> the first time.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, at the first frame step 3 after the behaviour was first enabled (and while it still is), before its first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame at step 3 while the behaviour is enabled on an active object, once it has started.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every frame at step 6, after tweens and animations have moved things: for what must follow them (cameras).</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called each time the behaviour stops being enabled on an active object: disabled, deactivated, or on its way to destruction.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the behaviour or its object is destroyed, after <see cref="OnDisable"/>; never for one that was not awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called every frame at step 7, after the scene is drawn, for the immediate-mode overlay; labels made here show over this frame.</summary>
    protected virtual void OnGUI()
    {
    }

    /// <summary>Another collider began to overlap a trigger of this object, or this object's collider began to overlap a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger overlap ended: the colliders parted, or one was disabled, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid collider of this object began to touch another one, one of them on a body.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A solid collider of this object stopped touching the other one: they parted, or one was disabled, deactivated or destroyed.</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnGUI() => OnGUI();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    /// <summary>Runs <paramref name="routine"/> as a timed sequence; it first runs inside this call.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Current.Sequences.Start(this, null, routine);

    /// <summary>
    /// Runs a named sequence. At most one sequence of a name runs per behaviour: one that is still
    /// running under the same name is stopped first.
    /// </summary>
    public Sequence StartSequence(string name, IEnumerator routine) => Engine.Current.Sequences.Start(this, name, routine);

    /// <summary>Stops <paramref name="sequence"/> now; null, an ended sequence or one that another behaviour runs is ignored.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this)
        {
            Engine.Current.Sequences.Stop(sequence);
        }
    }

    /// <summary>Stops the sequence of that name on this behaviour, if one runs.</summary>
    public void StopSequence(string name) => Engine.Current.Sequences.Stop(this, name);

    /// <summary>Stops every sequence this behaviour runs, named or not; none of them resumes again.</summary>
    public void StopAllSequences() => Engine.Current.Sequences.StopAll(this);

    /// <summary>Whether a sequence of that name runs on this behaviour.</summary>
    public bool IsSequenceRunning(string name) => Engine.Current.Sequences.Find(this, name) is not null;
}
