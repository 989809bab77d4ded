namespace Library.Cfg;

/// <summary>Reuse of the encoders that the writers make for list and wrapper bodies.</summary>
public sealed partial class CfgEncoder
{
    private const int MaxPooledBodies = 4096;

    [ThreadStatic]
    private static Stack<CfgEncoder>? _bodies;

    // Set on the encoders the writers make for list and wrapper bodies, which never leave the
    // library: once their text is in the outer string they are reused for the next body.
    private bool _recyclable;

    private static CfgEncoder RentBody()
    {
        var body = _bodies is { Count: > 0 } pool ? pool.Pop() : new CfgEncoder();
        body._recyclable = true;
        return body;
    }

    private void Recycle()
    {
        _chars = null;
        _count = 0;
        _length = 0;
        _links = null;
        _linkCount = 0;
        _text = null;
        _source = null;
        _offset = 0;
        _toUnlock = null;
        _recyclable = false;
        _bodies ??= new Stack<CfgEncoder>();
        if (_bodies.Count < MaxPooledBodies)
        {
            _bodies.Push(this);
        }
    }
}
