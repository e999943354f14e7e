namespace Lavarise.Desktop.Session;

public enum ScriptEventKind
{
    KeyDown,
    KeyUp,
    TouchDown,
    TouchMove,
    TouchUp,
    /// <summary>The recorded session ended after this frame.</summary>
    End,
    /// <summary>The connectivity check's oldest open request was answered.</summary>
    Connectivity,
    /// <summary>The window lost the input focus.</summary>
    FocusLost,
}
