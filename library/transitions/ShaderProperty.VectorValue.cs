using System.Numerics;
using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>A 4-vector shader property, such as a projection position.</summary>
    public class VectorValue : ShaderPropertyIndexGeneric<Vector4>
    {
        /// <summary>A handle without a name.</summary>
        public VectorValue()
        {
        }

        /// <summary>The vector property <paramref name="name"/>.</summary>
        public VectorValue(string name)
            : base(name)
        {
        }

        /// <summary>The vector property <paramref name="name"/>, marked as a global one when <paramref name="nonMaterial"/>.</summary>
        public VectorValue(string name, bool nonMaterial)
            : base(name, nonMaterial)
        {
        }

        /// <summary>The global value; writing it leaves the cached value alone.</summary>
        public override Vector4 GlobalValue
        {
            get => Shader.GetGlobalVector(id);
            set => Shader.SetGlobalVector(id, value);
        }

        /// <inheritdoc/>
        public override Vector4 Get(Material material)
        {
            ArgumentNullException.ThrowIfNull(material);
            return material.GetVector(id);
        }

        /// <inheritdoc/>
        protected override void Write(Material material, Vector4 value) => material.SetVector(id, value);

        /// <inheritdoc/>
        protected override void Write(MaterialPropertyBlock block, Vector4 value) => block.SetVector(id, value);
    }
}
