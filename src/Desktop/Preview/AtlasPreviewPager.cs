/*
 * Shows the atlas's sprites as a paged grid in the world, under a title and two page buttons.
 * OnCreated takes the sorted sprite list once, builds the buttons and shows page 0. From then on a
 * click goes through Turn, which picks the page, to Show, which replaces the objects kept in
 * _shown and rewrites the title.
 */
using System.Numerics;

namespace Lavarise.Desktop.Preview;

/// <summary>Shows one page of the atlas's sprites at a time; the page buttons (and the walk keys) turn pages with a click.</summary>
public sealed class AtlasPreviewPager : Component
{
    /// <summary>
    /// Half the camera's height: the eight rows of cells span y from -5.3 to 5.9, inside -8 to 8.
    /// </summary>
    public const float ViewHalfHeight = 8f;
    private const int Columns = 6;
    private const int Rows = 8;
    private const float Cell = 1.4f;
    private const string TurnSound = "sounds/ui-regular-button.wav";

    private readonly List<GameObject> _shown = new();
    private Sprite[] _sprites = Array.Empty<Sprite>();
    private UiText _title = null!;
    private AudioSource? _click;
    private int _page;

    /// <summary>
    /// Rounds up, so 49 sprites at 48 a page make 2 pages. The minimum of 1 keeps Turn's remainder
    /// from dividing by zero on an empty atlas.
    /// </summary>
    public int PageCount => Math.Max(1, (_sprites.Length + Columns * Rows - 1) / (Columns * Rows));

    protected override void OnCreated()
    {
        // Ordinal order keeps each sprite on the same page whatever the culture.
        _sprites = Runtime.Graphics.Atlas.Sprites.Values.Where(s => !s.IsPlaceholder).OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        Runtime.CreateObject("PreviewUi", build: ui =>
        {
            ui.AddChild("Title", o =>
            {
                o.Transform.Position = new Vector3(270f, 930f, 0f);
                _title = o.AddComponent<UiText>(t => { t.Size = new Vector2(540f, 40f); t.FontSize = 20f; });
            });
            AddButton(ui, "Previous", "<", 60f, InputActions.WalkLeft, () => Turn(-1));
            AddButton(ui, "Next", ">", 480f, InputActions.WalkRight, () => Turn(+1));
        });
        if (Runtime.Assets.Source.Exists(TurnSound))
        {
            var clip = Runtime.Audio.LoadClip(TurnSound);
            _click = GameObject.AddComponent<AudioSource>(a => a.Clip = clip);
        }
        // Must follow the title's creation, since Show writes to _title.
        Show(0);
    }

    private void AddButton(GameObject ui, string name, string label, float x, string action, Action onClick)
    {
        ui.AddChild(name, o =>
        {
            o.Transform.Position = new Vector3(x, 60f, 0f);
            o.AddComponent<UiImage>(i => { i.Size = new Vector2(90f, 90f); i.Color = new Color(0.25f, 0.22f, 0.35f, 0.9f); i.BoundAction = action; });
            o.AddComponent<UiButton>(b => b.Clicked += onClick);
            o.AddChild("Label", l => l.AddComponent<UiText>(t => { t.Text = label; t.FontSize = 40f; t.Size = new Vector2(90f, 90f); }));
        });
    }

    private void Turn(int by)
    {
        _click?.Play();
        // Adding PageCount keeps the remainder from going negative: of 3 pages, back from 0 gives
        // 2.
        Show((_page + by + PageCount) % PageCount);
    }

    private void Show(int page)
    {
        _page = page;
        foreach (var o in _shown) Runtime.Destroy(o);
        _shown.Clear();
        int perPage = Columns * Rows;
        for (int i = page * perPage; i < Math.Min(_sprites.Length, (page + 1) * perPage); i++)
        {
            int slot = i - page * perPage;
            var sprite = _sprites[i];
            // Fits the longer side into 1.26 units without enlarging: a side of 2.52 gives 0.5.
            float scale = MathF.Min(1f, 0.9f * Cell / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y));
            // Slots fill rows from the top left: slot 0 lies at (-3.5, 5.2), slot 47 at (3.5,
            // -4.6).
            var position = new Vector3((slot % Columns - (Columns - 1) / 2f) * Cell, ((Rows - 1) / 2f - slot / Columns) * Cell + 0.3f, 0f);
            _shown.Add(Runtime.CreateObject(sprite.Name, build: o =>
            {
                o.Transform.Position = position;
                o.Transform.LocalScale = new Vector3(scale, scale, 1f);
                o.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
            }));
        }
        _title.Text = $"ATLAS {page + 1}/{PageCount} - {_sprites.Length} SPRITES";
        Log.Info($"Atlas preview: page {page + 1} of {PageCount}.");
    }
}
