using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The colliders of one engine and their contacts. Frame step 2 finds the pairs that overlap now
/// (sort and sweep on x over the space each collider swept since the last pass, then the exact
/// test), compares them with the pairs of the last pass and tells both sides about contacts that
/// ended and began, and about those that began and ended in between. The lists are kept from
/// pass to pass, so a steady scene allocates nothing.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>Sweeps of fast movers are sampled at most this many times per pair and pass.</summary>
    private const int MaxSweepSteps = 32;

    private const float MinSweepStep = 0.02f;

    private readonly List<Collider> colliders = [];
    private readonly Dictionary<long, Contact> contacts = [];
    private readonly List<Contact> began = [];
    private readonly List<Contact> ended = [];
    private readonly List<Contact> passed = [];
    private int pass;

    public int ColliderCount => colliders.Count;

    public int ContactCount => contacts.Count;

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Live rigidbodies; while there are none, no collider needs its body looked up.</summary>
    public int BodyCount { get; set; }

    public void Add(Collider collider) => colliders.Add(collider);

    // Its contacts stay until the next pass, which ends them with an exit to the other side.
    public void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>Frame step 2.</summary>
    public void DispatchContacts()
    {
        pass++;
        RefreshShapes();
        SortByMinX();
        FindOverlaps();
        CollectEnded();

        foreach (var contact in ended)
        {
            Dispatch(contact, entering: false);
        }

        foreach (var contact in began)
        {
            Dispatch(contact, entering: true);
        }

        foreach (var contact in passed)
        {
            Dispatch(contact, entering: true);
            Dispatch(contact, entering: false);
        }

        ended.Clear();
        began.Clear();
        passed.Clear();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-5f) || float.IsNaN(maxDistance) || maxDistance < 0)
        {
            return false;
        }

        var unit = direction / length;
        var hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        var best = float.PositiveInfinity;
        Collider? nearest = null;
        var nearestNormal = Vector3.Zero;
        foreach (var c in colliders)
        {
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0 || (c.IsTrigger && !hitTriggers) || !c.IsLive)
            {
                continue;
            }

            var shape = c.ComputeShape();
            if ((shape.Min.X > origin.X && unit.X <= 0) || (shape.Max.X < origin.X && unit.X >= 0))
            {
                continue;
            }

            if (ShapeMath.RayCast(in shape, origin, unit, out var distance, out var normal) && distance <= maxDistance && distance < best)
            {
                best = distance;
                nearest = c;
                nearestNormal = normal;
            }
        }

        if (nearest is null)
        {
            return false;
        }

        hit = new RaycastHit(nearest, origin + (unit * best), nearestNormal, best);
        return true;
    }

    private void RefreshShapes()
    {
        foreach (var c in colliders)
        {
            var wasLive = c.LiveThisStep;
            c.LiveThisStep = c.IsLive;
            if (!c.LiveThisStep)
            {
                continue;
            }

            var current = c.ComputeShape();
            c.PreviousShape = wasLive ? c.Shape : current;
            c.Shape = current;
            c.MovedThisStep = wasLive && (c.PreviousShape.Min != current.Min || c.PreviousShape.Max != current.Max);
            c.SweptMin = Vector3.Min(c.PreviousShape.Min, current.Min);
            c.SweptMax = Vector3.Max(c.PreviousShape.Max, current.Max);
            c.BodyThisStep = BodyCount > 0 ? c.AttachedRigidbody : null;
        }
    }

    /// <summary>Insertion sort: the order barely changes from frame to frame, so this is close to linear.</summary>
    private void SortByMinX()
    {
        var span = CollectionsMarshal.AsSpan(colliders);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var key = SortKey(item);
            var j = i - 1;
            while (j >= 0 && SortKey(span[j]) > key)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = item;
        }
    }

    // Colliders out of play sort to the end, where the sweep stops.
    private static float SortKey(Collider c) => c.LiveThisStep ? c.SweptMin.X : float.PositiveInfinity;

    private void FindOverlaps()
    {
        var span = CollectionsMarshal.AsSpan(colliders);
        for (var i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (!a.LiveThisStep)
            {
                break;
            }

            for (var j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                if (!b.LiveThisStep || b.SweptMin.X > a.SweptMax.X)
                {
                    break;
                }

                if (b.SweptMin.Y > a.SweptMax.Y || a.SweptMin.Y > b.SweptMax.Y ||
                    b.SweptMin.Z > a.SweptMax.Z || a.SweptMin.Z > b.SweptMax.Z ||
                    !Reports(a, b, out var trigger))
                {
                    continue;
                }

                if (ShapeMath.Overlaps(in a.Shape, in b.Shape))
                {
                    Touch(a, b, trigger);
                }
                else if ((a.MovedThisStep || b.MovedThisStep) && CrossedBetweenPasses(a, b))
                {
                    PassThrough(a, b, trigger);
                }
            }
        }
    }

    /// <summary>
    /// Whether two colliders that do not overlap now overlapped somewhere on the way from their
    /// last shapes: a brick that slides a slot or more per frame must not skip the ball it passes
    /// under. The way is sampled at steps no longer than the thinner shape's half thickness.
    /// </summary>
    private static bool CrossedBetweenPasses(Collider a, Collider b)
    {
        var travel = ((a.Shape.Center - a.PreviousShape.Center) - (b.Shape.Center - b.PreviousShape.Center)).Length();
        var step = MathF.Max(MathF.Min(a.Shape.Thinnest, b.Shape.Thinnest), MinSweepStep);
        var steps = Math.Min((int)MathF.Ceiling(travel / step), MaxSweepSteps);
        for (var k = 1; k < steps; k++)
        {
            var t = k / (float)steps;
            var sa = WorldShape.Between(in a.PreviousShape, in a.Shape, t);
            var sb = WorldShape.Between(in b.PreviousShape, in b.Shape, t);
            if (ShapeMath.Overlaps(in sa, in sb))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a pair reports contacts: a trigger with anything, or two solid colliders of which at
    /// least one belongs to a body. Colliders of one object or of one body never touch each other.
    /// </summary>
    private static bool Reports(Collider a, Collider b, out bool trigger)
    {
        trigger = a.IsTrigger || b.IsTrigger;
        if (a.SceneObject == b.SceneObject || (a.BodyThisStep is not null && a.BodyThisStep == b.BodyThisStep))
        {
            return false;
        }

        return trigger || a.BodyThisStep is not null || b.BodyThisStep is not null;
    }

    /// <summary>A contact that began and ended between two passes: both are told, enter then exit.</summary>
    private void PassThrough(Collider a, Collider b, bool trigger)
    {
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);

        // A pair in contact at the last pass has simply parted; the usual exit tells of that.
        if (!contacts.ContainsKey(Key(first, second)))
        {
            passed.Add(new Contact(first, second, trigger, pass));
        }
    }

    private static long Key(Collider first, Collider second) => ((long)first.Id << 32) | (uint)second.Id;

    private void Touch(Collider a, Collider b, bool trigger)
    {
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        var key = Key(first, second);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out var existed);
        if (existed && slot.Trigger == trigger)
        {
            slot.Pass = pass;
            return;
        }

        if (existed)
        {
            // A collider turned into a trigger (or back) mid-contact: the old kind of contact ends.
            ended.Add(slot);
        }

        slot = new Contact(first, second, trigger, pass);
        began.Add(slot);
    }

    private void CollectEnded()
    {
        foreach (var (key, contact) in contacts)
        {
            if (contact.Pass != pass)
            {
                ended.Add(contact);
                contacts.Remove(key);
            }
        }
    }

    private static void Dispatch(Contact contact, bool entering)
    {
        if (contact.Trigger)
        {
            TellTrigger(contact.A, contact.B, entering);
            TellTrigger(contact.B, contact.A, entering);
        }
        else
        {
            TellCollision(contact.A, contact.B, entering);
            TellCollision(contact.B, contact.A, entering);
        }
    }

    private static void TellTrigger(Collider self, Collider other, bool entering)
    {
        if (self.IsDestroyed)
        {
            return;
        }

        Tell(self, other, entering ? "OnTriggerEnter" : "OnTriggerExit", entering, static (x, o, e) =>
        {
            if (e)
            {
                x.CallOnTriggerEnter(o);
            }
            else
            {
                x.CallOnTriggerExit(o);
            }
        });
    }

    private static void TellCollision(Collider self, Collider other, bool entering)
    {
        if (self.IsDestroyed)
        {
            return;
        }

        Tell(self, new Collision(other), entering ? "OnCollisionEnter" : "OnCollisionExit", entering, static (x, r, e) =>
        {
            if (e)
            {
                x.CallOnCollisionEnter(r);
            }
            else
            {
                x.CallOnCollisionExit(r);
            }
        });
    }

    /// <summary>
    /// Tells the behaviours of the collider's object and, when the collider sits below the object
    /// of its body, those of the body's object too.
    /// </summary>
    private static void Tell<T>(Collider self, T argument, string what, bool entering, Action<Behaviour, T, bool> call)
    {
        Tell(self.SceneObject, argument, what, entering, call);
        if (BodyObjectAbove(self) is { } body)
        {
            Tell(body, argument, what, entering, call);
        }
    }

    private static void Tell<T>(SceneObject receiver, T argument, string what, bool entering, Action<Behaviour, T, bool> call)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                Guard(b, what, argument, entering, call);
            }
        }
    }

    private static SceneObject? BodyObjectAbove(Collider c) =>
        c.BodyThisStep is { IsDestroyed: false } body && body.SceneObject != c.SceneObject ? body.SceneObject : null;

    private static void Guard<T>(Behaviour b, string what, T argument, bool entering, Action<Behaviour, T, bool> call)
    {
        try
        {
            call(b, argument, entering);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{b.GetType().Name}.{what} on '{b.Name}'", b);
        }
    }

    private record struct Contact(Collider A, Collider B, bool Trigger, int Pass);
}
