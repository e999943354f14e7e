using Lavarise.Game.Levels;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The left side panel's own numbers: the coins owned, the level reached and the next item with its
/// progress (the scores and the run's coins have their printers). Each label is set only when its number
/// changes, so the panel allocates nothing in play.
/// </summary>
public sealed class RunPanel : Component
{
    public const string AllUnlockedText = "EVERY ITEM UNLOCKED";

    public UiText? coinsOwned;
    public UiText? levelReached;
    public UiImage? nextIcon;
    public UiText? nextName;
    public UiImage? nextBar;
    public UiText? coinsToGo;
    public GameObject? toGoLine;

    private int shownCoins = -1;
    private int shownLevel = -1;
    private ScrObj_EquipmentItemInfo? shownItem;
    private bool shownAny;

    protected override void OnEnabled()
    {
        shownCoins = -1;
        shownLevel = -1;
        shownAny = false;
    }

    protected override void OnLateFrame()
    {
        int coins = CoinMan.TotalIn(Runtime.Store);
        if (coins != shownCoins)
        {
            shownCoins = coins;
            if (coinsOwned != null) coinsOwned.Text = NumberText.Of(coins);
            showNextItem();
        }
        var generator = Runtime.Instances.Find<LevelGenerator>();
        if (levelReached == null || !generator.IsAlive()) return;
        // Once the level is announced, the level the run reached, as the game-over screen tells it: the death
        // that ends the run sets the generator's level back to the first while the panel still stands beside
        // that screen. Before, the generator's: the level reached is noted with the announcement, a frame after
        // the level shows, and until then names the last level (a new run's, where the last run ended).
        int level = generator.IsLevelDone
            ? Runtime.Instances.Find<GameCenterMan>()?.LevelReached ?? generator.LevelIndex + 1
            : generator.LevelIndex + 1;
        if (level == shownLevel) return;
        shownLevel = level;
        levelReached.Text = NumberText.Of(level);
    }

    private void showNextItem()
    {
        var next = NextUnlock.Of(Runtime);
        if (nextBar != null) nextBar.FillAmount = next?.Progress ?? 1f;
        if (coinsToGo != null && next is { } toGo) coinsToGo.Text = NumberText.Of(toGo.CoinsToGo);
        // The item's name and picture change only when an item is reached, not with every coin.
        var item = next?.Item;
        if (shownAny && item == shownItem) return;
        shownAny = true;
        shownItem = item;
        if (nextName != null) nextName.Text = item?.Title ?? AllUnlockedText;
        if (nextIcon != null)
        {
            nextIcon.GameObject.SetActive(item != null);
            if (item != null) nextIcon.Sprite = Runtime.Graphics.Atlas.Get(item.IconSpr);
        }
        nextBar?.GameObject.Parent?.SetActive(item != null);
        toGoLine?.SetActive(item != null);
    }
}
