using System.Runtime.CompilerServices;

namespace Library.Countless;

/// <summary>One entry per level of the deepest tree, held inline so that a walk keeps its place without allocating.</summary>
[InlineArray(CountlessBase.MaxDepth + 1)]
internal struct Levels<T>
{
    private T element;
}
