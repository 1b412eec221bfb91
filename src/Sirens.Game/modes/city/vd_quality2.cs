using Sirens.Engine;

namespace Sirens.Game.modes.city;

/// <summary>Marks the chosen graphics preset: one mark per preset (low, high, ultra), the chosen one on show.</summary>
public class vd_quality2 : Behaviour
{
    /// <summary>The presets' owner.</summary>
    public vd_quaity? a;
    /// <summary>The marks of low, high and ultra, both layouts' copies.</summary>
    public List<GameObject> lw = new(), hg = new(), ult = new();

    /// <inheritdoc/>
    protected override void Start() => a ??= FindFirst<vd_quaity>();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (a == null || a.Chosen < 0) return;
        int c = a.Chosen;
        foreach (var m in lw) m.SetActive(c == 0);
        foreach (var m in hg) m.SetActive(c == 1);
        foreach (var m in ult) m.SetActive(c == 2);
    }
}
