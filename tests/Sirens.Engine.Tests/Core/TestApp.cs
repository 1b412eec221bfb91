/*
 * Gives engine tests an app to drive and a behaviour to observe. Make builds the app, registers a
 * list of two scenes and loads scene 0, so a test begins with that scene in place. Recorder writes
 * the callbacks it overrides to a journal, from which a test can read their order.
 */
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

/// <summary>A quiet app with one scene list for engine tests.</summary>
internal static class TestApp
{
    public const float Frame = 1f / 60f;

    public static App Make(Action<App>? scene = null, int width = 1280, int height = 720)
    {
        var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = width, ScreenHeight = height });
        var list = new SceneList("test");
        list.Add(0, "zero", scene ?? (_ => { }));
        list.Add(1, "one", _ => { });
        app.AddSceneList(list);
        app.LoadSceneNow(0);
        return app;
    }
}

/// <summary>Records the callbacks it hears, in order, into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Hand several recorders the same list to get one order across objects; with Id "a" an entry
    /// reads a:Awake.
    /// </summary>
    public List<string> Journal = new();
    public string Id = "";

    private void Note(string what) => Journal.Add(Id + ":" + what);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
