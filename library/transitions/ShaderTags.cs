namespace Library.Transitions;

/// <summary>The shader tags the library reads, and the values of the render queue tag.</summary>
public static class ShaderTags
{
    /// <summary>A hint a shader gives about itself ("ShaderTip").</summary>
    public static readonly ShaderTag ShaderTip = new("ShaderTip");

    /// <summary>The render queue a shader is drawn in ("Queue").</summary>
    public static readonly ShaderTag Queue = new("Queue");

    /// <summary>The values of the <see cref="Queue"/> tag.</summary>
    public static class Queues
    {
        /// <summary>Drawn before everything else ("Background").</summary>
        public static readonly ShaderTagValue Background = new(Queue, "Background");

        /// <summary>Opaque geometry ("Geometry").</summary>
        public static readonly ShaderTagValue Geometry = new(Queue, "Geometry");

        /// <summary>Cut-out geometry; the tag value is "Geometry", the same as <see cref="Geometry"/>, not a queue name of its own.</summary>
        public static readonly ShaderTagValue AlphaTest = new(Queue, "Geometry");

        /// <summary>See-through surfaces, drawn far to near ("Transparent").</summary>
        public static readonly ShaderTagValue Transparent = new(Queue, "Transparent");

        /// <summary>Drawn over everything ("Overlay").</summary>
        public static readonly ShaderTagValue Overlay = new(Queue, "Overlay");
    }
}
