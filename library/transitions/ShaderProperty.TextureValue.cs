using System.Numerics;
using Library.Cfg;
using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>A texture slot of a shader, with free-form tags saying what the slot is used for and its tiling and offset.</summary>
    public class TextureValue : ShaderPropertyIndexGeneric<Texture?>
    {
        /// <summary>What the texture slot is used for ("Main", "Mask", ...), each tag once.</summary>
        public List<string> _usageTags = [];

        /// <summary>A handle without a name.</summary>
        public TextureValue()
        {
        }

        /// <summary>The texture property <paramref name="name"/>.</summary>
        public TextureValue(string name)
            : base(name)
        {
        }

        /// <summary>The texture property <paramref name="name"/>, with <paramref name="tag"/> as its first usage tag.</summary>
        public TextureValue(string name, string tag)
            : base(name) => AddUsageTag(tag);

        /// <summary>The texture property <paramref name="name"/>, marked as a global one when <paramref name="nonMaterial"/>.</summary>
        public TextureValue(string name, bool nonMaterial)
            : base(name, nonMaterial)
        {
        }

        /// <summary>The global texture; writing it leaves the cached value alone.</summary>
        public override Texture? GlobalValue
        {
            get => Shader.GetGlobalTexture(id);
            set => Shader.SetGlobalTexture(id, value);
        }

        /// <summary>Adds a usage tag unless it is there already; returns the handle.</summary>
        public TextureValue AddUsageTag(string value)
        {
            if (!_usageTags.Contains(value))
            {
                _usageTags.Add(value);
            }

            return this;
        }

        /// <summary>Whether the slot carries the usage tag.</summary>
        public bool HasUsageTag(string tag) => _usageTags.Contains(tag);

        /// <summary>The texture's offset on the material; (0, 0) without a material.</summary>
        public Vector2 GetOffset(Material? mat) => EngineUtils.IsNullOrDestroyed_Obj(mat) ? Vector2.Zero : mat!.GetTextureOffset(id);

        /// <summary>The texture's tiling (scale) on the material; (1, 1) without a material.</summary>
        public Vector2 GetTiling(Material? mat) => EngineUtils.IsNullOrDestroyed_Obj(mat) ? Vector2.One : mat!.GetTextureScale(id);

        /// <summary>Sets the texture's offset on the material; nothing without a material.</summary>
        public void SetOffset(Material? mat, Vector2 value)
        {
            if (!EngineUtils.IsNullOrDestroyed_Obj(mat))
            {
                mat!.SetTextureOffset(id, value);
            }
        }

        /// <summary>Sets the texture's tiling (scale) on the material; nothing without a material.</summary>
        public void SetTiling(Material? mat, Vector2 value)
        {
            if (!EngineUtils.IsNullOrDestroyed_Obj(mat))
            {
                mat!.SetTextureScale(id, value);
            }
        }

        /// <inheritdoc/>
        public override Texture? Get(Material material)
        {
            ArgumentNullException.ThrowIfNull(material);
            return material.GetTexture(id);
        }

        /// <summary>The name and the global mark as the nested record "b", then the usage tags as "tgs".</summary>
        public override CfgEncoder Encode() => new CfgEncoder()
            .Add("b", base.Encode())
            .Add("tgs", _usageTags);

        /// <summary>Reads the nested base record or the usage tags.</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "b":
                    data.Decode_Delegate(base.Decode);
                    return true;
                case "tgs":
                    data.Decode_List(out _usageTags);
                    return true;
                default:
                    return false;
            }
        }

        /// <inheritdoc/>
        protected override void Write(Material material, Texture? value) => material.SetTexture(id, value);

        /// <inheritdoc/>
        protected override void Write(MaterialPropertyBlock block, Texture? value) => block.SetTexture(id, value);
    }
}
