using Library.Cfg;
using Library.Engine;
using Platform.UI;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>The alpha of an interface graphic; by default the graphic starts invisible and fades in.</summary>
    public class GraphicAlpha : BaseFloatLerp
    {
        /// <summary>Whether a graphic that was never written starts at alpha 0.</summary>
        public bool setZeroOnStart = true;

        /// <summary>The alpha the graphic is heading for.</summary>
        public float targetValue;

        private Graphic? graphic;

        /// <summary>An alpha with no graphic yet.</summary>
        public GraphicAlpha()
        {
        }

        /// <summary>The alpha of <paramref name="graphic"/>.</summary>
        public GraphicAlpha(Graphic graphic) => Graphic = graphic;

        /// <summary>The graphic faded; attaching one that was never written sets its alpha to 0 first (see <see cref="setZeroOnStart"/>).</summary>
        public Graphic? Graphic
        {
            get => graphic;
            set
            {
                graphic = value;
                ZeroOnStart();
            }
        }

        /// <summary>The graphic's alpha; the target when there is no graphic, so the value does not move.</summary>
        public override float Value
        {
            get => EngineUtils.IsNullOrDestroyed_Obj(graphic) ? targetValue : graphic!.Alpha;
            set
            {
                if (!EngineUtils.IsNullOrDestroyed_Obj(graphic))
                {
                    graphic!.Alpha = value;
                }
            }
        }

        /// <inheritdoc/>
        public override float TargetValue => targetValue;

        /// <inheritdoc/>
        public override string Name => "Graphic Alpha";

        /// <summary>The nested float settings as "bb", then "zero".</summary>
        public override CfgEncoder Encode() => new CfgEncoder()
            .Add("bb", base.Encode())
            .Add_Bool("zero", setZeroOnStart);

        /// <summary>Reads the settings, then applies the zero-on-start rule to a graphic never written.</summary>
        public override void Decode(string data)
        {
            base.Decode(data);
            ZeroOnStart();
        }

        /// <summary>Reads "bb" or "zero"; the float settings are also accepted at this level.</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "bb": data.Decode_Delegate(base.Decode); return true;
                case "zero": setZeroOnStart = data.ToBool(); return true;
                default: return base.Decode(tg, data);
            }
        }

        private void ZeroOnStart()
        {
            if (setZeroOnStart && !defaultSet && !EngineUtils.IsNullOrDestroyed_Obj(graphic))
            {
                graphic!.Alpha = 0;
                defaultSet = true;
            }
        }
    }
}
