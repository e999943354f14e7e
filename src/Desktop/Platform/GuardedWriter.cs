using System.Text;

namespace Lavarise.Desktop.Platform;

/// <summary>
/// A standard stream that may fail to take what is written (a full disk, a device that errs): the text is
/// lost and the first failure kept, instead of an unhandled exception ending the game mid-play. The log
/// has its file beside it; a run whose help or summary was lost says so in its exit code.
/// </summary>
public sealed class GuardedWriter : TextWriter
{
    private readonly TextWriter _inner;

    private GuardedWriter(TextWriter inner) => _inner = inner;

    /// <summary>The standard output and error as the game writes them, once <see cref="Install"/> has run.</summary>
    public static GuardedWriter? Out { get; private set; }
    public static GuardedWriter? Error { get; private set; }

    /// <summary>Why writing failed first, or null.</summary>
    public string? Failure { get; private set; }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Puts the console's writers behind guards, before anything is written.</summary>
    public static void Install()
    {
        SetOut(Console.Out);
        SetError(Console.Error);
    }

    /// <summary>Makes <paramref name="writer"/> the standard output, behind a guard (as a platform points it elsewhere).</summary>
    public static void SetOut(TextWriter writer) => Console.SetOut(Out = new GuardedWriter(writer));

    public static void SetError(TextWriter writer) => Console.SetError(Error = new GuardedWriter(writer));

    public override void Write(char value)
    {
        try { _inner.Write(value); }
        catch (IOException e) { Failure ??= e.Message; }
    }

    public override void Write(string? value)
    {
        try { _inner.Write(value); }
        catch (IOException e) { Failure ??= e.Message; }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try { _inner.Write(buffer, index, count); }
        catch (IOException e) { Failure ??= e.Message; }
    }

    public override void WriteLine(string? value)
    {
        try { _inner.WriteLine(value); }
        catch (IOException e) { Failure ??= e.Message; }
    }

    public override void Flush()
    {
        try { _inner.Flush(); }
        catch (IOException e) { Failure ??= e.Message; }
    }
}
