using System.Numerics;
using Raylib_cs;
using Sirens.Engine;
using Sirens.Engine.UI;
using Image = Sirens.Engine.UI.Image;

namespace Sirens.Desktop.Rendering;

/// <summary>Draws the canvases (images and labels in each canvas's draw order) and the immediate-mode GUI labels.</summary>
public sealed class CanvasRenderer : IDisposable
{
    private const int RoundSegments = 8;
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;

    /// <summary>Makes a canvas renderer drawing text with <paramref name="text"/>.</summary>
    public CanvasRenderer(TextDrawer text, DebugLog log)
    {
        _text = text;
        _textures = new TextureCache(log);
    }

    /// <summary>Lays out and draws every live canvas, bottom to top.</summary>
    public void Draw(App app)
    {
        app.Ui.Layout();
        var canvases = app.Ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (int i = 0; i < list.Count; i++)
            {
                var rect = list[i];
                if (!rect.IsLive) continue;
                var comps = rect.GameObject.Components;
                // Pictures under text, whatever order they were added in.
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Image { IsDestroyed: false } image) DrawImage(image, rect);
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Label { IsDestroyed: false } label)
                        _text.Draw(label.Text, rect.ScreenRect, label.FontSize * rect.PixelScale, label.Align,
                            RaylibConvert.Colour(label.Colour, rect.Alpha), label.Outline);
            }
        }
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

    private void DrawImage(Image image, UiRect rect)
    {
        var colour = RaylibConvert.Colour(image.Colour, rect.Alpha);
        if (colour.A == 0) return;
        var r = rect.ScreenRect;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        var box = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // A partial fill shows the left part of the whole shape, as a progress bar does.
        bool clip = fill < 1f;
        if (clip) Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width * fill), (int)MathF.Ceiling(r.Height) + 1);

        if (image.Texture != null && _textures.Get(image.Texture) is { } tex)
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), box, Vector2.Zero, 0f, colour);
        else if (image.Pointer)
            DrawPointer(r, image.Angle, colour);
        else if (image.Ellipse)
            Raylib.DrawEllipse((int)MathF.Round(r.X + r.Width / 2f), (int)MathF.Round(r.Y + r.Height / 2f), r.Width / 2f, r.Height / 2f, colour);
        else if (image.Roundness > 0f)
            Raylib.DrawRectangleRounded(box, Math.Clamp(image.Roundness, 0f, 1f), RoundSegments, colour);
        else
            Raylib.DrawRectangleRec(box, colour);

        if (clip) Raylib.EndScissorMode();
    }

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
    public void Dispose() => _textures.Dispose();
}
