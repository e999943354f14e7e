/*
 * Names the pause panel's button under the pointer; None, the default, means neither.
 */
namespace Lavarise.Desktop;

public enum PauseChoice
{
    None,
    Resume,
    Quit,
}
