namespace Sirens.Engine.Rendering;

/// <summary>A model of primitive parts drawn at its object's transform.</summary>
public sealed class Model : Component
{
    /// <summary>The parts, in the model's space (change freely; the host reads them each frame).</summary>
    public List<ModelPart> Parts { get; } = new();

    /// <summary>Whether it is drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>How solid the whole model is drawn, 0 (gone) to 1 (as its parts say); below 1 every part is
    /// see-through and drawn after the solid ones. Changing it is cheap: the parts stay as they are.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Grows by one whenever parts are changed through <see cref="Changed"/>; hosts may cache by it.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a part and returns the model, for building in a chain.</summary>
    public Model Add(ModelPart part)
    {
        Parts.Add(part);
        Version++;
        return this;
    }

    /// <summary>Tells hosts that parts were changed in place.</summary>
    public void Changed() => Version++;

    internal override void OnAttached() => App.Render.Add(this);
}
