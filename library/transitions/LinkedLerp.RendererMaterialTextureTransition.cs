using Library.Engine;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A texture cross-fade on the material of a renderer, which gets a material of its own for it.</summary>
    public class RendererMaterialTextureTransition : BaseMaterialTextureTransition
    {
        private Renderer? renderer;

        /// <summary>A cross-fade with no renderer yet.</summary>
        public RendererMaterialTextureTransition()
        {
        }

        /// <summary>A cross-fade of <paramref name="rendy"/>'s material, <paramref name="nSpeed"/> steps of the queue a second.</summary>
        public RendererMaterialTextureTransition(Renderer? rendy, float nSpeed)
        {
            speedLimit = nSpeed;
            Renderer = rendy;
        }

        /// <summary>
        /// The renderer cross-faded. A new one is given, while the application plays, its own copy of
        /// its material, so that the fade does not change a material other renderers share.
        /// </summary>
        public Renderer? Renderer
        {
            get => renderer;
            set
            {
                if (ReferenceEquals(value, renderer))
                {
                    return;
                }

                renderer = value;
                if (Application.IsPlaying && !EngineUtils.IsNullOrDestroyed_Obj(value))
                {
                    _ = value!.Material;
                }
            }
        }

        /// <inheritdoc/>
        public override string Name => "Renderer Texture Transition";

        /// <inheritdoc/>
        protected override Material? Material => EngineUtils.MaterialWhatever(renderer);
    }
}
