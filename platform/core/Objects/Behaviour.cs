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

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The immediate-mode overlay pass.</summary>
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

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this)
        {
            Engine.Current.Sequences.Stop(sequence);
        }
    }

    /// <summary>Stops the sequence of that name on this behaviour, if one runs.</summary>
    public void StopSequence(string name) => Engine.Current.Sequences.Stop(this, name);

    public void StopAllSequences() => Engine.Current.Sequences.StopAll(this);

    /// <summary>Whether a sequence of that name runs on this behaviour.</summary>
    public bool IsSequenceRunning(string name) => Engine.Current.Sequences.Find(this, name) is not null;
}
