using System.Collections;
using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>A plain shake routine for any object; the police hit uses the shared camera shaker instead.</summary>
public class zel_camshake : Behaviour
{
    /// <summary>For <paramref name="duration"/> seconds puts the object at random x and y within
    /// <paramref name="magnitude"/> each frame, then back where it was.</summary>
    public IEnumerator Shake(float duration, float magnitude)
    {
        var original = Transform.LocalPosition;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float x = Random.Range(-1f, 1f) * magnitude;
            float y = Random.Range(-1f, 1f) * magnitude;
            Transform.LocalPosition = new Vector3(x, y, original.Z);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.LocalPosition = original;
    }
}
