using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

/// <summary>The first seconds of a shift: a lit lane on the street shows which way the open road runs from the
/// patrol's start, pulsing, with a word on the HUD of each layout that stays just ahead of the patrol; then both fade
/// away.</summary>
/// <remarks>On the lane's object, which stands at the start facing along the open road.</remarks>
public class OpenRoad : Behaviour
{
    /// <summary>The lit lane (glowing marks on the street).</summary>
    public Model? lane;
    /// <summary>The HUD hints of the two layouts.</summary>
    public GameObject? hint, hint2;
    /// <summary>The camera the hints are placed by.</summary>
    public Camera? view;
    /// <summary>How far ahead of the patrol (the object tagged "Player") the hints stand.</summary>
    public float ahead = 15f;
    /// <summary>Seconds the lane shows at full strength, and seconds it then takes to fade.</summary>
    public float seconds = 4f, fade = 0.6f;
    /// <summary>Pulses a second while it shows.</summary>
    public float pulse = 2f;

    private float _age;
    private readonly List<Label> _labels = new();
    private readonly List<Image> _images = new();
    private readonly List<Color> _colours = new();
    private readonly List<UiRect> _rects = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var h in new[] { hint, hint2 })
        {
            if (h == null) continue;
            h.GetComponentsInChildren(_labels, includeHidden: true);
            h.GetComponentsInChildren(_images, includeHidden: true);
            _rects.Add(h.GetComponent<UiRect>()!);
        }
        foreach (var l in _labels) _colours.Add(l.Colour);
        foreach (var i in _images) _colours.Add(i.Colour);
        Apply(1f);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        _age += Time.DeltaTime;
        float left = Math.Clamp((seconds + fade - _age) / fade, 0f, 1f);
        if (left <= 0f)
        {
            GameObject.SetActive(false);
            hint?.SetActive(false);
            hint2?.SetActive(false);
            return;
        }
        // Between two thirds and full strength, pulsing, then gone over the fade.
        float beat = 0.5f + 0.5f * MathF.Cos(_age * pulse * MathF.Tau);
        Apply(left * (0.65f + 0.35f * beat));
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var patrol = FindWithTag("Player");
        if (view == null || !view.IsLive || patrol == null) return;
        var at = view.WorldToViewport(patrol.Transform.Position + Transform.Forward * ahead);
        if (at.Z <= 0f) return;
        foreach (var rect in _rects)
        {
            // Kept whole on the screen, however near its edge the road ahead runs.
            var room = (rect.Canvas ?? rect.GameObject.GetComponentInParent<Canvas>())?.CurrentSize ?? new Vector2(1280, 720);
            var half = (rect.Size / 2f + new Vector2(MathF.Abs(rect.Position.X), MathF.Abs(rect.Position.Y))) / room;
            rect.AnchorMin = rect.AnchorMax = Vector2.Clamp(new Vector2(at.X, at.Y), half, Vector2.One - half);
        }
    }

    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    private void Apply(float alpha)
    {
        if (lane != null) lane.Alpha = alpha;
        int k = 0;
        foreach (var l in _labels) l.Colour = Faded(_colours[k++], alpha);
        foreach (var i in _images) i.Colour = Faded(_colours[k++], alpha);
    }
}
