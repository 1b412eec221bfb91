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
    /// <summary>Arena extras: the train, the football and the big rocks.</summary>
    public GameObject? train, ball, bigrocks;
    /// <summary>The sun.</summary>
    public GameObject? directionlight;
    /// <summary>Score labels turned black on the snow.</summary>
    public Label? scoretext, scoretext2, scoretext3, scoretext4;

    /// <inheritdoc/>
    protected override void Start() => num = Random.Range(1, 4);

    /// <inheritdoc/>
    protected override void Update()
    {
        bool night = num == 3;
        directionlight!.SetActive(!night);
        App.Render.AmbientIntensity = night ? 0.5f : 1f;

        switch (no)
        {
            case 1:
                village!.SetActive(true);
                Destroy(lake); Destroy(desert); Destroy(forest); Destroy(snow); Destroy(football); Destroy(ball);
                break;
            case 2:
                lake!.SetActive(true);
                Destroy(village); Destroy(desert); Destroy(forest); Destroy(snow); Destroy(football); Destroy(train); Destroy(ball);
                break;
            case 3:
                desert!.SetActive(true);
                Destroy(village); Destroy(lake); Destroy(forest); Destroy(snow); Destroy(football); Destroy(ball);
                break;
            case 4:
                forest!.SetActive(true);
                Destroy(village); Destroy(lake); Destroy(desert); Destroy(snow); Destroy(football); Destroy(ball);
                break;
            case 5:
                snow!.SetActive(true);
                Destroy(village); Destroy(lake); Destroy(desert); Destroy(forest); Destroy(football); Destroy(ball);
                scoretext!.Colour = Color.Black;
                scoretext2!.Colour = Color.Black;
                scoretext3!.Colour = Color.Black;
                scoretext4!.Colour = Color.Black;
                break;
            case 6:
                football!.SetActive(true);
                Destroy(village); Destroy(lake); Destroy(desert); Destroy(forest); Destroy(snow); Destroy(bigrocks); Destroy(train);
                break;
        }
    }
}
