using System.Numerics;

namespace Platform;

/// <summary>A world position the trail passed through, and the game time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);

/// <summary>
/// A ribbon behind a moving object. After each frame's updates it records its object's world position
/// (once it has moved at least <see cref="MinVertexDistance"/> since the last point) and drops points
/// older than <see cref="Time"/>. A host draws from the oldest point through the newest to the object's
/// current position; width and colour run from the head (0) to the tail (1).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> points = [];

    /// <summary>Seconds of game time a point stays, which sets how long the trail is; 0 or less keeps no point.</summary>
    public float Time { get; set; } = 5f;

    /// <summary>Width in world units at the head, where the object is (times <see cref="WidthMultiplier"/>).</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width in world units at the tail (times <see cref="WidthMultiplier"/>); the width runs linearly from the head.</summary>
    public float EndWidth { get; set; } = 1f;

    /// <summary>Scales the whole width, for thinning or fattening a trail without touching its shape.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Colour along the trail: 0 at the object, 1 at the tail.</summary>
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>World units the object must move from the newest point before another is recorded; 0 records one every frame.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false, no new points are recorded; the ones there age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Number of recorded points; a host adds the object's current position as the head.</summary>
    public int PositionCount => points.Count;

    /// <summary>The recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    /// <summary>World position of recorded point <paramref name="index"/>, 0 the oldest; an index outside 0..<see cref="PositionCount"/>-1 is an error.</summary>
    public Vector3 GetPosition(int index) => points[index].Position;

    /// <summary>Drops every point, so the trail starts afresh; for a jump that should leave no streak.</summary>
    public void Clear() => points.Clear();

    /// <summary>Width at a place along the trail, 0 at the object and 1 at the tail.</summary>
    public float WidthAt(float along) => (StartWidth + ((EndWidth - StartWidth) * Math.Clamp(along, 0f, 1f))) * WidthMultiplier;

    /// <summary>Colour and alpha at a place along the trail, 0 at the object and 1 at the tail (clamped), from <see cref="ColorGradient"/>.</summary>
    public Color ColorAt(float along) => ColorGradient.Evaluate(along);

    /// <summary>Where a point sits along the trail by its age: 0 just recorded, 1 about to go.</summary>
    public float AlongOf(in TrailPoint point) => Time <= 0 ? 1f : Math.Clamp((Platform.Time.GameTime - point.Time) / Time, 0f, 1f);

    /// <summary>Drops the points that aged out while the trail was off.</summary>
    protected override void OnEnable() => DropExpired(Platform.Time.GameTime);

    /// <summary>Drops the points older than <see cref="Time"/>, then, while <see cref="Emitting"/>, records the object's position once it moved far enough.</summary>
    protected override void LateUpdate()
    {
        var now = Platform.Time.GameTime;
        DropExpired(now);
        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= MinVertexDistance)
        {
            points.Add(new TrailPoint(position, now));
        }
    }

    private void DropExpired(float now)
    {
        var expired = 0;
        while (expired < points.Count && now - points[expired].Time >= Time)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
    }
}
