using System.Numerics;
using KestruneUtilities;
using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The local position of a transform; the distance is the straight-line one.</summary>
    public class TransformLocalPosition : BaseAnyValue
    {
        /// <summary>The transform moved.</summary>
        public Transform? transform;

        /// <summary>Where the transform is heading.</summary>
        public Vector3 targetValue;

        /// <summary>A position with no transform yet.</summary>
        public TransformLocalPosition()
        {
        }

        /// <summary>The position of <paramref name="transform"/>, <paramref name="nspeed"/> units a second.</summary>
        public TransformLocalPosition(Transform? transform, float nspeed)
        {
            this.transform = transform;
            speedLimit = nspeed;
        }

        /// <summary>The transform's local position; the target when there is no transform.</summary>
        public virtual Vector3 Value
        {
            get => HasTransform ? transform!.LocalPosition : targetValue;
            set
            {
                if (HasTransform)
                {
                    transform!.LocalPosition = value;
                }
            }
        }

        /// <summary>Set to move and with a transform to move.</summary>
        public override bool Enabled => base.Enabled && HasTransform;

        /// <inheritdoc/>
        public override string Name => "Local Position";

        /// <summary>Whether the transform is there.</summary>
        protected bool HasTransform => !EngineUtils.IsNullOrDestroyed_Obj(transform);

        /// <summary>Writes unless there is nothing to move or it has arrived; a transform already in place is never written.</summary>
        protected override bool LerpInternal(float portion)
        {
            if (!Enabled)
            {
                return false;
            }

            var current = Value;
            if (Vector3.DistanceSquared(current, targetValue) < ArrivedSquared)
            {
                return false;
            }

            Value = KesMath.Step(current, targetValue, EngineMath.Clamp01(portion));
            return true;
        }

        /// <inheritdoc/>
        protected override bool Portion(ref float portion) => KesMath.SpeedToMinPortion(speedLimit, Vector3.Distance(Value, targetValue), ref portion);
    }
}
