namespace Lavarise.Game.Screens;

/// <summary>Base of every screen: shows or hides one content object.</summary>
public abstract class UiScreen : Component
{
    /// <summary>The content object (its transform, in the name): everything the screen shows, switched on and off by opening and closing; set with the scene.</summary>
    public GameObject? contentTr { protected get; set; }

    protected bool isOpen;

    public bool IsOpen => isOpen;

    /// <summary>Whether the screen is built with its content shown, though not open (the fade's clear cover, the HUD); most are built hidden.</summary>
    protected virtual bool ShowsContentAsBuilt => false;

    /// <summary>Handed out again from its pool (the screens a level and the menu build anew each time): not open, as a new one is built.</summary>
    protected override void OnReused()
    {
        contentTr?.SetActive(ShowsContentAsBuilt);
        isOpen = false;
    }

    public virtual void open()
    {
        contentTr?.SetActive(true);
        isOpen = true;
    }

    public virtual void close()
    {
        contentTr?.SetActive(false);
        isOpen = false;
    }
}
