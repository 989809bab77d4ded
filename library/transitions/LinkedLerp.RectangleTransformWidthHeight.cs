using System.Numerics;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The width and height (size delta) of an interface rectangle; disabled until its mode is set.</summary>
    public class RectangleTransformWidthHeight : RectangleTransformAnchoredPositionValue
    {
        /// <summary>A size with no rectangle yet.</summary>
        public RectangleTransformWidthHeight()
        {
        }

        /// <summary>The size of <paramref name="rect"/>, <paramref name="speed"/> reference units a second.</summary>
        public RectangleTransformWidthHeight(RectTransform? rect, float speed)
            : base(rect, speed)
        {
        }

        /// <summary>The rectangle's size delta; the target when there is no rectangle.</summary>
        public override Vector2 CurrentValue
        {
            get => HasRect ? rectTransform!.SizeDelta : targetValue;
            set
            {
                if (HasRect)
                {
                    rectTransform!.SizeDelta = value;
                }
            }
        }

        /// <inheritdoc/>
        public override string Name => "Width Height";
    }
}
