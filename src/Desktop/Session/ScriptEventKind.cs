namespace Lavarise.Desktop;

public enum ScriptEventKind
{
    KeyDown,
    KeyUp,
    TouchDown,
    TouchMove,
    TouchUp,
}
