namespace Lavarise.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a log file; a file that cannot be written disables itself, and so does a
/// disposed sink (the host closes it while the runtime's log may still be written to).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const string TimestampFormat = "yyyy-MM-dd HH:mm:ss";

    // Room for the stamp however the culture writes its separators.
    private const int TimestampLength = 64;

    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            AppendedFile.StartAnewIfLarger(path);
            _writer = new StreamWriter(CheckedFile.OpenWrite(path, FileMode.Append)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            Console.Error.WriteLine($"[error] cannot write the log file {path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string line) => Write(level, line, 0, withNumber: false);

    public void Write(LogLevel level, string text, long number) => Write(level, text, number, withNumber: true);

    private void Write(LogLevel level, string text, long number, bool withNumber)
    {
        if (_writer == null) return;
        try
        {
            Span<char> stamp = stackalloc char[TimestampLength];
            DateTime.Now.TryFormat(stamp, out int length, TimestampFormat);
            _writer.Write(stamp[..length]);
            _writer.Write(' ');
            if (withNumber) LogFormat.WriteLine(_writer, level, text, number);
            else LogFormat.WriteLine(_writer, level, text);
        }
        catch (IOException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
