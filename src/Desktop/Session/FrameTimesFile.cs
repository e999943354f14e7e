using System.Globalization;

namespace Lavarise.Desktop.Session;

/// <summary>
/// The CPU time of each frame's game step (in the window its draw stage too), one line a frame:
/// <c>FRAME MS LEVEL SCENES DRAW</c> with the level index, the number of scene loads so far and the part
/// of MS the draw stage took (0 headless, so MS − DRAW is the engine's own step everywhere), frame 0 being
/// the start-up (the atlas read and the start scene built). For the cold-start benchmark; writing allocates
/// nothing, and a file that cannot be written is reported once and dropped.
/// </summary>
public sealed class FrameTimesFile : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Log _log;
    private readonly char[] _number = new char[32];
    private bool _failed;

    private FrameTimesFile(StreamWriter writer, Log log)
    {
        _writer = writer;
        _log = log;
    }

    public static FrameTimesFile Open(string path, Log log)
    {
        try
        {
            var writer = new StreamWriter(CheckedFile.OpenWrite(path, FileMode.Create)) { NewLine = "\n" };
            writer.WriteLine("# frame ms level scenes draw");
            return new FrameTimesFile(writer, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            throw new UsageException($"--frame-times: {path} cannot be written ({e.Message})");
        }
    }

    public void Write(int frame, double milliseconds, int levelIndex, int scenesLoaded, double drawMilliseconds)
    {
        if (_failed) return;
        try
        {
            WriteNumber(frame);
            _writer.Write(' ');
            WriteNumber(Math.Round(milliseconds, 4));
            _writer.Write(' ');
            WriteNumber(levelIndex);
            _writer.Write(' ');
            WriteNumber(scenesLoaded);
            _writer.Write(' ');
            WriteNumber(Math.Round(drawMilliseconds, 4));
            _writer.Write('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Error($"Could not go on writing the frame times: {e.Message}");
        }
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not finish the frame times: {e.Message}");
        }
    }

    private void WriteNumber<T>(T value) where T : ISpanFormattable
    {
        value.TryFormat(_number, out int length, default, CultureInfo.InvariantCulture);
        _writer.Write(_number.AsSpan(0, length));
    }
}
