using System.Reflection;
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.Tests.garage;

/// <summary>Puts a behaviour on its own object and gives every scene-object, label, image and button field a fresh
/// object named after the field, as a scene would; all start shown.</summary>
internal static class Wiring
{
    public static T Wire<T>(App app, string name = "behaviour") where T : Behaviour, new()
    {
        var b = new GameObject(app, name).AddComponent<T>();
        foreach (var f in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(GameObject)) f.SetValue(b, new GameObject(app, f.Name));
            else if (f.FieldType == typeof(Label)) f.SetValue(b, new GameObject(app, f.Name).AddComponent<Label>());
            else if (f.FieldType == typeof(Image)) f.SetValue(b, new GameObject(app, f.Name).AddComponent<Image>());
            else if (f.FieldType == typeof(Button)) f.SetValue(b, new GameObject(app, f.Name).AddComponent<Button>());
        }
        return b;
    }

    /// <summary>The scene object in field <paramref name="field"/> of <paramref name="b"/>.</summary>
    public static GameObject Obj(this Behaviour b, string field) =>
        (GameObject)(b.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)?.GetValue(b)
            ?? throw new ArgumentException($"No scene object in field '{field}'.", nameof(field)));

    /// <summary>Names of the fields in <paramref name="fields"/> whose objects are shown.</summary>
    public static string[] Shown(this Behaviour b, params string[] fields) =>
        fields.Where(f => b.Obj(f).ActiveSelf).ToArray();

    public static void Hide(this Behaviour b, params string[] fields)
    {
        foreach (var f in fields) b.Obj(f).SetActive(false);
    }

    public static string[] Numbered(string prefix, int from, int to, string suffix = "") =>
        Enumerable.Range(from, to - from + 1).Select(n => prefix + n + suffix).ToArray();
}

/// <summary>A data folder for one test, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "sirens-garage-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Dir);

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
