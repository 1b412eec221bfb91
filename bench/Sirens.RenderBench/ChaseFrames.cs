using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sirens.Bench;
using Sirens.Desktop.Rendering;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Game.chase;
using Color = Raylib_cs.Color;

namespace Sirens.RenderBench;

/// <summary>The village chase drawn at 1280x720 as the program draws it (simulation, 3D, HUD), against the same
/// model parts drawn with nothing but Raylib's instanced call and the game's shader, frame for frame.</summary>
/// <remarks>300 frames of the chase are recorded first (their batches, views and light). Each round then measures,
/// one after the other: the whole game frame; the game frame without the HUD; the raw draw of the recorded frames,
/// replayed in a loop. Short rounds, many of them, so a busy machine shows as a spread rather than a skew.</remarks>
public static class ChaseFrames
{
    private const int Recorded = 300;

    /// <summary>Runs <paramref name="rounds"/> rounds of <paramref name="seconds"/> per measurement.</summary>
    public static void Measure(Renderer renderer, double seconds, int rounds)
    {
        using var app = ChaseRig.Start(busy: false);
        using var raw = new RawDraw();
        for (int i = 0; i < 600; i++) GameFrame(app, renderer, hud: true);
        raw.Record(app, renderer, Recorded);
        Console.WriteLine("round  game fps  no-HUD fps  raw fps  game/raw  HUD share  parts  draw calls  bytes/frame");
        var ratios = new List<double>();
        var shares = new List<double>();
        var allocated = new List<double>();
        for (int round = 1; round <= rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var (game, frames) = Rate(() => GameFrame(app, renderer, hud: true), seconds);
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            var (noHud, _) = Rate(() => GameFrame(app, renderer, hud: false), seconds);
            var (rawFps, _) = Rate(raw.Frame, seconds);
            ratios.Add(game / rawFps);
            shares.Add(1 - game / noHud);
            allocated.Add(bytes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{round,5}  {game,8:0.0}  {noHud,10:0.0}  {rawFps,7:0.0}  {game / rawFps,8:0.00}  {1 - game / noHud,9:0%}  {renderer.Scene.Instances,5}  {renderer.Scene.DrawCalls,10}  {bytes,11:0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game/raw median {Median(ratios):0.00} (from {ratios.Min():0.00} to {ratios.Max():0.00}); HUD share median {Median(shares):0%}; bytes/frame median {Median(allocated):0}"));
    }

    /// <summary>The chase with and without the see-through houses and the edge arrows (which change nothing of the
    /// run), by day and by night, in turns so a busy machine slows both alike. CPU time per frame is the steadier
    /// figure on a shared machine.</summary>
    public static void MeasureHelpers(Renderer renderer, double seconds, int rounds)
    {
        Console.WriteLine("light  with fps  cpu ms   without fps  cpu ms   cost (cpu)");
        foreach (bool night in new[] { false, true })
        {
            var with = new List<(double Fps, double Cpu)>();
            var without = new List<(double Fps, double Cpu)>();
            for (int round = 0; round < rounds; round++)
            {
                with.Add(Helpers(renderer, night, on: true, seconds));
                without.Add(Helpers(renderer, night, on: false, seconds));
            }
            double fpsOn = Median(with.ConvertAll(x => x.Fps)), cpuOn = Median(with.ConvertAll(x => x.Cpu));
            double fpsOff = Median(without.ConvertAll(x => x.Fps)), cpuOff = Median(without.ConvertAll(x => x.Cpu));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(night ? "night" : "day"),-5}  {fpsOn,8:0.0}  {cpuOn,6:0.00}   {fpsOff,11:0.0}  {cpuOff,6:0.00}   {cpuOn / cpuOff - 1,9:+0.0%;-0.0%}"));
        }
    }

    private static (double Fps, double Cpu) Helpers(Renderer renderer, bool night, bool on, double seconds)
    {
        using var app = ChaseRig.Start(busy: false);
        if (night) app.FindFirst<randomlevel>()!.num = 3;
        if (!on)
        {
            foreach (var b in app.FindAll<SeeThroughHouses>(includeHidden: true)) b.Enabled = false;
            foreach (var b in app.FindAll<ThreatArrows>(includeHidden: true)) b.Enabled = false;
        }
        for (int i = 0; i < 120; i++) GameFrame(app, renderer, hud: true);
        int frames = (int)(seconds * 60);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) GameFrame(app, renderer, hud: true);
        double wall = clock.Elapsed.TotalSeconds;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        return (frames / wall, cpu.TotalMilliseconds / frames);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static void GameFrame(App app, Renderer renderer, bool hud)
    {
        app.Update(1f / 60f);
        Raylib.BeginDrawing();
        if (hud) renderer.DrawFrame(app);
        else
        {
            renderer.Scene.Draw(app);
            app.RunGui(null);
            Rlgl.DrawRenderBatchActive();
        }
        Raylib.EndDrawing();
        app.EndFrame();
    }

    private static (double Fps, int Frames) Rate(Action frame, double seconds)
    {
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return (frames / clock.Elapsed.TotalSeconds, frames);
    }

    /// <summary>Recorded frames of the chase's parts, drawn again with the instanced call alone.</summary>
    private sealed class RawDraw : IDisposable
    {
        private readonly Primitives _meshes = new();
        private readonly LitShader _shader = new();
        private readonly List<(CameraPass Pass, List<(Shape Shape, Color Colour, bool Glow, System.Numerics.Matrix4x4[] Transforms)> Batches)> _frames = new();
        private int _next;

        public void Record(App app, Renderer renderer, int frames)
        {
            _frames.Clear();
            _next = 0;
            for (int f = 0; f < frames; f++)
            {
                GameFrame(app, renderer, hud: true);
                var batches = new List<(Shape, Color, bool, System.Numerics.Matrix4x4[])>();
                foreach (var b in renderer.Scene.Batches.All)
                    if (b.Count > 0) batches.Add((b.Shape, b.Colour, b.Glow, b.Transforms[..b.Count]));
                _frames.Add((renderer.Scene.FirstPass, batches));
            }
        }

        public void Frame()
        {
            var (pass, batches) = _frames[_next];
            _next = (_next + 1) % _frames.Count;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(pass.Background);
            Rlgl.SetClipPlanes(pass.Near, pass.Far);
            Raylib.BeginMode3D(pass.View);
            _shader.SetScene(pass.Light);
            Draw(batches, seeThrough: false);
            Rlgl.DisableDepthMask();
            Draw(batches, seeThrough: true);
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        private void Draw(List<(Shape Shape, Color Colour, bool Glow, System.Numerics.Matrix4x4[] Transforms)> batches, bool seeThrough)
        {
            foreach (var (shape, colour, glow, transforms) in batches)
            {
                if (colour.A < 255 != seeThrough) continue;
                _shader.SetGlow(glow);
                _shader.SetColour(colour);
                Raylib.DrawMeshInstanced(_meshes[shape], _shader.Material, transforms, transforms.Length);
            }
        }

        public void Dispose()
        {
            _shader.Dispose();
            _meshes.Dispose();
        }
    }
}
