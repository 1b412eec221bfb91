using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>Streams the road: a fixed number of pieces from the templates, the oldest replaced by a new one at the far
/// end once the player is well onto the next, at most one a frame, never the same template twice running.</summary>
public class tilemnger : Behaviour
{
    /// <summary>The road pieces.</summary>
    public Template[] tilePrefabs = Array.Empty<Template>();
    private Transform? playertransform;
    private float spawnZ;
    /// <summary>Length of one piece along the road.</summary>
    public float tileLenght = 999f;
    /// <summary>How far past the start of the oldest piece the player must be before it is replaced.</summary>
    public float safezone = 1000f;
    /// <summary>How many pieces are alive at once.</summary>
    public int amntoftilesOnscreen = 2;
    private int lastPrefabIndex;
    private List<GameObject> activeTiles = null!;

    /// <summary>The generator of the draws (null: the app's). A road gives its own, seeded from the app's as the scene
    /// is built, so the road and its traffic come out the same at any frame rate.</summary>
    public IRandom? random;
    private IRandom Draw => random ?? Random;

    /// <summary>The live pieces, oldest first.</summary>
    public IReadOnlyList<GameObject> Tiles => activeTiles;
    /// <summary>Where the next piece goes.</summary>
    public float NextZ => spawnZ;

    /// <inheritdoc/>
    protected override void Start()
    {
        activeTiles = new List<GameObject>(Math.Max(1, amntoftilesOnscreen) + 1);
        for (int i = 0; i < amntoftilesOnscreen; i++) Spawntile(-1);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        playertransform = FindWithTag(HighwayTags.Player)?.Transform;
        if (playertransform == null) return;
        if (playertransform.Position.Z - safezone > spawnZ - tileLenght * amntoftilesOnscreen)
        {
            Spawntile(-1);
            DeleteTile();
            HighwayRun.Of(App).TileSwaps++;
        }
    }

    /// <summary>Adds a piece at the far end; the argument is not used, the template is drawn.</summary>
    public void Spawntile(int prefabIndex)
    {
        if (tilePrefabs.Length == 0) return;
        var go = Spawn(tilePrefabs[RandomPrefabIndex()]);
        go.Transform.SetParent(Transform, true);
        go.Transform.Position = new Vector3(0, 0, spawnZ);
        spawnZ += tileLenght;
        activeTiles.Add(go);
    }

    /// <summary>Removes the oldest piece.</summary>
    public void DeleteTile()
    {
        if (activeTiles.Count == 0) return;
        Destroy(activeTiles[0]);
        activeTiles.RemoveAt(0);
    }

    /// <summary>A template index other than the last one (0 when there is only one template).</summary>
    public int RandomPrefabIndex()
    {
        if (tilePrefabs.Length < 2) return 0;
        int i;
        do i = Draw.Range(0, tilePrefabs.Length);
        while (i == lastPrefabIndex);
        lastPrefabIndex = i;
        return i;
    }
}
