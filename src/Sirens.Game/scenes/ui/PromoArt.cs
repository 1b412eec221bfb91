/*
 * Paints a square RGBA picture pixel by pixel and wraps it in a texture and a sprite. Each pixel
 * starts as ink, is cleared outside the rounded square, and otherwise takes a tile's colour when
 * the same rounded-rectangle test hits that tile.
 */
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.scenes;

/// <summary>The promotion layer's own pictures, drawn in code in the game's palette.</summary>
public static class PromoArt
{
    /// <summary>"More games": four coloured tiles on a dark square, with round corners.</summary>
    public static Sprite MoreGames(int side = 128)
    {
        var px = new byte[side * side * 4];
        Color[] tiles = { Palette.Gold, Palette.Siren, Palette.Police, Palette.Go };
        // Three gaps and two tiles fill the side: at 128, gap is 10.24 and tile 48.64, so the
        // second column starts at 69.12.
        float r = side * 0.18f, gap = side * 0.08f, tile = (side - 3 * gap) / 2f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                var c = Palette.Ink;
                if (!InsideRounded(x + 0.5f, y + 0.5f, 0, 0, side, side, r)) c = Color.Clear;
                else
                    for (int t = 0; t < 4; t++)
                    {
                        float tx = gap + (t % 2) * (tile + gap), ty = gap + (t / 2) * (tile + gap);
                        if (InsideRounded(x + 0.5f, y + 0.5f, tx, ty, tile, tile, tile * 0.22f)) c = tiles[t];
                    }
                Put(px, (y * side + x) * 4, c);
            }
        var texture = new Texture(side, side, px, "ui/promo_more_games");
        return Sprite.Create(texture, 0, 0, side, side, new System.Numerics.Vector2(0.5f, 0.5f));
    }

    private static bool InsideRounded(float x, float y, float x0, float y0, float w, float h, float r)
    {
        if (x < x0 || y < y0 || x > x0 + w || y > y0 + h) return false;
        // Finds the nearest point of the rectangle shrunk by r, so only the corners are cut; r
        // must not exceed half of w or h, or Math.Clamp throws.
        float cx = Math.Clamp(x, x0 + r, x0 + w - r), cy = Math.Clamp(y, y0 + r, y0 + h - r);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= r * r;
    }

    private static void Put(byte[] px, int i, Color c)
    {
        px[i] = (byte)(c.R * 255);
        px[i + 1] = (byte)(c.G * 255);
        px[i + 2] = (byte)(c.B * 255);
        px[i + 3] = (byte)(c.A * 255);
    }
}
