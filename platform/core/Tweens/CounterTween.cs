using System.Globalization;

namespace Platform;

/// <summary>A whole number counted from one value to another on a text, rounded to the nearest at each step.</summary>
internal sealed class CounterTween(ITextTarget target, int from, int to, float duration, bool thousands, CultureInfo culture) : Tween(target, duration)
{
    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased, float linear)
    {
        var value = (long)Math.Round(from + (((double)to - from) * eased), MidpointRounding.AwayFromZero);
        target.Text = thousands ? value.ToString("N0", culture) : value.ToString(culture);
    }
}
