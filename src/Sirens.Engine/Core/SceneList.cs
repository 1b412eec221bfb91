namespace Sirens.Engine;

/// <summary>One numbered, named scene of a scene list, with the function that builds it.</summary>
public sealed class SceneEntry
{
    internal SceneEntry(SceneList list, int number, string name, Action<App> build)
    {
        List = list;
        Number = number;
        Name = name;
        Build = build;
    }

    /// <summary>The list it belongs to.</summary>
    public SceneList List { get; }
    /// <summary>Its number within the list.</summary>
    public int Number { get; }
    /// <summary>Its name.</summary>
    public string Name { get; }
    /// <summary>Builds the scene's objects in the app.</summary>
    public Action<App> Build { get; }

    /// <inheritdoc/>
    public override string ToString() => $"{List.Name}#{Number} {Name}";
}

/// <summary>A "build" of the game: numbered scenes with names. Loading by number or name is relative to the active list.</summary>
public sealed class SceneList
{
    private readonly SortedDictionary<int, SceneEntry> _byNumber = new();

    /// <summary>Makes an empty list called <paramref name="name"/>.</summary>
    public SceneList(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The list's name (as given to <c>--list</c>).</summary>
    public string Name { get; }

    /// <summary>Its scenes in number order.</summary>
    public IEnumerable<SceneEntry> Scenes => _byNumber.Values;

    /// <summary>Adds a scene; numbers and names must be unique within the list.</summary>
    public SceneList Add(int number, string name, Action<App> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (number < 0) throw new ArgumentOutOfRangeException(nameof(number), "Scene numbers start at 0.");
        if (_byNumber.ContainsKey(number)) throw new ArgumentException($"Scene number {number} is already in list '{Name}'.", nameof(number));
        foreach (var s in _byNumber.Values)
            if (s.Name == name) throw new ArgumentException($"Scene name '{name}' is already in list '{Name}'.", nameof(name));
        _byNumber[number] = new SceneEntry(this, number, name, build);
        return this;
    }

    /// <summary>The scene numbered <paramref name="number"/>, or null.</summary>
    public SceneEntry? Find(int number) => _byNumber.GetValueOrDefault(number);

    /// <summary>The scene named <paramref name="name"/>, or null.</summary>
    public SceneEntry? Find(string name)
    {
        foreach (var s in _byNumber.Values)
            if (s.Name == name) return s;
        return null;
    }
}
