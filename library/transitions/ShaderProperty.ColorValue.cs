using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>A colour shader property, such as a tint.</summary>
    public class ColorValue : ShaderPropertyIndexGeneric<Color>
    {
        private static readonly Color MidGrey = new(0.5f, 0.5f, 0.5f, 1);

        /// <summary>A handle without a name, its cached colour mid grey.</summary>
        public ColorValue() => lastValue = MidGrey;

        /// <summary>The colour property <paramref name="name"/>, its cached colour mid grey.</summary>
        public ColorValue(string name)
            : base(name) => lastValue = MidGrey;

        /// <summary>The colour property <paramref name="name"/>, caching <paramref name="startingColor"/> until something is written.</summary>
        public ColorValue(string name, Color startingColor)
            : base(name) => lastValue = startingColor;

        /// <summary>The colour property <paramref name="name"/>, marked as a global one when <paramref name="nonMaterial"/>; its cached colour transparent black.</summary>
        public ColorValue(string name, bool nonMaterial)
            : base(name, nonMaterial)
        {
        }

        /// <summary>The global value; writing it leaves the cached value alone.</summary>
        public override Color GlobalValue
        {
            get => Shader.GetGlobalColor(id);
            set => Shader.SetGlobalColor(id, value);
        }

        /// <inheritdoc/>
        public override Color Get(Material material)
        {
            ArgumentNullException.ThrowIfNull(material);
            return material.GetColor(id);
        }

        /// <inheritdoc/>
        protected override void Write(Material material, Color value) => material.SetColor(id, value);

        /// <inheritdoc/>
        protected override void Write(MaterialPropertyBlock block, Color value) => block.SetColor(id, value);
    }
}
