using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The mode choice: be chased or be the cop, then one of the two play scenes.</summary>
    private static void Mode(Parts p, Screens s)
    {
        var l = s.L;
        string x = l.S;
        s.Mode = UiKit.Stretch(s.Canvas, "mode" + x);
        s.Mode.SetActive(false);
        MenuKit.Title(s.Mode, "mode_title" + x, "CHOOSE YOUR SIDE", l);
        MenuKit.Back(s.Mode, "mode_back" + x, () => BackTo(p, home: false), "modeback");

        var card = l.Pick(new Vector2(470, 300), new Vector2(600, 280));
        var chaseAt = l.Pick(new Vector2(-260, 40), new Vector2(0, 200));
        var copAt = l.Pick(new Vector2(260, 40), new Vector2(0, -130));
        p.ModeView.chaseMarks.AddRange(ModeCard(s, "mode_chase" + x, "BE CHASED", "Outrun the police.\nEvery police crash pays.", Palette.Siren,
            chaseAt, card, p.Mode._2, nameof(zel_chosecoporracer._2)));
        p.ModeView.copMarks.AddRange(ModeCard(s, "mode_cop" + x, "BE A COP", "Ram the thieves\nbefore the clock runs out.", Palette.Police,
            copAt, card, p.Mode._1, nameof(zel_chosecoporracer._1)));

        var size = l.Pick(new Vector2(300, 100), new Vector2(300, 110));
        var start = UiKit.Button(s.Mode, "start" + x, "START", Anchor.Bottom, l.Pick(new Vector2(-170, 36), new Vector2(-165, 90)), size, Palette.Go,
            p.Flow.play, 50, nameof(zel_scene.play));
        var rush = UiKit.Button(s.Mode, "rush" + x, "RUSH HOUR", Anchor.Bottom, l.Pick(new Vector2(170, 36), new Vector2(165, 90)), size, MenuKit.Rush,
            p.Flow.play2, 40, nameof(zel_scene.play2));
        // Said over the dimmed start buttons until a side is picked.
        var hint = UiKit.Text(s.Mode, "mode_hint" + x, "PICK A SIDE TO START", 34, Anchor.Bottom, new Vector2(0, l.Pick(170f, 260f)), new Vector2(640, 50),
            Palette.Paper);
        Pinned(hint, Anchor.Bottom);
        p.ModeView.hints.Add(hint.GameObject);
        foreach (var b in new[] { start, rush })
        {
            b.OnClick.Bind(p.Analytics.PlayBtnClicked, nameof(Sirens.Game.services.AnalyticsManager.PlayBtnClicked));
            b.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
            p.ModeView.starts.Add(b);
        }
    }

    /// <summary>A mode's card: a big button in the mode's colour, with a gold ring and tick that mark it once chosen.
    /// Returns the marks.</summary>
    private static GameObject[] ModeCard(Screens s, string name, string title, string text, Color colour, Vector2 at, Vector2 size,
        Action choose, string handlerName)
    {
        var ring = MenuKit.Deco(s.Mode, name + "_ring", Anchor.Center, at, size + new Vector2(24, 24), Palette.Gold, 0.2f);
        ring.SetActive(false);
        var card = UiKit.Button(s.Mode, name, "", Anchor.Center, at, size, colour.Scale(0.85f), choose, handlerName: handlerName);
        card.GetComponent<Image>()!.Roundness = 0.18f;
        var go = card.GameObject;
        MenuKit.Deco(go, name + "_shine", Anchor.Top, new Vector2(0, -10), new Vector2(size.X - 30, size.Y * 0.36f), Color.White.WithAlpha(0.12f), 0.3f)
            .GetComponent<UiRect>()!.Pivot = Anchor.Top;
        Pinned(UiKit.Text(go, name + "_caption", title, 60, Anchor.Top, new Vector2(0, -26), new Vector2(size.X - 40, 76), Color.White), Anchor.Top);
        UiKit.Text(go, name + "_text", text, 30, Anchor.Center, new Vector2(0, -38), new Vector2(size.X - 40, 90), Palette.Paper);
        var tick = MenuKit.Dot(go, name + "_tick", Anchor.TopRight, new Vector2(14, 14), 64, Palette.Gold);
        tick.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Text(tick, name + "_tick_mark", "✓", 44, Anchor.Center, Vector2.Zero, new Vector2(64, 64), Palette.Ink, outline: false);
        tick.SetActive(false);
        return new[] { ring, tick };
    }
}
