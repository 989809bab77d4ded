using System.Numerics;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The world position of a transform.</summary>
    public class TransformPosition : TransformLocalPosition
    {
        /// <summary>A position with no transform yet.</summary>
        public TransformPosition()
        {
        }

        /// <summary>The world position of <paramref name="transform"/>, <paramref name="nspeed"/> units a second.</summary>
        public TransformPosition(Transform? transform, float nspeed)
            : base(transform, nspeed)
        {
        }

        /// <summary>The transform's world position; the target when there is no transform.</summary>
        public override Vector3 Value
        {
            get => HasTransform ? transform!.Position : targetValue;
            set
            {
                if (HasTransform)
                {
                    transform!.Position = value;
                }
            }
        }

        /// <inheritdoc/>
        public override string Name => "Position";
    }
}
