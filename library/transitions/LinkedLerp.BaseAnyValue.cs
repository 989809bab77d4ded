using System.Globalization;
using Library.Cfg;
using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>
    /// One linked value: its mode, speed limit and the two passes it runs every frame. Kinds say what
    /// the value is, how far it is from its target and how it moves.
    /// </summary>
    public abstract class BaseAnyValue : AbstractCfg, ILinkedLerping
    {
        /// <summary>How the value moves among the others of its set.</summary>
        public LerpSpeedMode lerpMode = LerpSpeedMode.SpeedThreshold;

        /// <summary>Ease in and out of the motion (kinds with <see cref="EaseInOutImplemented"/> only).</summary>
        public bool easeInOut;

        /// <summary>Whether the value has been written at least once; until then a lerp writes it even where it already is.</summary>
        public bool defaultSet;

        /// <summary>The speed limit, in the value's own units a second.</summary>
        public float speedLimit = 1;

        /// <summary>Whether the saved configuration carries the mode, speed and target ("Will this config contain new parameters").</summary>
        public bool allowChangeParameters = true;

        /// <summary>Whether this value's speed takes part in choosing the shared portion: linked, and the application playing.</summary>
        public virtual bool UsingLinkedThreshold => lerpMode == LerpSpeedMode.SpeedThreshold && Application.IsPlaying;

        /// <summary>Whether the value moves at all.</summary>
        public virtual bool Enabled => lerpMode != LerpSpeedMode.LerpDisabled;

        /// <summary>Whether this kind eases in and out when <see cref="easeInOut"/> is set.</summary>
        public virtual bool EaseInOutImplemented => false;

        /// <summary>The value's name, as the set reports the one it waits for.</summary>
        public abstract string Name { get; }

        /// <summary>
        /// Second pass: moves by the set's portion (or by its own when unlinked, at least the teleport
        /// portion when teleporting is allowed); a value that is not enabled stays.
        /// </summary>
        public virtual void Lerp(LerpData ld, bool canTeleport = false)
        {
            ArgumentNullException.ThrowIfNull(ld);
            if (!Enabled)
            {
                return;
            }

            float portion;
            switch (lerpMode)
            {
                case LerpSpeedMode.UnlinkedSpeed:
                    portion = 1;
                    if (Application.IsPlaying)
                    {
                        Portion(ref portion);
                    }

                    if (canTeleport)
                    {
                        portion = MathF.Max(portion, ld.teleportPortion);
                    }

                    break;
                case LerpSpeedMode.LerpDisabled:
                    portion = 0;
                    break;
                default:
                    portion = ld.Portion(canTeleport);
                    break;
            }

            LerpInternal(portion);
            defaultSet = true;
        }

        /// <summary>
        /// First pass: a linked value lowers the shared portion (and names itself as the one the set
        /// waits for); an unlinked one lowers the frame's minimum instead.
        /// </summary>
        public virtual void Portion(LerpData ld)
        {
            ArgumentNullException.ThrowIfNull(ld);
            if (UsingLinkedThreshold)
            {
                if (Portion(ref ld.linkedPortion))
                {
                    ld.dominantParameter = Name;
                }
            }
            else if (lerpMode == LerpSpeedMode.UnlinkedSpeed)
            {
                var portion = 1f;
                Portion(ref portion);
                ld.MinPortion = portion;
            }
        }

        /// <summary>
        /// The mode settings: "ch" always, and only when it is on, "eio" (kinds that ease), "lm" (the
        /// mode as a number) and "sp" (the speed, in the modes that use one).
        /// </summary>
        public override CfgEncoder Encode()
        {
            var cody = new CfgEncoder().Add_Bool("ch", allowChangeParameters);
            if (!allowChangeParameters)
            {
                return cody;
            }

            if (EaseInOutImplemented)
            {
                cody.Add_Bool("eio", easeInOut);
            }

            cody.Add("lm", (int)lerpMode);
            if (lerpMode is LerpSpeedMode.SpeedThreshold or LerpSpeedMode.UnlinkedSpeed)
            {
                cody.Add("sp", speedLimit);
            }

            return cody;
        }

        /// <summary>Reads one of the mode settings.</summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "ch": allowChangeParameters = data.ToBool(); break;
                case "eio": easeInOut = data.ToBool(); break;
                case "lm": lerpMode = (LerpSpeedMode)data.ToInt(); break;
                case "sp": speedLimit = data.ToFloat(); break;
                default: return false;
            }

            return true;
        }

        /// <summary>The value's name and where it stands, for logs.</summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({lerpMode}, {speedLimit}/s)");

        /// <summary>Moves the value the share <paramref name="portion"/> (clamped to 0..1) of the way to its target; whether it wrote anything.</summary>
        protected abstract bool LerpInternal(float portion);

        /// <summary>Lowers <paramref name="portion"/> to what this value covers at its speed this frame (see <c>KesMath.SpeedToMinPortion</c>); whether it claimed the portion.</summary>
        protected abstract bool Portion(ref float portion);
    }
}
