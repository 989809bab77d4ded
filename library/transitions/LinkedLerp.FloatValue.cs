using Library.Cfg;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A float of its own, optionally kept within a range for a slider.</summary>
    public class FloatValue : BaseFloatLerp
    {
        /// <summary>The value's name.</summary>
        public string _name = "Float value";

        /// <summary>Where the value is heading.</summary>
        public float targetValue;

        /// <summary>Whether <see cref="min"/> and <see cref="max"/> bound the value's slider.</summary>
        public bool minMax;

        /// <summary>The low end of the slider's range.</summary>
        public float min;

        /// <summary>The high end of the slider's range.</summary>
        public float max = 1;

        private float value;

        /// <summary>A float named "Float value" at 0.</summary>
        public FloatValue()
        {
        }

        /// <summary>A float named <paramref name="name"/> at 0.</summary>
        public FloatValue(string name) => _name = name;

        /// <summary>A float whose value and target both start at <paramref name="startValue"/>.</summary>
        public FloatValue(string name, float startValue)
            : this(name)
        {
            value = startValue;
            targetValue = startValue;
        }

        /// <summary>A float starting at <paramref name="startValue"/> with the speed limit <paramref name="lerpSpeed"/>.</summary>
        public FloatValue(string name, float startValue, float lerpSpeed)
            : this(name, startValue) => speedLimit = lerpSpeed;

        /// <summary>As the three-argument form, with a slider range from <paramref name="min"/> to <paramref name="max"/>.</summary>
        public FloatValue(string name, float startValue, float lerpSpeed, float min, float max)
            : this(name, startValue, lerpSpeed)
        {
            minMax = true;
            this.min = min;
            this.max = max;
        }

        /// <inheritdoc/>
        public override float Value
        {
            get => value;
            set => this.value = value;
        }

        /// <inheritdoc/>
        public override float TargetValue => targetValue;

        /// <inheritdoc/>
        public override string Name => _name;

        /// <summary>The nested float settings as "b", the target as "trgf", "rng" and, with a range, "min" and "max".</summary>
        public override CfgEncoder Encode()
        {
            var cody = new CfgEncoder()
                .Add("b", base.Encode())
                .Add("trgf", targetValue)
                .Add_Bool("rng", minMax);
            return minMax ? cody.Add("min", min).Add("max", max) : cody;
        }

        /// <inheritdoc/>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "b": data.Decode_Delegate(base.Decode); break;
                case "trgf": targetValue = data.ToFloat(); break;
                case "rng": minMax = data.ToBool(); break;
                case "min": min = data.ToFloat(); break;
                case "max": max = data.ToFloat(); break;
                default: return false;
            }

            return true;
        }
    }
}
