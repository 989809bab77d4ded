using Platform;

namespace Library.Transitions;

public static partial class LinkedLerp
{
    /// <summary>A colour of its own, for owners that read it and apply it themselves.</summary>
    public class ColorValue : BaseColorValue
    {
        /// <summary>The colour as it stands.</summary>
        public Color currentValue;

        private readonly string name;

        /// <summary>A colour named "Color".</summary>
        public ColorValue()
            : this("Color")
        {
        }

        /// <summary>A colour named <paramref name="name"/>.</summary>
        public ColorValue(string name) => this.name = name;

        /// <inheritdoc/>
        public override Color Value
        {
            get => currentValue;
            set => currentValue = value;
        }

        /// <inheritdoc/>
        public override string Name => name;
    }
}
