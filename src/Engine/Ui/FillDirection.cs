namespace Lavarise.Engine.Ui;

/// <summary>From which edge a partly filled image grows.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
