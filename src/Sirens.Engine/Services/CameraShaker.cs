namespace Sirens.Engine.Services;

/// <summary>The camera-shake stand-in: put it on a camera; one shared shaker takes shake requests and ends them by itself.</summary>
public sealed class CameraShaker : Behaviour
{
    /// <summary>The shared shaker: the first live one.</summary>
    public static CameraShaker? Instance => App.Current?.FindFirst<CameraShaker>();

    /// <summary>Starts one shake of <paramref name="magnitude"/> and <paramref name="roughness"/>, fading in and out over the given seconds.</summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeIn, float fadeOut) { }
}
