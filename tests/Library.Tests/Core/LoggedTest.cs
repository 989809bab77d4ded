using Platform;

namespace Library.Tests.Core;

/// <summary>A test without an engine that reads what it wrote to the log, keeping standard error quiet.</summary>
public abstract class LoggedTest : IDisposable
{
    protected LoggedTest()
    {
        Log.WriteToStandardError = false;
        Logged = Log.Capture();
    }

    protected LogCapture Logged { get; }

    public virtual void Dispose()
    {
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
