namespace Library.Cfg;

// Reuse of the encoders that the writers make for list and wrapper bodies, kept per thread.
public sealed partial class CfgEncoder
{
    private const int MaxPooledBodies = 4096;

    [ThreadStatic]
    private static Stack<CfgEncoder>? bodies;

    // Set on the encoders the writers make for list and wrapper bodies, which never leave the
    // library: once their text is in the outer string they are reused for the next body.
    private bool recyclable;

    private static CfgEncoder RentBody()
    {
        var body = bodies is { Count: > 0 } pool ? pool.Pop() : new CfgEncoder();
        body.recyclable = true;
        return body;
    }

    private void Recycle()
    {
        chars = null;
        count = 0;
        length = 0;
        links = null;
        linkCount = 0;
        text = null;
        source = null;
        offset = 0;
        toUnlock = null;
        beforeTaken = null;
        nested = 0;
        recyclable = false;
        bodies ??= new Stack<CfgEncoder>();
        if (bodies.Count < MaxPooledBodies)
        {
            bodies.Push(this);
        }
    }
}
