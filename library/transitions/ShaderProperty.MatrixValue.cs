using System.Numerics;
using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>A 4 x 4 matrix shader property, such as a projector's transform; the cached matrix starts all zero.</summary>
    public class MatrixValue : ShaderPropertyIndexGeneric<Matrix4x4>
    {
        /// <summary>A handle without a name.</summary>
        public MatrixValue()
        {
        }

        /// <summary>The matrix property <paramref name="name"/>.</summary>
        public MatrixValue(string name)
            : base(name)
        {
        }

        /// <summary>The matrix property <paramref name="name"/>, marked as a global one when <paramref name="nonMaterial"/>.</summary>
        public MatrixValue(string name, bool nonMaterial)
            : base(name, nonMaterial)
        {
        }

        /// <summary>The global value; writing it leaves the cached value alone.</summary>
        public override Matrix4x4 GlobalValue
        {
            get => Shader.GetGlobalMatrix(id);
            set => Shader.SetGlobalMatrix(id, value);
        }

        /// <inheritdoc/>
        public override Matrix4x4 Get(Material material)
        {
            ArgumentNullException.ThrowIfNull(material);
            return material.GetMatrix(id);
        }

        /// <inheritdoc/>
        protected override void Write(Material material, Matrix4x4 value) => material.SetMatrix(id, value);

        /// <inheritdoc/>
        protected override void Write(MaterialPropertyBlock block, Matrix4x4 value) => block.SetMatrix(id, value);
    }
}
