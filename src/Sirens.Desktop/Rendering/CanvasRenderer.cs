using System.Numerics;
using Raylib_cs;
using Sirens.Engine;
using Sirens.Engine.UI;
using Image = Sirens.Engine.UI.Image;

namespace Sirens.Desktop.Rendering;

/// <summary>Draws the canvases (images and labels in each canvas's draw order) and the immediate-mode GUI labels.</summary>
/// <remarks>Labels come from the <see cref="TextAtlas"/>, prepared before the frame's drawing begins, and panels use
/// its white block, so a canvas is drawn as one batch, in the premultiplied blend the atlas needs. A label the
/// atlas cannot hold is drawn directly.</remarks>
public sealed class CanvasRenderer : IDisposable
{
    private const int RoundSegments = 8, EllipseSegments = 36;
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;
    private readonly TextAtlas _atlas;
    private readonly List<UiRect> _live = new();
    private UiRect? _focus;
    private int _ringAfter = -1;
    private double _now;
    private Texture2D _shapes;
    private Rectangle _shapesRect;

    /// <summary>Makes a canvas renderer drawing text with <paramref name="text"/>.</summary>
    public CanvasRenderer(TextDrawer text, DebugLog log)
    {
        _text = text;
        _textures = new TextureCache(log);
        _atlas = new TextAtlas(text);
        if (!_atlas.Valid) log.Error("Text: no texture for the label cache; labels are drawn glyph by glyph");
    }

    /// <summary>Frames between two sweeps of the pictures nothing holds any more.</summary>
    public const int SweepFrames = 600;
    private int _frames;

    /// <summary>Labels held in the atlas.</summary>
    public int CachedTexts => _atlas.Count;

    /// <summary>Pictures on the GPU now.</summary>
    public int CachedPictures => _textures.Count;

    /// <summary>Lays out the canvases and puts their labels' texts in the atlas; call outside any drawing target.</summary>
    public void Prepare(App app)
    {
        if (++_frames % SweepFrames == 0) _textures.Sweep();
        app.Ui.Layout();
        _live.Clear();
        _focus = app.Ui.Focus.FocusedRect;
        _ringAfter = -1;
        _now = app.Time.UnscaledNow;
        var canvases = app.Ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (int i = 0; i < list.Count; i++)
            {
                var rect = list[i];
                if (!rect.IsLive) continue;
                _live.Add(rect);
                // The ring goes over the focused button's canvas, under the canvases above it.
                if (_focus != null && ReferenceEquals(rect.Canvas, _focus.Canvas)) _ringAfter = _live.Count - 1;
                var comps = rect.GameObject.Components;
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Label { IsDestroyed: false } label && Key(label, rect, out var key)) _atlas.Prepare(key);
            }
        }
        _atlas.EndPrepare();
    }

    /// <summary>Draws the live canvases as <see cref="Prepare"/> laid them out, bottom to top.</summary>
    public void Draw()
    {
        if (_live.Count == 0) return;
        Begin();
        for (int i = 0; i < _live.Count; i++)
        {
            var rect = _live[i];
            var comps = rect.GameObject.Components;
            if (rect.Clip is { } clip)
            {
                if (clip.Width <= 0f || clip.Height <= 0f) continue;
                Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            // Pictures under text, whatever order they were added in.
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Image { IsDestroyed: false } image) DrawImage(image, rect);
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Label { IsDestroyed: false } label) DrawLabel(label, rect);
            if (rect.Clip != null) Raylib.EndScissorMode();
            if (i == _ringAfter) DrawRing(_focus!);
        }
        End();
    }

    /// <summary>Draws the labels of this frame's GUI pass, each at the top left of its rectangle.</summary>
    public void DrawGui(Gui gui)
    {
        var labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (l.Text.Length == 0) continue;
            _text.Draw(l.Text, l.Rect, l.FontSize, TextAlign.TopLeft, RaylibConvert.Colour(l.Colour), outline: false);
        }
    }

    /// <summary>The atlas key of a label as laid out, false when it shows nothing.</summary>
    private static bool Key(Label label, UiRect rect, out TextKey key)
    {
        float size = label.FontSize * rect.PixelScale;
        var colour = RaylibConvert.Colour(label.Colour);
        key = new TextKey(label.Text, (int)MathF.Round(size), colour, label.Align, label.Outline);
        return label.Text.Length > 0 && size >= 1f && colour.A > 0 && rect.Alpha > 0f;
    }

    private void DrawLabel(Label label, UiRect rect)
    {
        if (!Key(label, rect, out var key)) return;
        float size = label.FontSize * rect.PixelScale;
        if (_atlas.TryGet(key, out var entry))
        {
            // Drawn at its size to the whole pixel, stretched the last fraction.
            float scale = size / key.Pixels;
            var at = TextDrawer.Place(entry.Block * scale, rect.ScreenRect, label.Align);
            _atlas.Draw(entry, at, scale, rect.Alpha);
            return;
        }
        // Not in the atlas (too big for it): glyph by glyph, in the usual blend.
        Raylib.EndBlendMode();
        _text.Draw(label.Text, rect.ScreenRect, size, label.Align, RaylibConvert.Colour(label.Colour, rect.Alpha), label.Outline);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private void Begin()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!_atlas.Valid) return;
        _shapes = Raylib.GetShapesTexture();
        _shapesRect = Raylib.GetShapesTextureRectangle();
        Raylib.SetShapesTexture(_atlas.Texture, _atlas.White);
    }

    private void End()
    {
        if (_atlas.Valid) Raylib.SetShapesTexture(_shapes, _shapesRect);
        Raylib.EndBlendMode();
    }

    private void DrawImage(Image image, UiRect rect)
    {
        var colour = Premultiplied(RaylibConvert.Colour(image.Colour, rect.Alpha));
        if (colour.A == 0) return;
        var r = rect.ScreenRect;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        var box = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // A partial fill shows the left part of the whole shape, as a progress bar does.
        bool clip = fill < 1f;
        if (clip) Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width * fill), (int)MathF.Ceiling(r.Height) + 1);

        if (image.Texture != null && _textures.Get(image.Texture) is { } tex)
            Raylib.DrawTexturePro(tex, Source(image, tex), box, Vector2.Zero, 0f, colour);
        else if (image.Pointer)
            DrawPointer(r, image.Angle, colour);
        else if (image.Ellipse)
            Ellipse(r.X + r.Width / 2f, r.Y + r.Height / 2f, r.Width / 2f, r.Height / 2f, colour);
        else if (image.Roundness > 0f)
            Raylib.DrawRectangleRounded(box, Math.Clamp(image.Roundness, 0f, 1f), RoundSegments, colour);
        else
            Raylib.DrawRectangleRec(box, colour);

        if (clip) Raylib.EndScissorMode();
    }

    /// <summary>The part of the picture an image shows: its sprite's rectangle, else the whole picture.</summary>
    private static Rectangle Source(Image image, Texture2D tex) =>
        image.Sprite is { } s ? new Rectangle(s.X, s.TopRow, s.Width, s.Height) : new Rectangle(0, 0, tex.Width, tex.Height);

    /// <summary>The focus ring: a gold band round the focused button over a dark one, breathing slowly so it is seen
    /// on any colour.</summary>
    private void DrawRing(UiRect focus)
    {
        var r = focus.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float px = MathF.Max(1f, focus.PixelScale);
        float pad = 7f * px, thick = MathF.Max(2f, 5f * px);
        var image = focus.GameObject.GetComponent<Image>();
        var box = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        // Roundness is a share of the shorter side, so a round button gets a round ring.
        float round = image is { Ellipse: true } ? 1f : Math.Clamp((image?.Roundness ?? 0f) + 0.1f, 0.15f, 1f);
        byte glow = (byte)(200 + 55 * (0.5f + 0.5f * MathF.Sin((float)(_now * 5.0))));
        var dark = new Rectangle(box.X - thick * 0.5f, box.Y - thick * 0.5f, box.Width + thick, box.Height + thick);
        Raylib.DrawRectangleRoundedLinesEx(dark, round, RoundSegments, thick * 2f, Premultiplied(new Raylib_cs.Color(10, 12, 28, 200)));
        Raylib.DrawRectangleRoundedLinesEx(box, round, RoundSegments, thick, new Raylib_cs.Color(glow, (byte)(glow * 0.82f), (byte)40, (byte)255));
    }

    /// <summary>An ellipse of quads on the shape texture, so it stays in the canvas's batch (Raylib's own draws
    /// triangles on the default texture).</summary>
    private static void Ellipse(float cx, float cy, float rx, float ry, Raylib_cs.Color colour)
    {
        var shapes = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        float u = (rec.X + rec.Width / 2f) / shapes.Width, v = (rec.Y + rec.Height / 2f) / shapes.Height;
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        const float step = MathF.Tau / EllipseSegments;
        for (int i = 0; i < EllipseSegments; i++)
        {
            float a0 = i * step, a1 = (i + 1) * step;
            // Each quad is a triangle: its last corner doubles the one before.
            Rlgl.Vertex2f(cx, cy);
            Rlgl.Vertex2f(cx + MathF.Cos(a1) * rx, cy + MathF.Sin(a1) * ry);
            Rlgl.Vertex2f(cx + MathF.Cos(a0) * rx, cy + MathF.Sin(a0) * ry);
            Rlgl.Vertex2f(cx + MathF.Cos(a0) * rx, cy + MathF.Sin(a0) * ry);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Raylib_cs.Color Premultiplied(Raylib_cs.Color c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    /// <summary>A triangle filling the rectangle, tip up, turned about its centre by <paramref name="degrees"/> anticlockwise.</summary>
    private static void DrawPointer(ScreenRect r, float degrees, Raylib_cs.Color colour)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float a = degrees * MathF.PI / 180f;
        // Screen y runs down, so an anticlockwise turn is a clockwise one in these coordinates.
        var (sin, cos) = MathF.SinCos(a);
        Vector2 Turn(float x, float y) => centre + new Vector2(x * cos + y * sin, -x * sin + y * cos);
        var tip = Turn(0, -r.Height / 2f);
        var left = Turn(-r.Width / 2f, r.Height / 2f);
        var right = Turn(r.Width / 2f, r.Height / 2f);
        // Raylib wants the corners anticlockwise as seen on screen.
        Raylib.DrawTriangle(tip, left, right, colour);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _atlas.Dispose();
        _textures.Dispose();
    }
}
