using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sirens.Desktop.Rendering;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Camera = Sirens.Engine.Rendering.Camera;
using Color = Sirens.Engine.Color;
using Model = Sirens.Engine.Rendering.Model;

// Frames per second of the desktop renderer: N boxes of a few colours in a 960x540 window, the game's arenas, one GL
// draw call per box to compare; then at 1280x720 the chase as the program draws it against the raw instanced draw
// of the same parts; the main menu at 1280x720 and 720x1280; then the program itself started as the player starts it.
// Run under a display tall enough for the portrait menu (xvfb-run -a -s "-screen 0 1280x1280x24" dotnet run -c Release --project bench/Sirens.RenderBench).
// Arguments: the box counts to measure (default 300 1500), --seconds S per measurement (default 3), --rounds N of the
// chase (default 10), --only SECTION[,SECTION] of boxes, arenas, cubes, chase, helpers, menu, city, highway, race, start, frames (default all), --sirens
// PATH of the program to start (default the copy built beside this bench).

if (args.Length == 1 && args[0] == "--bare-window") return Sirens.RenderBench.Startup.BareWindow();

var counts = new List<int>();
double seconds = 3;
int rounds = 10;
var sections = new HashSet<string> { "boxes", "arenas", "cubes", "chase", "helpers", "menu", "city", "highway", "race", "start", "frames" };
string sirens = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "sirens.exe" : "sirens");
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--rounds" && i + 1 < args.Length) rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--only" && i + 1 < args.Length) sections = [.. args[++i].Split(',')];
    else if (args[i] == "--sirens" && i + 1 < args.Length) sirens = Path.GetFullPath(args[++i]);
    else counts.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
}
if (counts.Count == 0) counts.AddRange([300, 1500]);

const int width = 960, height = 540;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Sirens render bench");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("render bench: no window could be opened (is there a display?)");
    return 3;
}
Raylib.SetTargetFPS(0);
var log = new DebugLog { EchoToStderr = false };
using (var renderer = new Renderer(log))
{
    Console.WriteLine($"renderer: {Rlgl.GetVersion()}, {width}x{height}, {seconds.ToString(CultureInfo.InvariantCulture)} s per count");
    if (sections.Contains("boxes") || sections.Contains("arenas"))
        Console.WriteLine("scene  fps    ms/frame  draw ms  show ms  draw calls  bytes allocated/frame");
    if (sections.Contains("boxes"))
        foreach (int n in counts) Measure(renderer, n, seconds);
    if (sections.Contains("arenas"))
    {
        Console.WriteLine("the game's arenas seen from the start with six police cars:");
        foreach (var (name, build) in Arenas())
            MeasureScene(renderer, name, app => ArenaScene(app, build), seconds);
    }
    if (sections.Contains("cubes"))
    {
        Console.WriteLine("for comparison, one GL draw call per box (Raylib DrawMesh, its default unlit shader):");
        foreach (int n in counts) MeasureCubes(n, seconds);
    }
    if (sections.Contains("chase"))
    {
        Console.WriteLine("the village chase at 1280x720 (simulation included) against the raw instanced draw of its parts:");
        Raylib.SetWindowSize(1280, 720);
        Sirens.RenderBench.ChaseFrames.Measure(renderer, seconds, rounds);
    }
    if (sections.Contains("helpers"))
    {
        Console.WriteLine("the village chase at 1280x720 with and without the see-through houses and the edge arrows:");
        Raylib.SetWindowSize(1280, 720);
        Sirens.RenderBench.ChaseFrames.MeasureHelpers(renderer, seconds, rounds: 5);
    }
    if (sections.Contains("menu"))
    {
        Console.WriteLine("the main menu (scene 2) at 1280x720 and 720x1280, its screens opened in turn:");
        foreach (var (w, h) in new[] { (1280, 720), (720, 1280) })
        {
            Raylib.SetWindowSize(w, h);
            MeasureMenu(renderer, w, h, seconds);
        }
    }
    if (sections.Contains("city"))
    {
        Console.WriteLine("the city's level 8 (night, the longest) at 1280x720, the car on the accelerator, at each graphics preset:");
        Raylib.SetWindowSize(1280, 720);
        foreach (var q in new[] { RenderQuality.Low, RenderQuality.High, RenderQuality.Ultra })
            MeasureCity(renderer, q, seconds);
    }
    if (sections.Contains("highway"))
    {
        Console.WriteLine("the highway's rainy forest at 1280x720 for a minute of play, the autopilot driving:");
        Raylib.SetWindowSize(1280, 720);
        MeasureHighway(renderer, Math.Max(60, seconds));
    }
    if (sections.Contains("race"))
    {
        Console.WriteLine("the race's first level at 1280x720, 49 rivals in sight from the back of the grid:");
        Raylib.SetWindowSize(1280, 720);
        MeasureRace(renderer, seconds);
    }
}
Raylib.CloseWindow();
if (sections.Contains("start")) Sirens.RenderBench.Startup.MeasureStart(sirens, runs: 7);
if (sections.Contains("frames")) Sirens.RenderBench.Startup.MeasureFirstFrames(sirens, runs: 2);
return 0;

static void Measure(Renderer renderer, int boxes, double seconds) =>
    MeasureScene(renderer, boxes.ToString(CultureInfo.InvariantCulture), app => Scene(app, boxes), seconds);

static void MeasureScene(Renderer renderer, string label, Action<App> build, double seconds)
{
    using var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = width, ScreenHeight = height });
    build(app);
    // Drawing is the batching and the GL calls; presenting waits for software GL to finish the picture.
    var draw = new Stopwatch();
    var present = new Stopwatch();
    void Frame()
    {
        app.Update(1f / 60f);
        Raylib.BeginDrawing();
        draw.Start();
        renderer.DrawFrame(app);
        draw.Stop();
        present.Start();
        Raylib.EndDrawing();
        present.Stop();
        app.EndFrame();
    }
    for (int i = 0; i < 60; i++) Frame();
    draw.Reset();
    present.Reset();
    var (fps, frames, allocated) = Time(Frame, 0, seconds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{label,-7}{fps,6:0.0}  {1000 / fps,8:0.00}  {draw.Elapsed.TotalMilliseconds / frames,7:0.00}  {present.Elapsed.TotalMilliseconds / frames,7:0.00}  {renderer.Scene.DrawCalls,10}  {allocated,10:0}"));
}

static void MeasureMenu(Renderer renderer, int w, int h, double seconds)
{
    using var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = w, ScreenHeight = h });
    Sirens.Game.scenes.GameSetup.Register(app);
    app.LoadSceneNow(2);
    string s = h > w ? "_p" : "_l";
    // A visit of the menu: the home screen, the garage stepping through cars, the arena shop stepping through arenas.
    string[] clicks = ["garage" + s, "next" + s, "next" + s, "garage_back" + s, "play" + s, "arena_right" + s, "arena_right" + s, "arena_back" + s];
    int frames = 0;
    void Frame()
    {
        if (frames % 30 == 15)
        {
            string name = clicks[frames / 30 % clicks.Length];
            if (app.Ui.FindElement(name) is { } rect)
            {
                app.Input.QueuePointer(0, rect.ScreenRect.Center, true);
                app.Input.QueuePointer(0, rect.ScreenRect.Center, false);
            }
        }
        PlayFrame(renderer, app);
        frames++;
    }
    var (fps, _, allocated) = Time(Frame, 60, seconds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{$"{w}x{h}",-10}{fps,6:0.0}  {1000 / fps,8:0.00}  draw calls {renderer.Scene.DrawCalls}, {allocated:0} bytes allocated/frame"));
}

static void MeasureCity(Renderer renderer, RenderQuality quality, double seconds)
{
    using var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = 1280, ScreenHeight = 720 });
    Sirens.Game.scenes.GameSetup.Register(app);
    app.UseList("city");
    app.LoadSceneNow(9);
    app.Input.QueueKey(Sirens.Engine.Input.Key.W, true);
    void Frame()
    {
        // The settings hold the level for the whole game; each frame it is the one measured.
        if (Sirens.Game.core.GameSettings.Of(app) is { } settings) settings.graphics = quality;
        PlayFrame(renderer, app);
    }
    var (fps, _, allocated) = Time(Frame, 60, seconds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{quality,-10}{fps,6:0.0}  {1000 / fps,8:0.00}  draw calls {renderer.Scene.DrawCalls}, {allocated:0} bytes allocated/frame"));
}

// A minute (or more) of a highway road as the window plays it: frames per second, and the longest frame against the
// median, so a stutter of the road's streaming shows.
static void MeasureHighway(Renderer renderer, double seconds)
{
    Environment.SetEnvironmentVariable("SIRENS_AUTOPILOT", "1");
    using var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = 1280, ScreenHeight = 720, Random = new SeededRandom(3) });
    Sirens.Game.scenes.GameSetup.Register(app);
    app.UseList("highway");
    app.LoadSceneNow(4);
    // Five seconds first: the first frames of every new path are compiled, which no later frame pays again.
    for (int i = 0; i < 300; i++) PlayFrame(renderer, app);
    var times = new List<double>(8192);
    var clock = Stopwatch.StartNew();
    var frame = new Stopwatch();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        frame.Restart();
        PlayFrame(renderer, app);
        times.Add(frame.Elapsed.TotalMilliseconds);
    }
    Environment.SetEnvironmentVariable("SIRENS_AUTOPILOT", null);
    times.Sort();
    double median = times[times.Count / 2], longest = times[^1], p99 = times[(int)(times.Count * 0.99)];
    var run = Sirens.Game.modes.highway.HighwayRun.Of(app);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"highway  {times.Count / clock.Elapsed.TotalSeconds,6:0.0} fps  median {median:0.00} ms  99th {p99:0.00} ms  longest {longest:0.00} ms ({longest / median:0.0}x the median), {run.TileSwaps} pieces swapped"));
}

// A race from the back of the grid as the window plays it, the count and its first frames left out.
static void MeasureRace(Renderer renderer, double seconds)
{
    using var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = 1280, ScreenHeight = 720, Random = new SeededRandom(3) });
    Sirens.Game.scenes.GameSetup.Register(app);
    app.UseList("race");
    app.LoadSceneNow(2);
    for (int i = 0; i < 200; i++) PlayFrame(renderer, app);
    int frames = 0;
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        PlayFrame(renderer, app);
        frames++;
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"race     {frames / clock.Elapsed.TotalSeconds,6:0.0} fps  draw calls {renderer.Scene.DrawCalls}"));
}

// One frame of the game as the window plays it: update, draw, GUI pass, end of frame.
static void PlayFrame(Renderer renderer, App app, Action? afterUpdate = null)
{
    app.Update(1f / 60f);
    afterUpdate?.Invoke();
    Raylib.BeginDrawing();
    renderer.DrawFrame(app);
    app.RunGui(null);
    Raylib.EndDrawing();
    app.EndFrame();
}

// Runs warm-up frames, then frames for the given seconds: frames per second, frames run, bytes allocated a frame.
static (double Fps, int Frames, double Bytes) Time(Action frame, int warmUp, double seconds)
{
    for (int i = 0; i < warmUp; i++) frame();
    int frames = 0;
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        frame();
        frames++;
    }
    clock.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    return (frames / clock.Elapsed.TotalSeconds, frames, allocated / (double)frames);
}

static unsafe void MeasureCubes(int boxes, double seconds)
{
    var camera = new Camera3D(new Vector3(0, 25, -45), new Vector3(0, 0, 10), Vector3.UnitY, 60f, CameraProjection.Perspective);
    Raylib_cs.Color[] colours = [Raylib_cs.Color.Red, Raylib_cs.Color.Blue, Raylib_cs.Color.Gold, Raylib_cs.Color.Green];
    int side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
    var cube = Raylib.GenMeshCube(1, 1, 1);
    var material = Raylib.LoadMaterialDefault();
    void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < boxes; i++)
        {
            material.Maps[0].Color = colours[i % colours.Length];
            var at = Matrix4x4.CreateTranslation(-(i % side - side / 2f) * 1.6f, 0.5f, i / side * 1.6f);
            Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(at));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
    for (int i = 0; i < 60; i++) Frame();
    int frames = 0;
    var clock = Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        Frame();
        frames++;
    }
    double fps = frames / clock.Elapsed.TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{boxes,-7}{fps,6:0.0}  {1000 / fps,8:0.00}"));
    Raylib.UnloadMesh(cube);
    Raylib.UnloadMaterial(material);
}

static (string, Func<App, GameObject>)[] Arenas() =>
[
    ("village", Sirens.Game.scenes.Arenas.Village), ("lake", Sirens.Game.scenes.Arenas.Lake),
    ("desert", Sirens.Game.scenes.Arenas.Desert), ("forest", Sirens.Game.scenes.Arenas.Forest),
    ("snow", Sirens.Game.scenes.Arenas.Snow), ("rocks", Sirens.Game.scenes.Arenas.BigRocks),
];

static void ArenaScene(App app, Func<App, GameObject> build)
{
    build(app);
    var start = Sirens.Game.scenes.Arenas.Start;
    var cam = new GameObject(app, "camera");
    cam.Transform.Position = start + new Vector3(0, 12, -14);
    cam.Transform.LookAt(start + new Vector3(0, 0, 20));
    cam.AddComponent<Camera>();
    var sun = new GameObject(app, "sun");
    sun.Transform.Rotation = MathUtil.Euler(55, -35, 0);
    sun.AddComponent<Light>();
    for (int i = 0; i < 6; i++)
    {
        var car = new GameObject(app, "police");
        car.Transform.Position = start + new Vector3(i * 4 - 10, 0, 10);
        Sirens.Game.scenes.CarModels.Police(car.AddComponent<Model>(), Color.Hex("#1E63D6"), Color.White);
    }
}

static void Scene(App app, int boxes)
{
    var cam = new GameObject(app, "camera");
    cam.Transform.Position = new Vector3(0, 25, -45);
    cam.Transform.LookAt(new Vector3(0, 0, 10));
    cam.AddComponent<Camera>();
    var sun = new GameObject(app, "sun");
    sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
    sun.AddComponent<Light>();
    Color[] colours = [Color.Hex("#E53935"), Color.Hex("#1E63D6"), Color.Hex("#FFC727"), Color.Hex("#2EB872")];
    int side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
    for (int i = 0; i < boxes; i++)
    {
        var go = new GameObject(app, "box");
        go.Transform.Position = new Vector3((i % side - side / 2f) * 1.6f, 0.5f, (i / side) * 1.6f);
        go.Transform.Rotation = MathUtil.Euler(0, i * 17 % 90, 0);
        go.AddComponent<Model>().Add(new ModelPart(Shape.Box, Vector3.Zero, Vector3.One, colours[i % colours.Length]));
    }
}
