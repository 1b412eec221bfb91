using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Game.chase;

/// <summary>Flashes the police beacons: the red and blue glow swap a few times a second.</summary>
public class Flasher : Behaviour
{
    /// <summary>Flashes per second.</summary>
    public float rate = 4f;
    private Model? _model;
    private Color _a, _b;

    /// <inheritdoc/>
    protected override void Start()
    {
        _model = GetComponent<Model>();
        if (_model == null || _model.Parts.Count < 2) return;
        _a = _model.Parts[0].Colour;
        _b = _model.Parts[1].Colour;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_model == null || _model.Parts.Count < 2) return;
        bool swap = ((int)(Time.Now * rate + GameObject.GetHashCode() % 7 * 0.13)) % 2 == 0;
        var p0 = _model.Parts[0];
        var p1 = _model.Parts[1];
        p0.Colour = swap ? _a : _a.Scale(0.35f);
        p1.Colour = swap ? _b.Scale(0.35f) : _b;
        _model.Parts[0] = p0;
        _model.Parts[1] = p1;
    }
}
