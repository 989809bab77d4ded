using KestruneUtilities;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A colour shader property moved towards its target; the current value is the handle's cached one.</summary>
    public class MaterialColor : BaseShaderValue
    {
        /// <summary>The property written.</summary>
        public ShaderProperty.ColorValue _property;

        /// <summary>Where the property is heading; transparent black until the owner sets it.</summary>
        public Color targetValue;

        /// <summary>
        /// The colour property <paramref name="nName"/> of <paramref name="m"/> (or of
        /// <paramref name="renderer"/>'s material, or global), starting at <paramref name="startingValue"/>.
        /// </summary>
        public MaterialColor(string nName, Color startingValue, float startingSpeed, Material? m = null, Renderer? renderer = null)
        {
            name = nName;
            _property = new ShaderProperty.ColorValue(nName, startingValue);
            speedLimit = startingSpeed;
            material = m;
            rendy = renderer;
        }

        /// <summary>The property's cached colour; writing it makes the next lerp write it out.</summary>
        public Color Value
        {
            get => _property.lastValue;
            set
            {
                _property.lastValue = value;
                defaultSet = false;
            }
        }

        /// <summary>Writes the cached colour to <paramref name="mat"/>, or to the global shader value without a material.</summary>
        public void Set(Material? mat) => WriteCached(_property, mat);

        /// <inheritdoc/>
        protected override bool LerpInternal(float portion)
        {
            var current = _property.lastValue;
            if (defaultSet && SquaredDistance(current, targetValue) < ArrivedSquared)
            {
                return false;
            }

            _property.lastValue = KesMath.Step(current, targetValue, EngineMath.Clamp01(portion));
            Set(Material);
            return true;
        }

        /// <inheritdoc/>
        protected override bool Portion(ref float portion) => KesMath.SpeedToMinPortion(speedLimit, _property.lastValue.DistanceRgba(targetValue), ref portion);
    }
}
