using System.Numerics;
using Library.Transitions;
using Platform;
using Platform.UI;
using static Library.Transitions.LinkedLerp;

namespace BrickSlide.Demo;

/// <summary>
/// Owns the transitions demo's linked set. Every frame, in Update: the set is reset, every value
/// lowers the shared portion to what it can cover, then every value moves by it. Once all have
/// arrived it waits a moment and sends them all back the other way, with the next picture queued.
/// </summary>
public sealed class LinkedTransitions : Behaviour
{
    private const float Pause = 0.6f;
    private readonly LerpData data = new();
    private readonly List<BaseAnyValue> values = [];
    private readonly List<Action<bool>> aims = [];
    private readonly List<BaseMaterialTextureTransition> fades = [];
    private readonly Dictionary<string, string> captions = [];
    private bool towardsB;
    private int picture;
    private float restUntil = -1;

    /// <summary>How many times the set has set off: once at the start, then once after every arrival.</summary>
    public int Turns { get; private set; }

    /// <summary>The pictures the cross-fades go through, in turn.</summary>
    public Texture2D[] Pictures { get; set; } = [];

    /// <summary>The label that names the value the others are waiting for.</summary>
    public Text? Waiting { get; set; }

    /// <summary>A position or scale that moves between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Add(TransformLocalPosition value, Vector3 a, Vector3 b) => Add(value, towards => value.targetValue = towards ? b : a);

    /// <summary>A colour property that changes between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Add(MaterialColor value, Color a, Color b) => Add(value, towards => value.targetValue = towards ? b : a);

    /// <summary>An interface position that slides between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Add(BaseVector2Lerp value, Vector2 a, Vector2 b) => Add(value, towards => value.targetValue = towards ? b : a);

    /// <summary>An alpha that fades between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Add(GraphicAlpha value, float a, float b) => Add(value, towards => value.targetValue = towards ? b : a);

    /// <summary>A cross-fade that moves on to the next picture on every turn.</summary>
    public void Add(BaseMaterialTextureTransition fade)
    {
        fades.Add(fade);
        values.Add(fade);
    }

    protected override void Start()
    {
        // The fades start on the first picture, already shown; the first turn sets off at once.
        foreach (var fade in fades)
        {
            fade.TargetTexture = Pictures[0];
            fade.Value = 1;
        }

        Turn();
    }

    protected override void Update()
    {
        data.Reset();
        values.Portion(data);
        values.Lerp(data);
        if (Waiting is not null && data.linkedPortion < 1)
        {
            Waiting.Value = Caption(data.dominantParameter);
        }

        if (data.MinPortion < 1)
        {
            return;
        }

        // Everything has arrived: rest a moment, then turn round.
        if (restUntil < 0)
        {
            restUntil = Time.GameTime + Pause;
        }
        else if (Time.GameTime >= restUntil)
        {
            restUntil = -1;
            Turn();
        }
    }

    private void Add(BaseAnyValue value, Action<bool> aim)
    {
        values.Add(value);
        aims.Add(aim);
        aim(false);
    }

    private void Turn()
    {
        Turns++;
        towardsB = !towardsB;
        foreach (var aim in aims)
        {
            aim(towardsB);
        }

        picture = (picture + 1) % Math.Max(1, Pictures.Length);
        foreach (var fade in fades)
        {
            fade.TargetTexture = Pictures[picture];
        }
    }

    private string Caption(string name)
    {
        if (!captions.TryGetValue(name, out var caption))
        {
            caption = $"all arrive together; the slowest: {name}";
            captions[name] = caption;
        }

        return caption;
    }
}
