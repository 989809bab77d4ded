using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>
    /// A property handle of one value kind, with the value last written through it: typed writes to
    /// materials, one renderer (through its property block), property blocks and the global shader state.
    /// </summary>
    public abstract class ShaderPropertyIndexGeneric<T> : BaseShaderPropertyIndex
    {
        // Renderers copy the blocks they are given, so one scratch block serves every write.
        private static readonly MaterialPropertyBlock Scratch = new();

        /// <summary>The value last written through this handle: what <see cref="SetOn(Material)"/> and the renderer path write.</summary>
        public T lastValue = default!;

        /// <summary>A handle without a name.</summary>
        protected ShaderPropertyIndexGeneric()
        {
        }

        /// <summary>A handle of the property <paramref name="name"/>.</summary>
        protected ShaderPropertyIndexGeneric(string name)
            : base(name)
        {
        }

        /// <summary>A handle of <paramref name="name"/>, marked as a global property when <paramref name="nonMaterial"/>.</summary>
        protected ShaderPropertyIndexGeneric(string name, bool nonMaterial)
            : base(name, nonMaterial)
        {
        }

        /// <summary>The value every material without its own sees; writing it does not change the cached value unless the kind says so.</summary>
        public abstract T GlobalValue { get; set; }

        /// <summary>The material's value of this property (the shader's default when the material sets none).</summary>
        public abstract T Get(Material material);

        /// <summary>Caches <paramref name="value"/> and writes it to the material when there is one; returns the material.</summary>
        public virtual Material? SetOn(Material? material, T value)
        {
            lastValue = value;
            if (!EngineUtils.IsNullOrDestroyed_Obj(material))
            {
                Write(material!, value);
            }

            return material;
        }

        /// <summary>
        /// Caches <paramref name="value"/> and writes it to this renderer alone, through its property
        /// block for the first material; the shared material stays untouched. Returns the renderer.
        /// </summary>
        public Renderer? SetOn(Renderer? renderer, T value)
        {
            lastValue = value;
            return SetOn(renderer);
        }

        /// <summary>
        /// Writes the cached value into the renderer's property block for material slot
        /// <paramref name="materialIndex"/>, keeping the other values of that block. Returns the renderer.
        /// </summary>
        public Renderer? SetOn(Renderer? renderer, int materialIndex = 0)
        {
            if (EngineUtils.IsNullOrDestroyed_Obj(renderer))
            {
                return renderer;
            }

            renderer!.GetPropertyBlock(Scratch, materialIndex);
            Write(Scratch, lastValue);
            renderer.SetPropertyBlock(Scratch, materialIndex);
            Scratch.Clear();
            return renderer;
        }

        /// <summary>Caches <paramref name="value"/> and writes it into <paramref name="block"/>; returns the block.</summary>
        public MaterialPropertyBlock SetOn(MaterialPropertyBlock block, T value)
        {
            ArgumentNullException.ThrowIfNull(block);
            lastValue = value;
            Write(block, value);
            return block;
        }

        /// <inheritdoc/>
        public override void SetOn(Material material)
        {
            ArgumentNullException.ThrowIfNull(material);
            Write(material, lastValue);
        }

        /// <inheritdoc/>
        public override void SetOn(MaterialPropertyBlock block)
        {
            ArgumentNullException.ThrowIfNull(block);
            Write(block, lastValue);
        }

        /// <summary>Writes the global value (see <see cref="GlobalValue"/>).</summary>
        public void SetGlobal(T value) => GlobalValue = value;

        /// <summary>Reads the global value; the argument is not used.</summary>
        public T GetGlobal(T value) => GlobalValue;

        /// <summary>Writes a value of this kind to a material under the handle's id.</summary>
        protected abstract void Write(Material material, T value);

        /// <summary>Writes a value of this kind to a property block under the handle's id.</summary>
        protected abstract void Write(MaterialPropertyBlock block, T value);
    }
}
