using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>
/// A logger for things that go wrong every frame: it writes the first time and then only once in
/// a while, saying how many calls it swallowed in between.
/// </summary>
public sealed class ChillLogger
{
    private bool _logged;
    private readonly bool _disabled;
    private float _lastLogged;
    private int _calls;
    public string message = "error";

    public ChillLogger(string msg, bool logInBuild = false)
    {
        message = msg;
        _disabled = !logInBuild;
    }

    public ChillLogger()
    {
    }

    /// <summary>Only shown in the one-line view; logging itself never consults it.</summary>
    public bool Disabled => _disabled;

    public void Log_Now(string? msg, bool asError, EngineObject? obj = null)
    {
        var now = Now;
        var text = msg ?? message;
        if (_calls > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, " [+ {0} calls]", _calls);
        }

        text += _lastLogged <= 0
            ? string.Format(CultureInfo.InvariantCulture, " [at {0}]", now)
            : string.Format(CultureInfo.InvariantCulture, " [{0} s. later]", now - _lastLogged);

        if (asError)
        {
            Log.Error(text, obj);
        }
        else
        {
            Log.Message(text, obj);
        }

        _lastLogged = now;
        _calls = 0;
        _logged = true;
    }

    public void Log_Once(string? msg = null, bool asError = true, EngineObject? obj = null)
    {
        if (_logged)
        {
            _calls++;
            return;
        }

        Log_Now(msg, asError, obj);
    }

    public void Log_Interval(float seconds, string? msg = null, bool asError = true, EngineObject? obj = null)
    {
        if (_logged && Now - _lastLogged <= seconds)
        {
            _calls++;
            return;
        }

        Log_Now(msg, asError, obj);
    }

    /// <summary>After the first call, writes every (<paramref name="callCount"/> + 2)-th call.</summary>
    public void Log_Every(int callCount, string? msg = null, bool asError = true, EngineObject? obj = null)
    {
        if (_logged && _calls <= callCount)
        {
            _calls++;
            return;
        }

        Log_Now(msg, asError, obj);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1} ({2} swallowed)", _disabled ? "[off] " : string.Empty, message, _calls);

    /// <summary>Game time, or 0 outside a running engine so the logger also works in tools.</summary>
    private static float Now => Platform.Engine.CurrentOrNull is null ? 0 : Time.GameTime;
}
