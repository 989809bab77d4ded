using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>
/// A logger for things that go wrong every frame: it writes the first time and then only once in
/// a while, saying how many calls it swallowed in between.
/// </summary>
public sealed class ChillLogger
{
    private bool logged;
    private readonly bool disabled;
    private float lastLogged;
    private int calls;

    /// <summary>The text written by calls that pass no message of their own.</summary>
    public string message = "error";

    /// <summary>
    /// A logger whose calls without a message write <paramref name="msg"/>. <paramref name="logInBuild"/>
    /// false (the default) only marks it <see cref="Disabled"/>; it still writes.
    /// </summary>
    public ChillLogger(string msg, bool logInBuild = false)
    {
        message = msg;
        disabled = !logInBuild;
    }

    /// <summary>A logger that writes "error" unless a call passes its own message; not marked <see cref="Disabled"/>.</summary>
    public ChillLogger()
    {
    }

    /// <summary>Only shown in the one-line view; logging itself never consults it.</summary>
    public bool Disabled => disabled;

    /// <summary>
    /// Writes at once, whatever came before: <paramref name="msg"/> (or <see cref="message"/> when null),
    /// how many calls were swallowed since the last write, and the game time of the first write or the
    /// seconds since the last one. <paramref name="obj"/> is the context the log line points at.
    /// </summary>
    public void Log_Now(string? msg, bool asError, EngineObject? obj = null)
    {
        var now = Now;
        var text = msg ?? message;
        if (calls > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, " [+ {0} calls]", calls);
        }

        text += lastLogged <= 0
            ? string.Format(CultureInfo.InvariantCulture, " [at {0}]", now)
            : string.Format(CultureInfo.InvariantCulture, " [{0} s. later]", now - lastLogged);

        if (asError)
        {
            Log.Error(text, obj);
        }
        else
        {
            Log.Message(text, obj);
        }

        lastLogged = now;
        calls = 0;
        logged = true;
    }

    /// <summary>Writes on the first call of this logger's life; every later call is only counted.</summary>
    public void Log_Once(string? msg = null, bool asError = true, EngineObject? obj = null)
    {
        if (logged)
        {
            calls++;
            return;
        }

        Log_Now(msg, asError, obj);
    }

    /// <summary>
    /// Writes the first call, then the first call more than <paramref name="seconds"/> of game time
    /// after the last write; the calls in between are counted in the next line.
    /// </summary>
    public void Log_Interval(float seconds, string? msg = null, bool asError = true, EngineObject? obj = null)
    {
        if (logged && Now - lastLogged <= seconds)
        {
            calls++;
            return;
        }

        Log_Now(msg, asError, obj);
    }

    /// <summary>
    /// After the first call, writes every (<paramref name="callCount"/> + 2)-th call: <paramref name="callCount"/> + 1
    /// calls are swallowed between two writes.
    /// </summary>
    public void Log_Every(int callCount, string? msg = null, bool asError = true, EngineObject? obj = null)
    {
        if (logged && calls <= callCount)
        {
            calls++;
            return;
        }

        Log_Now(msg, asError, obj);
    }

    /// <summary>One line for a debugger or a list view: "[off] " when <see cref="Disabled"/>, the message and the calls swallowed since the last write.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1} ({2} swallowed)", disabled ? "[off] " : string.Empty, message, calls);

    /// <summary>Game time, or 0 outside a running engine so the logger also works in tools.</summary>
    private static float Now => Platform.Engine.CurrentOrNull is null ? 0 : Time.GameTime;
}
