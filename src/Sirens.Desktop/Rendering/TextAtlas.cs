using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Sirens.Engine.UI;

namespace Sirens.Desktop.Rendering;

/// <summary>Label texts drawn once, outline and all, into one texture, and from then on shown as one quad each.</summary>
/// <remarks>
/// An outlined label costs nine passes of its glyphs when drawn directly; from here it is a single quad, and every
/// label and panel of a canvas comes from the same texture, so the whole canvas is one batch. A text is drawn again
/// only when its string, pixel size (to the whole pixel), colour or outline changes; a score moving on makes a new
/// entry. Entries are packed in shelves; when the texture is full it is cleared and the texts in use come back as
/// they are drawn (it starts small and grows once when it fills again soon). The texture holds premultiplied colour, so it is drawn with the premultiplied blend, and a white
/// block in its corner serves as Raylib's shape texture.
/// </remarks>
public sealed class TextAtlas : IDisposable
{
    /// <summary>Width and height of the texture at first, in pixels: a HUD's texts fit many times over.</summary>
    public const int FirstSize = 1024;
    /// <summary>The largest the texture grows to, when it fills up again soon after each start.</summary>
    public const int MaxSize = 2048;

    private const int Shelf = 8, WhiteBlock = 4, SoonPasses = 600;
    // Colour blended as usual, alpha added up: drawn over transparent black, the texture ends up premultiplied.
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly TextDrawer _text;
    private RenderTexture2D _target;
    private readonly Dictionary<TextKey, Entry> _entries = new();
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _top, _passes, _lastStart;
    private bool _drawing, _startedThisPass;

    /// <summary>Makes the texture; needs a window. Check <see cref="Valid"/>.</summary>
    public TextAtlas(TextDrawer text)
    {
        _text = text;
        Valid = Make(FirstSize);
    }

    /// <summary>False when the GPU could not make the texture; labels are then drawn directly.</summary>
    public bool Valid { get; private set; }

    /// <summary>The texture's width and height in pixels.</summary>
    public int Size { get; private set; }

    /// <summary>The texture.</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>A white part of the texture (in its own rows, bottom first), for shapes drawn in the same batch as the texts.</summary>
    public Rectangle White => new(1, 1, WhiteBlock - 2, WhiteBlock - 2);

    /// <summary>Texts held.</summary>
    public int Count => _entries.Count;

    /// <summary>Where a text is in the texture: its slot, the margin its outline takes, and the text block's size.</summary>
    public readonly record struct Entry(Rectangle Slot, float Margin, Vector2 Block);

    /// <summary>Makes sure <paramref name="key"/> is in the texture, drawing it if not. False when it cannot be (it
    /// would not fit, or there is no texture): the caller draws it directly. Call between frames' drawing only:
    /// outside any other texture target.</summary>
    public bool Prepare(in TextKey key)
    {
        if (!Valid) return false;
        if (_entries.ContainsKey(key)) return true;
        var block = _text.MeasureBlock(key.Text, key.Pixels);
        float margin = MathF.Ceiling(TextDrawer.OutlineWidth(key.Pixels)) + 1f;
        int w = (int)MathF.Ceiling(block.X + 2 * margin), h = (int)MathF.Ceiling(block.Y + 2 * margin);
        if (w > MaxSize || h > MaxSize - WhiteBlock) return false;
        if (!Place(w, h, out var slot))
        {
            // Full: start again, once a pass, larger when the last start was not long ago; what is in use comes
            // back as it is prepared. Texts that do not fit this pass are drawn directly.
            if (_startedThisPass) return false;
            if (!Restart(w, h) || !Place(w, h, out slot)) return false;
        }
        if (!_drawing) Begin();
        var box = new ScreenRect(slot.X + margin, slot.Y + margin, block.X, block.Y);
        _text.Draw(key.Text, box, key.Pixels, key.Align, key.Colour, key.Outline);
        _entries[key] = new Entry(slot, margin, block);
        return true;
    }

    /// <summary>Ends a pass of <see cref="Prepare"/> calls: the drawing into the texture they began, if any.</summary>
    public void EndPrepare()
    {
        if (_drawing) End();
        _startedThisPass = false;
        _passes++;
    }

    /// <summary>The entry of <paramref name="key"/>, if it is in the texture.</summary>
    public bool TryGet(in TextKey key, out Entry entry) => _entries.TryGetValue(key, out entry);

    /// <summary>Draws an entry with its text block's top left at <paramref name="at"/>, scaled by <paramref name="scale"/>,
    /// with <paramref name="alpha"/> of its opacity; in the premultiplied blend.</summary>
    public void Draw(in Entry entry, Vector2 at, float scale, float alpha)
    {
        var s = entry.Slot;
        // Render textures are stored bottom row first: the slot is read upside up with a negative height.
        var source = new Rectangle(s.X, Size - s.Y - s.Height, s.Width, -s.Height);
        // The text lands on whole pixels as glyphs drawn directly do; its margin is whole pixels too.
        float m = entry.Margin * scale;
        var dest = new Rectangle(MathF.Round(at.X) - m, MathF.Round(at.Y) - m, s.Width * scale, s.Height * scale);
        byte a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, new Color(a, a, a, a));
    }

    private bool Restart(int w, int h)
    {
        _startedThisPass = true;
        bool soon = _passes - _lastStart < SoonPasses;
        _lastStart = _passes;
        if ((soon || w > Size || h > Size - WhiteBlock) && Size < MaxSize)
        {
            if (_drawing) End();
            Raylib.UnloadRenderTexture(_target);
            Valid = Make(MaxSize);
            return Valid;
        }
        if (!_drawing) Begin();
        Clear();
        return true;
    }

    private bool Make(int size)
    {
        _target = Raylib.LoadRenderTexture(size, size);
        if (!Raylib.IsRenderTextureValid(_target)) return false;
        Size = size;
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Begin();
        Clear();
        End();
        return true;
    }

    private bool Place(int w, int h, out Rectangle slot)
    {
        int height = (h + Shelf - 1) / Shelf * Shelf;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height != height || shelf.X + w > Size) continue;
            slot = new Rectangle(shelf.X, shelf.Y, w, h);
            _shelves[i] = (shelf.Y, shelf.Height, shelf.X + w);
            return true;
        }
        if (_top + height > Size - WhiteBlock)
        {
            slot = default;
            return false;
        }
        slot = new Rectangle(0, _top, w, h);
        _shelves.Add((_top, height, w));
        _top += height;
        return true;
    }

    private void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _drawing = true;
    }

    private void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _drawing = false;
    }

    private void Clear()
    {
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        _entries.Clear();
        _shelves.Clear();
        _top = 0;
        // The white block sits in the bottom rows, where the shelves never reach.
        Raylib.DrawRectangle(0, Size - WhiteBlock, WhiteBlock, WhiteBlock, Color.White);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (Valid) Raylib.UnloadRenderTexture(_target);
        Valid = false;
    }
}

/// <summary>A text as a label shows it: the very string (strings of the same text are told apart, which keeps the
/// look-up cheap; labels keep their string until their text changes), its size in whole pixels, colour, alignment
/// of its lines and outline.</summary>
public readonly struct TextKey(string text, int pixels, Color colour, TextAlign align, bool outline) : IEquatable<TextKey>
{
    /// <summary>The text.</summary>
    public readonly string Text = text;
    /// <summary>Its size in pixels.</summary>
    public readonly int Pixels = pixels;
    /// <summary>Its colour.</summary>
    public readonly Color Colour = colour;
    /// <summary>How its lines line up.</summary>
    public readonly TextAlign Align = align;
    /// <summary>Whether it has an outline.</summary>
    public readonly bool Outline = outline;

    /// <inheritdoc/>
    public bool Equals(TextKey other) => ReferenceEquals(Text, other.Text) && Pixels == other.Pixels && Outline == other.Outline
        && Align == other.Align && Colour.R == other.Colour.R && Colour.G == other.Colour.G && Colour.B == other.Colour.B && Colour.A == other.Colour.A;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is TextKey k && Equals(k);

    /// <inheritdoc/>
    public override int GetHashCode() =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(Text), Pixels, Colour.R | Colour.G << 8 | Colour.B << 16 | Colour.A << 24, Align, Outline);
}
