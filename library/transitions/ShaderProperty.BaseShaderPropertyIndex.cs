using Library.Cfg;
using Library.Core;
using Platform;

namespace Library.Transitions;

public static partial class ShaderProperty
{
    /// <summary>
    /// A shader property by name with the engine's id for it, looked up once whenever the name is
    /// set, so per-frame writes never hash the name. Two handles of the same name are equal and hash
    /// alike, so handles can key dictionaries and sets.
    /// </summary>
    public abstract class BaseShaderPropertyIndex : AbstractCfg, IGotDisplayName
    {
        /// <summary>
        /// Marks a property meant to be set globally rather than on materials; saved with the handle,
        /// it changes nothing the handle does.
        /// </summary>
        public bool nonMaterialProperty;

        /// <summary>A handle without a name: id 0 until one is decoded.</summary>
        protected BaseShaderPropertyIndex()
        {
        }

        /// <summary>A handle of the property <paramref name="name"/>, its id looked up at once.</summary>
        protected BaseShaderPropertyIndex(string name)
        {
            _name = name;
            UpdateIndex();
        }

        /// <summary>A handle of <paramref name="name"/> marked as a global rather than a material property.</summary>
        protected BaseShaderPropertyIndex(string name, bool nonMaterial)
            : this(name) => nonMaterialProperty = nonMaterial;

        /// <summary>The engine's id of the property name; 0 while the handle has no name.</summary>
        public int id { get; private set; }

        /// <summary>The property name as written in shaders.</summary>
        public string? _name { get; private set; }

        /// <summary>The property name, as lists and messages show the handle.</summary>
        public virtual string DisplayName => _name ?? "";

        /// <summary>Looks the id up again from the name (it is already looked up whenever the name is set).</summary>
        public void UpdateIndex() => id = string.IsNullOrEmpty(_name) ? 0 : Shader.PropertyToID(_name);

        /// <summary>
        /// Against another handle: the same property id. Against anything else: the name equals the
        /// object's text (a handle without a name equals an object without text); never equal to null.
        /// </summary>
        public override bool Equals(object? obj) => obj switch
        {
            null => false,
            BaseShaderPropertyIndex other => other.id == id,
            _ => string.Equals(_name, obj.ToString(), StringComparison.Ordinal),
        };

        /// <summary>The property id, so equal handles hash alike.</summary>
        public override int GetHashCode() => id;

        /// <summary>The property name.</summary>
        public override string ToString() => _name ?? "";

        /// <summary>The name as "n", and "nm" when the property is meant to be set globally; the cached value is not saved.</summary>
        public override CfgEncoder Encode() => new CfgEncoder()
            .Add_String("n", _name)
            .Add_IfTrue("nm", nonMaterialProperty);

        /// <summary>Reads the name (looking its id up) or the global mark.</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "n":
                    _name = data;
                    UpdateIndex();
                    return true;
                case "nm":
                    nonMaterialProperty = data.ToBool();
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>Writes the handle's cached value to <paramref name="material"/> under its id.</summary>
        public abstract void SetOn(Material material);

        /// <summary>Writes the handle's cached value to <paramref name="block"/> under its id.</summary>
        public abstract void SetOn(MaterialPropertyBlock block);
    }
}
