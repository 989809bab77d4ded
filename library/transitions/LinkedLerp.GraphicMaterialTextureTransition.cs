using Library.Engine;
using Platform;
using Platform.UI;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A texture cross-fade on the material of an interface graphic, which gets a material of its own for it.</summary>
    public class GraphicMaterialTextureTransition : BaseMaterialTextureTransition
    {
        private Graphic? graphic;

        /// <summary>A cross-fade with no graphic yet.</summary>
        public GraphicMaterialTextureTransition()
        {
        }

        /// <summary>A cross-fade whose speed limit is <paramref name="nSpeed"/> steps of the queue a second.</summary>
        public GraphicMaterialTextureTransition(float nSpeed) => speedLimit = nSpeed;

        /// <summary>
        /// The graphic cross-faded. A new one is given, while the application plays, a copy of its
        /// material, so that the fade does not change a material other graphics share.
        /// </summary>
        public Graphic? Graphic
        {
            get => graphic;
            set
            {
                if (ReferenceEquals(value, graphic))
                {
                    return;
                }

                graphic = value;
                if (Application.IsPlaying && !EngineUtils.IsNullOrDestroyed_Obj(value))
                {
                    value!.Material = new Material(value.Material);
                }
            }
        }

        /// <inheritdoc/>
        public override string Name => "Texture Transition";

        /// <inheritdoc/>
        protected override Material? Material => EngineUtils.IsNullOrDestroyed_Obj(graphic) ? null : graphic!.Material;
    }
}
