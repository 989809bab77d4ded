using KestruneUtilities;
using Library.Cfg;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A linked colour heading for white unless told otherwise; alpha counts fully in its distance, the colour channels at a third.</summary>
    public abstract class BaseColorValue : BaseAnyValue
    {
        /// <summary>The colour the value is heading for.</summary>
        public Color targetValue = Color.White;

        /// <summary>The colour as it stands.</summary>
        public abstract Color Value { get; set; }

        /// <inheritdoc/>
        public override string Name => "Color";

        /// <summary>The nested mode settings as "b" and the target as "col".</summary>
        public override CfgEncoder Encode() => new CfgEncoder()
            .Add("b", base.Encode())
            .Add("col", targetValue);

        /// <summary>Reads "b" or the target "col".</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "b": data.Decode_Delegate(base.Decode); return true;
                case "col": targetValue = data.ToColor(); return true;
                default: return false;
            }
        }

        /// <inheritdoc/>
        protected override bool LerpInternal(float portion)
        {
            var current = Value;
            if (defaultSet && SquaredDistance(current, targetValue) < ArrivedSquared)
            {
                return false;
            }

            Value = KesMath.Step(current, targetValue, EngineMath.Clamp01(portion));
            return true;
        }

        /// <inheritdoc/>
        protected override bool Portion(ref float portion) => KesMath.SpeedToMinPortion(speedLimit, Value.DistanceRgba(targetValue), ref portion);
    }
}
