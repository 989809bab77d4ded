using KestruneUtilities;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A float shader property moved towards its target; the current value is the handle's cached one.</summary>
    public class MaterialFloat : BaseShaderValue
    {
        /// <summary>The property written.</summary>
        public ShaderProperty.FloatValue _property;

        /// <summary>Where the property is heading.</summary>
        public float targetValue;

        /// <summary>
        /// The float property <paramref name="nName"/> of <paramref name="m"/> (or of
        /// <paramref name="renderer"/>'s material, or global), starting and aimed at
        /// <paramref name="startingValue"/>; the first lerp writes it.
        /// </summary>
        public MaterialFloat(string nName, float startingValue, float startingSpeed, Renderer? renderer = null, Material? m = null)
        {
            name = nName;
            _property = new ShaderProperty.FloatValue(nName) { lastValue = startingValue };
            targetValue = startingValue;
            speedLimit = startingSpeed;
            rendy = renderer;
            material = m;
        }

        /// <summary>The property's cached value; writing it makes the next lerp write it out.</summary>
        public float Value
        {
            get => _property.lastValue;
            set
            {
                _property.lastValue = value;
                defaultSet = false;
            }
        }

        /// <summary>Writes the cached value to <paramref name="mat"/>, or to the global shader value without a material.</summary>
        public void Set(Material? mat) => WriteCached(_property, mat);

        /// <inheritdoc/>
        protected override bool LerpInternal(float portion)
        {
            var current = _property.lastValue;
            if (defaultSet && current == targetValue)
            {
                return false;
            }

            _property.lastValue = KesMath.Step(current, targetValue, EngineMath.Clamp01(portion));
            Set(Material);
            return true;
        }

        /// <inheritdoc/>
        protected override bool Portion(ref float portion) => KesMath.SpeedToMinPortion(speedLimit, _property.lastValue - targetValue, ref portion);
    }
}
