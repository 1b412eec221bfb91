using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Game.toolkit;

namespace Sirens.Game.core;

/// <summary>The player's settings for the whole app: music and sound levels (the mixer's "music" group and the "sound"
/// group every other sound plays under), fullscreen, the graphics level and the frame meter. It loads them once,
/// applies them from then on, and saves each one when it changes, the frame meter's F3 included.</summary>
public class GameSettings : Behaviour
{
    /// <summary>The group of the music.</summary>
    public const string MusicGroup = "music";
    /// <summary>The group every other sound plays under (the sirens' group too).</summary>
    public const string SoundGroup = "sound";
    /// <summary>Steps of the two levels.</summary>
    public const int Steps = 10;

    /// <summary>Music level in tenths.</summary>
    public int music = Steps;
    /// <summary>Sound level in tenths.</summary>
    public int sound = Steps;
    /// <summary>The graphics level.</summary>
    public RenderQuality graphics = RenderQuality.High;
    /// <summary>The frame meter whose showing is a setting.</summary>
    public FPSMeter? meter;

    private (int Music, int Sound, RenderQuality Graphics, bool Meter) _saved;

    /// <summary>The app's settings, or null before the overlay is built.</summary>
    public static GameSettings? Of(App app) => app.FindFirst<GameSettings>();

    /// <summary>Button handler: music a step quieter.</summary>
    public void musicdown() => music = Math.Max(0, music - 1);
    /// <summary>Button handler: music a step louder.</summary>
    public void musicup() => music = Math.Min(Steps, music + 1);
    /// <summary>Button handler: sound a step quieter.</summary>
    public void sounddown() => sound = Math.Max(0, sound - 1);
    /// <summary>Button handler: sound a step louder.</summary>
    public void soundup() => sound = Math.Min(Steps, sound + 1);
    /// <summary>Button handler: fullscreen on or off.</summary>
    public void fullscreen() => App.Window.Fullscreen = !App.Window.Fullscreen;
    /// <summary>Button handler: the next graphics preset: low, high, ultra, and back to low (a medium kept from before
    /// goes on to high).</summary>
    public void nextgraphics() => graphics = graphics switch
    {
        RenderQuality.Low or RenderQuality.Medium => RenderQuality.High,
        RenderQuality.High => RenderQuality.Ultra,
        _ => RenderQuality.Low,
    };
    /// <summary>Button handler: the frame meter on or off.</summary>
    public void framemeter()
    {
        if (meter != null) meter.showFpsMeter = !meter.showFpsMeter;
    }

    /// <summary>True while the frame meter shows.</summary>
    public bool MeterShown => meter?.showFpsMeter == true;

    /// <inheritdoc/>
    protected override void Start()
    {
        var store = App.Store;
        music = Math.Clamp(store.GetInt(SettingKeys.Music, Steps), 0, Steps);
        sound = Math.Clamp(store.GetInt(SettingKeys.Sound, Steps), 0, Steps);
        int g = store.GetInt(SettingKeys.Graphics, (int)RenderQuality.High);
        graphics = Enum.IsDefined((RenderQuality)g) ? (RenderQuality)g : RenderQuality.High;
        if (meter != null) meter.showFpsMeter = store.GetInt(SettingKeys.FrameMeter) == 1;
        _saved = (music, sound, graphics, MeterShown);
        var audio = App.Audio;
        audio.DefaultGroup = audio.Group(SoundGroup);
        Apply();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        Apply();
        var now = (Music: music, Sound: sound, Graphics: graphics, Meter: MeterShown);
        if (now == _saved) return;
        var store = App.Store;
        if (now.Music != _saved.Music) store.SetInt(SettingKeys.Music, music);
        if (now.Sound != _saved.Sound) store.SetInt(SettingKeys.Sound, sound);
        if (now.Graphics != _saved.Graphics) SaveGraphics(store);
        if (now.Meter != _saved.Meter) store.SetInt(SettingKeys.FrameMeter, now.Meter ? 1 : 0);
        _saved = now;
    }

    /// <summary>Keeps the level and the city's three preset flags ("low", "high", "ultra") saying the same.</summary>
    private void SaveGraphics(Sirens.Engine.Store.IStore store)
    {
        store.SetInt(SettingKeys.Graphics, (int)graphics);
        store.SetInt(PrefKeys.QualityLow, graphics == RenderQuality.Low ? 1 : 0);
        store.SetInt(PrefKeys.QualityHigh, graphics == RenderQuality.High ? 1 : 0);
        store.SetInt(PrefKeys.QualityUltra, graphics == RenderQuality.Ultra ? 1 : 0);
    }

    private void Apply()
    {
        var audio = App.Audio;
        audio.Group(MusicGroup).Volume = music / (float)Steps;
        var all = audio.Group(SoundGroup);
        all.Volume = sound / (float)Steps;
        // Groups of their own (the sirens) still answer to the sound level.
        var groups = audio.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.Parent == null && g.Name != MusicGroup && !ReferenceEquals(g, all)) g.Parent = all;
        }
        App.Render.Quality = graphics;
    }
}
