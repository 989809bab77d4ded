using System.Numerics;
using KestruneUtilities;
using Library.Cfg;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>
    /// A linked 2-vector, disabled until its mode is set. With easing its speed rises towards the
    /// limit while the target is far and falls to a tenth of it close by.
    /// </summary>
    public abstract class BaseVector2Lerp : BaseAnyValue
    {
        /// <summary>Where the vector is heading.</summary>
        public Vector2 targetValue;

        /// <summary>The share of the speed limit used while easing, 0.1 to 1.</summary>
        public float _easePortion = 0.1f;

        /// <summary>A vector that does not move until its mode is set.</summary>
        protected BaseVector2Lerp() => lerpMode = LerpSpeedMode.LerpDisabled;

        /// <summary>The vector as it stands.</summary>
        public abstract Vector2 CurrentValue { get; set; }

        /// <inheritdoc/>
        public override bool EaseInOutImplemented => true;

        /// <summary>Linked, playing and enabled.</summary>
        public override bool UsingLinkedThreshold => base.UsingLinkedThreshold && Enabled;

        /// <summary>The nested mode settings as "b" and, when the configuration carries parameters, the current vector as "t".</summary>
        public override CfgEncoder Encode()
        {
            var cody = new CfgEncoder().Add("b", base.Encode());
            return allowChangeParameters ? cody.Add("t", CurrentValue) : cody;
        }

        /// <summary>Reads "b", or "t" as the target.</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "b": data.Decode_Delegate(base.Decode); return true;
                case "t": targetValue = data.ToVector2(); return true;
                default: return false;
            }
        }

        /// <inheritdoc/>
        protected override bool LerpInternal(float portion)
        {
            var current = CurrentValue;
            if (defaultSet && Vector2.DistanceSquared(current, targetValue) < ArrivedSquared)
            {
                return false;
            }

            CurrentValue = KesMath.Step(current, targetValue, EngineMath.Clamp01(portion));
            return true;
        }

        /// <inheritdoc/>
        protected override bool Portion(ref float portion)
        {
            var distance = Vector2.Distance(CurrentValue, targetValue);
            var speed = speedLimit;
            if (easeInOut)
            {
                var ease = distance > speedLimit * 0.5f ? 1f : 0.1f;
                _easePortion += (ease - _easePortion) * EngineMath.Clamp01(2 * KesMath.FrameTime);
                speed *= _easePortion;
            }

            return KesMath.SpeedToMinPortion(speed, distance, ref portion);
        }
    }
}
