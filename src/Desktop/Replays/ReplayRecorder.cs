using System.Globalization;

namespace Lavarise.Desktop.Replays;

/// <summary>
/// Writes a session's input as an input script while it plays: the head (seed, frame time, the store it
/// started from), then every event under the frame it fell on, flushed once a frame so a crash keeps all
/// that came before it, and <c>end</c> after the last frame. Writing allocates nothing; a file that cannot
/// be written is reported once and the session plays on unrecorded.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Log _log;
    private readonly char[] _number = new char[32];
    private bool _unflushed;
    private bool _failed;
    private bool _ended;

    private ReplayRecorder(string path, StreamWriter writer, Log log)
    {
        Path = path;
        _writer = writer;
        _log = log;
    }

    public string Path { get; }

    /// <summary>
    /// Creates the file and writes its head. A file that cannot be created throws the reason (an
    /// <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or <see cref="FileRefusedException"/>).
    /// </summary>
    /// <param name="timeStep">The head's time step: seconds, or <see cref="ScriptHead.FollowsTargetRateValue"/>.</param>
    /// <param name="controls">The bindings as the session starts, one line of JSON.</param>
    public static ReplayRecorder Open(string path, int seed, string timeStep, string store, string controls, string? note, Log log)
    {
        var writer = new StreamWriter(CheckedFile.OpenWrite(path, FileMode.Create)) { NewLine = "\n" };
        writer.WriteLine("# Lavarise replay: play it again with --input-script FILE, in the window or with --headless.");
        if (note != null) writer.WriteLine($"# {note}");
        writer.WriteLine(FormattableString.Invariant($"# {ScriptHead.SeedKey}: {seed}"));
        writer.WriteLine($"# {ScriptHead.TimeStepKey}: {timeStep}");
        writer.WriteLine($"# {ScriptHead.StoreKey}: {store}");
        writer.WriteLine($"# {ScriptHead.ControlsKey}: {controls}");
        writer.Flush();
        log.Info($"Recording this session: {path}");
        return new ReplayRecorder(path, writer, log);
    }

    public void Note(int frame, in ScriptEvent e)
    {
        if (_failed || _ended) return;
        Write(frame, e);
    }

    /// <summary>Called at each frame start: makes what the last frame noted durable.</summary>
    public void Flush()
    {
        if (!_unflushed || _failed) return;
        _unflushed = false;
        try
        {
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Notes that the session ended after <paramref name="lastFrame"/>; later events are not recorded.</summary>
    public void End(int lastFrame)
    {
        if (_ended) return;
        if (!_failed) Write(lastFrame, new ScriptEvent(ScriptEventKind.End, "", default));
        _ended = true;
        Flush();
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Write(int frame, in ScriptEvent e)
    {
        try
        {
            _writer.Write('@');
            WriteNumber(frame);
            _writer.Write(' ');
            _writer.Write(InputScript.EventNames[(int)e.Kind]);
            switch (e.Kind)
            {
                case ScriptEventKind.KeyDown or ScriptEventKind.KeyUp:
                    _writer.Write(' ');
                    _writer.Write(e.Key);
                    break;
                case ScriptEventKind.TouchDown or ScriptEventKind.TouchMove or ScriptEventKind.TouchUp:
                    _writer.Write(' ');
                    WriteNumber(e.Position.X);
                    _writer.Write(' ');
                    WriteNumber(e.Position.Y);
                    break;
                case ScriptEventKind.Connectivity:
                    _writer.Write(' ');
                    _writer.Write(e.Reason.Length == 0 ? InputScript.ConnectivityOk : InputScript.ConnectivityFailed);
                    if (e.Reason.Length > 0) WriteReason(e.Reason);
                    break;
            }
            _writer.Write('\n');
            _unflushed = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
        }
    }

    // Shortest round-trip forms, so a replay reads back exactly the numbers the session saw.
    private void WriteNumber<T>(T value) where T : ISpanFormattable
    {
        value.TryFormat(_number, out int length, default, CultureInfo.InvariantCulture);
        _writer.Write(_number.AsSpan(0, length));
    }

    // A reason is free text: nothing in it may end the line or start a comment.
    private void WriteReason(string reason)
    {
        _writer.Write(' ');
        if (reason.AsSpan().IsWhiteSpace()) _writer.Write("unknown");
        else foreach (char c in reason) _writer.Write(c is '#' or '\r' or '\n' ? ' ' : c);
    }

    private void Fail(Exception e)
    {
        if (_failed) return;
        _failed = true;
        _log.Error($"Could not go on recording this session to {Path}: {e.Message}");
    }
}
