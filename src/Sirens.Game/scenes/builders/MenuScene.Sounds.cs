using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The menu's named sounds: every button's click, a purchase, a refused one, and a gift's jingle. The
    /// menu has no music, so they are set against the play scenes' levels: under the music, like the catch blip.</summary>
    private static void Sounds(Parts p)
    {
        var player = new GameObject(p.App, "sounds").AddComponent<AudioManag>();
        player.sounds =
        [
            new Sound { name = SoundNames.Click, clip = Synth.Click, volume = 0.3f },
            new Sound { name = SoundNames.Buy, clip = Synth.Purchase, volume = 0.45f },
            new Sound { name = SoundNames.Refused, clip = Synth.Buzz, volume = 0.3f },
            new Sound { name = SoundNames.Gift, clip = Synth.Reward, volume = 0.5f },
        ];
    }
}
