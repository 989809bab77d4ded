using System.Runtime.CompilerServices;

namespace Library.Countless;

/// <summary>One entry per level of the deepest tree, held inline so that walks and removals keep their scratch on the stack.</summary>
[InlineArray(CountlessBase.MaxDepth + 1)]
internal struct Levels<T>
{
    private T element;
}
