using System.Numerics;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The local scale of a transform.</summary>
    public class TransformLocalScale : TransformLocalPosition
    {
        /// <summary>A scale with no transform yet.</summary>
        public TransformLocalScale()
        {
        }

        /// <summary>The local scale of <paramref name="transform"/>, <paramref name="nspeed"/> units a second.</summary>
        public TransformLocalScale(Transform? transform, float nspeed)
            : base(transform, nspeed)
        {
        }

        /// <summary>The transform's local scale; the target when there is no transform.</summary>
        public override Vector3 Value
        {
            get => HasTransform ? transform!.LocalScale : targetValue;
            set
            {
                if (HasTransform)
                {
                    transform!.LocalScale = value;
                }
            }
        }

        /// <inheritdoc/>
        public override string Name => "Local Scale";
    }
}
