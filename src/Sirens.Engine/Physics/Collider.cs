namespace Sirens.Engine.Physics;

/// <summary>Base of the shapes that take part in contacts and triggers.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entry and exit and pushes nothing back.</summary>
    public bool IsTrigger { get; set; }
}
