namespace Lavarise.Game.Content.Menus;

/// <summary>One button of a menu: its label and what a click does.</summary>
public readonly record struct MenuEntry(string Label, Action OnClick);
