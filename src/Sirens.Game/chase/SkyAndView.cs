using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>Darkens the sky at night, widens the cameras' view in portrait windows and frames the follow camera for
/// the window's layout: its field of view and its fixed downward look.</summary>
public class SkyAndView : Behaviour
{
    /// <summary>The arena set-up, whose lighting roll says day or night.</summary>
    public randomlevel? level;
    /// <summary>Sky colour by day.</summary>
    public Color day = Color.Hex("#8FD3FF");
    /// <summary>Sky colour at night.</summary>
    public Color night = Color.Hex("#0B1026");
    /// <summary>Field of view of the other cameras in landscape and in portrait.</summary>
    public float landscapeFov = 50f, portraitFov = 68f;
    /// <summary>The follow camera; it keeps its place, and takes the framing of the layout.</summary>
    public Camera? follow;
    /// <summary>The follow camera's framing in landscape and in portrait.</summary>
    public Framing landscape = new(50f, 52f), portrait = new(68f, 52f);

    private readonly List<Camera> _cameras = new();
    private bool? _portrait;

    /// <summary>A follow camera's field of view and the angle it looks down at, both in degrees.</summary>
    public readonly record struct Framing(float Fov, float Pitch);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool dark = level != null && level.lighting == Lighting.Night;
        bool tall = Input.IsPortraitLayout;
        _cameras.Clear();
        App.FindAll(_cameras);
        foreach (var c in _cameras)
        {
            c.Background = dark ? night : day;
            c.FieldOfView = ReferenceEquals(c, follow) ? (tall ? portrait : landscape).Fov : tall ? portraitFov : landscapeFov;
        }
        App.Render.FogColour = dark ? night : day;
        // The look is set only when the layout changes, so a shake of the camera keeps its own rest pose meanwhile.
        if (follow != null && _portrait != tall)
        {
            _portrait = tall;
            follow.Transform.Rotation = MathUtil.Euler((tall ? portrait : landscape).Pitch, 0, 0);
        }
    }
}
