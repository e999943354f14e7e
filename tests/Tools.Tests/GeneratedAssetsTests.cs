/*
 * Checks the sprites, fonts, sounds and icon files the asset generator makes, and the copies kept
 * in the repository's assets folder. Sprite and font tests read one shared Catalog, while the
 * sound and icon tests call the banks and encoders directly and inspect samples or bytes. The last
 * test runs the whole generator into a temporary folder and compares its files with those under
 * assets, so a change that alters an output file needs the assets regenerated.
 */
using System.Buffers.Binary;
using Lavarise.Tools.AssetGen;
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Audio;
using Lavarise.Tools.AssetGen.Icons;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.Tests;

/// <summary>The names and formats other parts of the game load by, checked on a fresh generation.</summary>
public class GeneratedAssetsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so only a static field lets them share one
    /// painting; tests must not change it.
    /// </summary>
    private static readonly SpriteCatalog Catalog = AssetGenerator.PaintAll();

    [Fact]
    public void EveryNameTheGameLoadsIsPainted()
    {
        var required = new List<string> { "level/floor", "level/side-wall", "level/roof", "level/background", "level/lava/body",
            "level/enter-door/closed", "level/exit-door/closed", "ui/button/jump", "ui/button/walk-left", "ui/button/walk-right",
            "ui/icon/lock", "ui/logo", "level/lava/glow", "ui/focus", "ui/button-wide", "ui/button-wide-pressed", "ui/icon/video",
            "ui/sponsor-card", "ui/pad/a", "ui/pad/b", "ui/pad/dpad", "ui/mouse", "ui/hint/swipe-down" };
        required.AddRange(new[] { "left", "right", "space", "a", "d", "w", "s", "down", "up", "esc", "enter" }.Select(k => $"ui/key/{k}"));
        foreach (var kind in new[] { "solid", "hollow" })
            required.AddRange(WallTiling.Indices.Select(i => WallPainter.SpriteName(kind, i)));
        foreach (var tier in EquipmentTier.All)
        {
            required.Add($"avatar/helmet/{tier.ItemId("helmet")}");
            required.Add($"avatar/sword/{tier.ItemId("sword")}");
            required.Add($"avatar/loose-sword/{tier.ItemId("sword")}");
            required.AddRange(new[] { "sword", "helmet", "body" }.Select(c => $"item/{tier.ItemId(c)}"));
            required.AddRange(new[] { "idle/0", "walk/3", "jump/0", "fall/0", "dash/0" }.Select(p => $"avatar/body/{tier.ItemId("body")}/{p}"));
        }
        var missing = required.Where(n => !Catalog.Has(n)).ToList();
        Assert.True(missing.Count == 0, $"missing: {string.Join(", ", missing)}");
        // The names above come from ItemId itself and would follow a renamed tier, so this literal
        // pins the one id spelled out here.
        Assert.Contains(EquipmentTier.All, t => t.ItemId("sword") == "default-sword-item");
    }

    [Fact]
    public void NamesArePathsAndSpritesFitTheirPivots()
    {
        foreach (var s in Catalog.Sprites)
        {
            // At least two lower-case segments: ui/logo passes, logo and UI/logo fail.
            Assert.Matches("^[a-z0-9-]+(/[a-z0-9-]+)+$", s.Name);
            Assert.InRange(s.PivotX, 0, 1);
            Assert.InRange(s.PivotY, 0, 1);
        }
    }

    [Fact]
    public void BothFontsHoldEveryCharacterTheTextsUse_AtTheirOwnHeight()
    {
        const string used = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz .,:;!?'\"-+/%()×◀▶▲▼";
        Assert.Equal(["label", "title"], Catalog.Fonts.Select(f => f.Name));
        foreach (var font in Catalog.Fonts)
        {
            // ToDictionary throws on a repeated character, so this also proves that each glyph is
            // unique within its font.
            var glyphs = font.Glyphs.ToDictionary(g => g.Character);
            var missing = used.Where(c => !glyphs.ContainsKey(c)).ToList();
            Assert.True(missing.Count == 0, $"{font.Name} lacks {string.Concat(missing)}");
            Assert.All(font.Glyphs.Where(g => g.Sprite != null), g => Assert.Equal(font.Height, Catalog[g.Sprite!].Image.Height));
            Assert.InRange(font.Baseline, 1, font.Height - 1);
            Assert.True(font.LineHeight > font.Height);
        }
    }

    [Fact]
    public void AvatarPiecesShareOneCanvasSoTheyStack()
    {
        var pieces = Catalog.Sprites.Where(s => s.Name.StartsWith("avatar/body/") || s.Name.StartsWith("avatar/helmet/") || s.Name.StartsWith("avatar/sword/")).ToList();
        // One distinct size and pivot means the pieces line up when drawn at the same point;
        // Single also fails if no piece was found.
        Assert.Single(pieces.Select(s => (s.Image.Width, s.Image.Height, s.PivotX, s.PivotY)).Distinct());
    }

    [Fact]
    public void SoundsAreShortExceptTheLoops_WhichJoinWithoutAClick()
    {
        foreach (var (file, _, make) in SoundBank.Sounds)
        {
            var samples = make();
            var seconds = samples.Length / (double)WavWriter.SampleRate;
            if (!SoundBank.Loops.Contains(file))
            {
                // Both ends are allowed: explosion.wav is built at 0.6 s, and the 0.06 s button
                // click sits just above the floor.
                Assert.InRange(seconds, 0.05, 0.6);
                continue;
            }
            Assert.InRange(seconds, 2, 20);
            // The step across the loop point is no bigger than the steps the sound takes anyway.
            var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).OrderBy(d => d).ToList();
            var seam = MathF.Abs(samples[0] - samples[^1]);
            // Comparing with the 99.9th percentile instead of the maximum keeps a few sharp
            // attacks inside the sound from excusing an equally large jump at the seam.
            Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"{file} clicks at its loop point ({seam})");
        }
    }

    [Fact]
    public void TheMusicLoops_Last30To60Seconds_JoinWithoutAClick_AndStayUnderTheEffects()
    {
        // The lowest of the effects' own peaks; lava.wav, built at 0.3, sets it, which leaves
        // MusicBank.Peak at 0.28 just under.
        float quietestEffect = SoundBank.Sounds.Min(s => s.Make().Max(MathF.Abs));
        foreach (var (file, _, make) in MusicBank.Loops)
        {
            var samples = make();
            Assert.InRange(samples.Length / (double)MusicBank.SampleRate, 30, 60);
            var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).OrderBy(d => d).ToList();
            var seam = MathF.Abs(samples[0] - samples[^1]);
            // At 22050 Hz a 32 s loop has 705,600 samples and 705,599 steps, so the limit is the
            // sorted step at index 704,893 and only the 705 after it can be larger.
            Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"{file} clicks at its loop point ({seam})");
            Assert.True(samples.Max(MathF.Abs) < quietestEffect, $"{file} peaks over an effect");
        }
        // Byte 24 of a WAV header holds the sample rate, so this proves that Encode stores the
        // rate it is given.
        Assert.Equal(MusicBank.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(WavWriter.Encode([0f], MusicBank.SampleRate).AsSpan(24)));
    }

    [Fact]
    public void GenerationIsDeterministic()
    {
        var again = AssetGenerator.PaintAll();
        // Names go first because Zip stops at the shorter list and would hide a missing or extra
        // sprite.
        Assert.Equal(Catalog.Sprites.Select(s => s.Name), again.Sprites.Select(s => s.Name));
        Assert.All(Catalog.Sprites.Zip(again.Sprites), p => Assert.True(p.First.Image.SameAs(p.Second.Image), p.First.Name));
    }

    [Fact]
    public void TheWindowsIcon_HoldsEachSizeAsAPngOfThatSize()
    {
        var ico = IcoWriter.Encode(AppIcon.WindowsSizes.Select(AppIcon.Sized).ToArray());
        // The icon header is three little-endian 16-bit numbers: zero, type 1 for an icon, then
        // the image count.
        Assert.Equal(new byte[] { 0, 0, 1, 0, (byte)AppIcon.WindowsSizes.Length, 0 }, ico[..6]);
        for (var i = 0; i < AppIcon.WindowsSizes.Length; i++)
        {
            // Directory entries are 16 bytes each after the 6-byte header, so entry 1 starts at
            // 22; bytes 8 and 12 hold the image's length and its offset from the start of the
            // file.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            var png = ico.AsSpan(offset, length);
            var size = AppIcon.WindowsSizes[i];
            Assert.Equal((byte)size, entry[0]); // 256 reads as 0
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png[16..])); // the PNG header's width
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        }
    }

    [Fact]
    public void TheMacIcon_HoldsEachEntryAsAPngOfItsSize()
    {
        var icns = IcnsWriter.Encode(AppIcon.MacEntries.Select(e => (e.Type, AppIcon.Sized(e.Size))).ToArray());
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var read = new List<(string, int)>();
        // Entries start after the 8-byte file header, and each length counts its own 8 bytes of
        // type and length, so adding it lands on the next entry.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            var png = icns.AsSpan(at + 8);
            Assert.Equal(0x89504E47u, BinaryPrimitives.ReadUInt32BigEndian(png));
            Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
            read.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), BinaryPrimitives.ReadInt32BigEndian(png[16..])));
        }
        Assert.Equal(AppIcon.MacEntries.Select(e => (e.Type, e.Size)), read);
    }

    [Fact]
    public void TheCommittedArtAndSoundsAreWhatTheGeneratorWrites()
    {
        var root = RepositoryRoot.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository above the tests");
        var fresh = Directory.CreateTempSubdirectory("lavarise-assetgen").FullName;
        try
        {
            AssetGenerator.Run(fresh, Path.Combine(root, "tools", "AssetGen"));
            // Walks only the fresh files, so a file in assets that the generator does not write is
            // not compared; a missing copy counts as stale just like a changed one.
            var stale = Directory.EnumerateFiles(fresh, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(fresh, f))
                .Where(f => !File.Exists(Path.Combine(root, "assets", f)) ||
                            !File.ReadAllBytes(Path.Combine(root, "assets", f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(fresh, f))))
                .ToList();
            Assert.True(stale.Count == 0, $"regenerate with `dotnet run --project tools/AssetGen`; differs: {string.Join(", ", stale)}");
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }
    }
}
