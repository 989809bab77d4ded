using System.Numerics;
using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The anchored position of an interface rectangle; disabled until its mode is set.</summary>
    public class RectangleTransformAnchoredPositionValue : BaseVector2Lerp
    {
        /// <summary>The rectangle moved.</summary>
        public RectTransform? rectTransform;

        /// <summary>A position with no rectangle yet.</summary>
        public RectangleTransformAnchoredPositionValue()
        {
        }

        /// <summary>The anchored position of <paramref name="rect"/>, <paramref name="nspeed"/> reference units a second.</summary>
        public RectangleTransformAnchoredPositionValue(RectTransform? rect, float nspeed)
        {
            rectTransform = rect;
            speedLimit = nspeed;
        }

        /// <summary>The rectangle's anchored position; the target when there is no rectangle.</summary>
        public override Vector2 CurrentValue
        {
            get => HasRect ? rectTransform!.AnchoredPosition : targetValue;
            set
            {
                if (HasRect)
                {
                    rectTransform!.AnchoredPosition = value;
                }
            }
        }

        /// <summary>Set to move and with a rectangle to move.</summary>
        public override bool Enabled => base.Enabled && HasRect;

        /// <inheritdoc/>
        public override string Name => "Anchored Position";

        /// <summary>Whether the rectangle is there.</summary>
        protected bool HasRect => !EngineUtils.IsNullOrDestroyed_Obj(rectTransform);
    }
}
