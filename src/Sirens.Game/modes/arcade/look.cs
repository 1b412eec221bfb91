using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>Faces the way the camera faces, after the camera has moved in the frame: a sign that always reads square on.</summary>
public class look : Behaviour
{
    /// <summary>The camera whose facing is copied.</summary>
    public Transform? cam;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (cam != null) Transform.LookAt(Transform.Position + cam.Forward);
    }
}
