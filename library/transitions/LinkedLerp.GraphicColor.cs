using Library.Engine;
using Platform;
using Platform.UI;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The colour of an interface graphic, alpha included.</summary>
    public class GraphicColor : BaseColorValue
    {
        /// <summary>The graphic tinted.</summary>
        public Graphic? graphic;

        /// <summary>A colour with no graphic yet.</summary>
        public GraphicColor()
        {
        }

        /// <summary>The colour of <paramref name="graphic"/>.</summary>
        public GraphicColor(Graphic? graphic) => this.graphic = graphic;

        /// <summary>The graphic's colour; the target when there is no graphic, so the value does not move.</summary>
        public override Color Value
        {
            get => EngineUtils.IsNullOrDestroyed_Obj(graphic) ? targetValue : graphic!.Color;
            set
            {
                if (!EngineUtils.IsNullOrDestroyed_Obj(graphic))
                {
                    graphic!.Color = value;
                }
            }
        }

        /// <inheritdoc/>
        public override string Name => "Graphic Color";
    }
}
