using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>Darkens the sky at night and tilts the chase camera's view wider in portrait windows.</summary>
public class SkyAndView : Behaviour
{
    /// <summary>The arena set-up, whose lighting roll says day or night.</summary>
    public randomlevel? level;
    /// <summary>Sky colour by day.</summary>
    public Color day = Color.Hex("#8FD3FF");
    /// <summary>Sky colour at night.</summary>
    public Color night = Color.Hex("#0B1026");
    /// <summary>Field of view in landscape and in portrait.</summary>
    public float landscapeFov = 50f, portraitFov = 68f;

    private readonly List<Camera> _cameras = new();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool dark = level != null && level.lighting == Lighting.Night;
        _cameras.Clear();
        App.FindAll(_cameras);
        foreach (var c in _cameras)
        {
            c.Background = dark ? night : day;
            c.FieldOfView = Input.IsPortraitLayout ? portraitFov : landscapeFov;
        }
        App.Render.FogColour = dark ? night : day;
    }
}
