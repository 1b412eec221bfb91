namespace Sirens.Engine.Rendering;

/// <summary>What the host draws: cameras, models, suns and bursts, with the scene's ambient light.</summary>
public sealed class RenderWorld
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<Model> models = new();
    internal readonly List<Light> lights = new();
    internal readonly List<ParticleBurst> bursts = new();

    /// <summary>Smoothed poses of moving bodies and cameras between physics steps.</summary>
    public MotionSmoothing Smoothing { get; } = new();

    /// <summary>How much the host spends on looks: fewer effects at lower levels, the same game at every one.</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.High;

    /// <summary>Ambient light intensity (1 day, lower at night).</summary>
    public float AmbientIntensity { get; set; } = 1f;
    /// <summary>Ambient light colour.</summary>
    public Color AmbientColour { get; set; } = new(0.55f, 0.58f, 0.65f);
    /// <summary>Fog colour; distance fog fades far things into it.</summary>
    public Color FogColour { get; set; } = new(0.7f, 0.8f, 0.9f);
    /// <summary>Distance at which fog is full; 0 for none.</summary>
    public float FogDistance { get; set; }

    /// <summary>Every camera made (check <see cref="Component.IsLive"/>).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    /// <summary>Every model made (check <see cref="Component.IsLive"/>).</summary>
    public IReadOnlyList<Model> Models => models;
    /// <summary>Every sun made (check <see cref="Component.IsLive"/>).</summary>
    public IReadOnlyList<Light> Lights => lights;
    /// <summary>Every burst made (check <see cref="Component.IsLive"/>).</summary>
    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>The main camera: the live, enabled one drawn last (the highest depth, the last made among equals);
    /// null when there is none. The listener hears from it and taps are cast from it.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? top = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsLive && c.Enabled && (top == null || c.Depth >= top.Depth)) top = c;
            }
            return top;
        }
    }

    internal void Add(Camera c)
    {
        cameras.Add(c);
        Smoothing.Add(c.Transform);
    }
    internal void Add(Model m) => models.Add(m);
    internal void Add(Light l) => lights.Add(l);
    internal void Add(ParticleBurst b) => bursts.Add(b);

    internal void Compact()
    {
        cameras.RemoveAll(static c => c.destroyed || c.GameObject.destroyed);
        models.RemoveAll(static c => c.destroyed || c.GameObject.destroyed);
        lights.RemoveAll(static c => c.destroyed || c.GameObject.destroyed);
        bursts.RemoveAll(static c => c.destroyed || c.GameObject.destroyed);
        Smoothing.Compact();
    }
}
