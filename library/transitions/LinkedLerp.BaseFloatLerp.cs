using KestruneUtilities;
using Library.Cfg;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A linked float: the distance is the signed difference from the target.</summary>
    public abstract class BaseFloatLerp : BaseAnyValue
    {
        /// <summary>The value as it stands.</summary>
        public abstract float Value { get; set; }

        /// <summary>Where the value is heading.</summary>
        public abstract float TargetValue { get; }

        /// <summary>The mode settings nested as "b".</summary>
        public override CfgEncoder Encode() => new CfgEncoder().Add("b", base.Encode());

        /// <summary>Reads the nested mode settings.</summary>
        public override bool Decode(string tg, string data)
        {
            if (tg != "b")
            {
                return false;
            }

            data.Decode_Delegate(base.Decode);
            return true;
        }

        /// <inheritdoc/>
        protected override bool LerpInternal(float portion)
        {
            var value = Value;
            var target = TargetValue;
            if (defaultSet && value == target)
            {
                return false;
            }

            Value = KesMath.Step(value, target, EngineMath.Clamp01(portion));
            return true;
        }

        /// <inheritdoc/>
        protected override bool Portion(ref float portion) => KesMath.SpeedToMinPortion(speedLimit, Value - TargetValue, ref portion);
    }
}
