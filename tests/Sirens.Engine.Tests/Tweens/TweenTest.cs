namespace Sirens.Engine.Tests.Tweens;

/// <summary>What the tween tests share.</summary>
internal static class TweenTest
{
    /// <summary>A frame length that adds up exactly, so positions after N frames are exact.</summary>
    public const float Quarter = 0.25f;
}
