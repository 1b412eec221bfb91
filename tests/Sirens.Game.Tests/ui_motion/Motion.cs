using System.Collections;
using Sirens.Engine;

namespace Sirens.Game.Tests.ui_motion;

/// <summary>Starts routines from inside a frame's ticks, as scene scripts do, so their first stage sees that frame.</summary>
internal sealed class Host : Behaviour
{
    private readonly Queue<IEnumerator> _next = new();

    /// <summary>Starts <paramref name="routine"/> in the next frame's tick.</summary>
    public void Run(IEnumerator routine) => _next.Enqueue(routine);

    protected override void Update()
    {
        while (_next.Count > 0) StartRoutine(_next.Dequeue());
    }
}

/// <summary>What the motion tests share: an app with a host, frames of a length that adds up exactly.</summary>
internal static class Motion
{
    /// <summary>A twentieth of a second.</summary>
    public const float Twentieth = 0.05f;

    public static (App App, Host Host) Make()
    {
        var app = GameTest.Make();
        var host = new GameObject(app, "host").AddComponent<Host>();
        app.Frame(Twentieth);
        return (app, host);
    }

    /// <summary>Starts <paramref name="routine"/> in the next frame and runs that frame.</summary>
    public static void Start(App app, Host host, IEnumerator routine, float frame = Twentieth)
    {
        host.Run(routine);
        app.Frame(frame);
    }
}
