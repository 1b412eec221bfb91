using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

/// <summary>The play scene's arena and lighting: rolls day or night once, then every tick shows the chosen arena and destroys the others.</summary>
public class randomlevel : Behaviour
{
    /// <summary>The chosen arena: 1 village, 2 lake, 3 desert, 4 forest, 5 snow, 6 football; 0 when never chosen.</summary>
    public static int no
    {
        get => (int)GameState.Current.Arena;
        set => GameState.Current.Arena = (Arena)value;
    }

    /// <summary>The lighting roll: 3 is night, anything else day.</summary>
    public int num;
    /// <summary>The arena roots.</summary>
    public GameObject? village, desert, forest, lake, snow, football;
    /// <summary>Arena extras: the train, where the goods wagons come in, the football and the big rocks.</summary>
    public GameObject? train, wagons, ball, bigrocks;
    /// <summary>The sun.</summary>
    public GameObject? directionlight;
    /// <summary>Score labels turned black on the snow.</summary>
    public Label?[] scoretexts = new Label?[4];

    private static readonly Arena[] Arenas = { Arena.Village, Arena.Lake, Arena.Desert, Arena.Forest, Arena.Snow, Arena.Football };

    /// <summary>Day or night, as the roll says.</summary>
    public Lighting lighting => num == 3 ? Lighting.Night : Lighting.Day;

    /// <inheritdoc/>
    protected override void Start() => num = Random.Range(1, 4);

    /// <inheritdoc/>
    protected override void Update()
    {
        bool night = lighting == Lighting.Night;
        directionlight!.SetActive(!night);
        App.Render.AmbientIntensity = night ? 0.5f : 1f;

        // Every tick again; destroying what is already gone does nothing.
        var chosen = GameState.Current.Arena;
        if (Array.IndexOf(Arenas, chosen) < 0) return;
        Root(chosen)!.SetActive(true);
        foreach (var other in Arenas)
            if (other != chosen) Destroy(Root(other));
        // Only the pitch keeps the ball; the lake has no railway and the pitch neither railway nor rocks.
        if (chosen != Arena.Football) Destroy(ball);
        if (chosen is Arena.Lake or Arena.Football)
        {
            Destroy(train);
            Destroy(wagons);
        }
        if (chosen == Arena.Football) Destroy(bigrocks);
        if (chosen == Arena.Snow)
            foreach (var label in scoretexts) label!.Colour = Color.Black;
    }

    private GameObject? Root(Arena arena) => arena switch
    {
        Arena.Village => village,
        Arena.Lake => lake,
        Arena.Desert => desert,
        Arena.Forest => forest,
        Arena.Snow => snow,
        _ => football,
    };
}
