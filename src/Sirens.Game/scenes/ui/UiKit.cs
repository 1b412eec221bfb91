using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.toolkit;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

/// <summary>Helpers that build the repeated UI pieces of the scenes.</summary>
public static class UiKit
{
    /// <summary>A screen canvas with the game's reference sizes.</summary>
    public static GameObject Canvas(App app, string name, int sortOrder = 0, GameObject? parent = null)
    {
        var go = new GameObject(app, name, parent);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty element, for grouping.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.App, name, parent);
        go.AddComponent<UiRect>().At(anchor, position, size);
        return go;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static GameObject Stretch(GameObject parent, string name, Color? colour = null, float inset = 0f)
    {
        var go = new GameObject(parent.App, name, parent);
        go.AddComponent<UiRect>().Fill(inset);
        if (colour is { } c) go.AddComponent<Image>().Colour = c;
        return go;
    }

    /// <summary>A filled, rounded panel.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float roundness = 0.25f)
    {
        var go = Group(parent, name, anchor, position, size);
        var img = go.AddComponent<Image>();
        img.Colour = colour;
        img.Roundness = roundness;
        return go;
    }

    /// <summary>A text label in its own element.</summary>
    public static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? colour = null, TextAlign align = TextAlign.Center, bool outline = true)
    {
        var go = Group(parent, name, anchor, position, size);
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Colour = colour ?? Color.White;
        l.Align = align;
        l.Outline = outline;
        return l;
    }

    /// <summary>A rounded button with a caption that squashes while held; <paramref name="onClick"/> is bound as the
    /// scene's handler. Every click it takes plays the scene's click sound, after its handlers.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, Action? onClick = null, float fontSize = 34f, string? handlerName = null)
    {
        var go = Panel(parent, name, anchor, position, size, colour, 0.45f);
        var b = go.AddComponent<Button>();
        go.AddComponent<ButtonSquash>();
        if (onClick != null) b.OnClick.Bind(onClick, handlerName);
        b.OnClick.AddListener(() => AudioManag.PlayIn(b.App, SoundNames.Click));
        if (caption.Length > 0)
        {
            var l = Text(go, name + "_label", caption, fontSize, Anchor.Center, Vector2.Zero, size);
            l.GameObject.GetComponent<UiRect>()!.Fill();
        }
        return b;
    }

    /// <summary>A round hold-button of kind <typeparamref name="T"/>, held also by <paramref name="keys"/>.</summary>
    public static T Hold<T>(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, float diameter,
        Color colour, params Key[] keys) where T : HoldButton, new()
    {
        var go = Group(parent, name, anchor, position, new Vector2(diameter, diameter));
        var img = go.AddComponent<Image>();
        img.Colour = colour;
        img.Ellipse = true;
        var hold = go.AddComponent<T>();
        if (keys.Length > 0) go.AddComponent<KeyBinding>().Keys = keys;
        if (caption.Length > 0)
        {
            var l = Text(go, name + "_label", caption, diameter * 0.42f, Anchor.Center, Vector2.Zero, new Vector2(diameter, diameter));
            l.GameObject.GetComponent<UiRect>()!.Fill();
        }
        return hold;
    }
}
