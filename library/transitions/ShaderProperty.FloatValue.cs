using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>A float shader property, such as a blend amount written every frame.</summary>
    public class FloatValue : ShaderPropertyIndexGeneric<float>
    {
        /// <summary>A handle without a name.</summary>
        public FloatValue()
        {
        }

        /// <summary>The float property <paramref name="name"/>.</summary>
        public FloatValue(string name)
            : base(name)
        {
        }

        /// <summary>The float property <paramref name="name"/>, marked as a global one when <paramref name="nonMaterial"/>.</summary>
        public FloatValue(string name, bool nonMaterial)
            : base(name, nonMaterial)
        {
        }

        /// <summary>The global value; writing it caches it too.</summary>
        public override float GlobalValue
        {
            get => Shader.GetGlobalFloat(id);
            set
            {
                lastValue = value;
                Shader.SetGlobalFloat(id, value);
            }
        }

        /// <inheritdoc/>
        public override float Get(Material material)
        {
            ArgumentNullException.ThrowIfNull(material);
            return material.GetFloat(id);
        }

        /// <inheritdoc/>
        protected override void Write(Material material, float value) => material.SetFloat(id, value);

        /// <inheritdoc/>
        protected override void Write(MaterialPropertyBlock block, float value) => block.SetFloat(id, value);
    }
}
