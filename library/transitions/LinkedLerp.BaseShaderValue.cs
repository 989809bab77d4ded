using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A shader property on a material, or global when there is none.</summary>
    public abstract class BaseShaderValue : BaseAnyValue
    {
        /// <summary>The material written, when set.</summary>
        public Material? material;

        /// <summary>The renderer whose material is written when <see cref="material"/> is not set.</summary>
        public Renderer? rendy;

        /// <summary>The value's name.</summary>
        public string name = "";

        /// <summary>
        /// The material written: <see cref="material"/> when it exists, else the renderer's (its own
        /// copy while playing, see <c>EngineUtils.MaterialWhatever</c>); none means the global value.
        /// </summary>
        public Material? Material => EngineUtils.IsNullOrDestroyed_Obj(material) ? EngineUtils.MaterialWhatever(rendy) : material;

        /// <inheritdoc/>
        public override string Name => name;

        /// <summary>Writes a property's cached value to <paramref name="mat"/>, or to the global shader value without a material.</summary>
        protected static void WriteCached<T>(ShaderProperty.ShaderPropertyIndexGeneric<T> property, Material? mat)
        {
            ArgumentNullException.ThrowIfNull(property);
            if (EngineUtils.IsNullOrDestroyed_Obj(mat))
            {
                property.GlobalValue = property.lastValue;
            }
            else
            {
                property.SetOn(mat!);
            }
        }
    }
}
