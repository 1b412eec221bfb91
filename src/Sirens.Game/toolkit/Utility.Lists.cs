namespace Sirens.Game.toolkit;

public static partial class Utility
{
    /// <summary>True when neither list holds a value the other lacks; order and repeats do not count.</summary>
    public static bool AreListsSame<T>(List<T> list0, List<T> list1)
    {
        var first = new HashSet<T>(list0);
        var second = new HashSet<T>(list1);
        return first.SetEquals(second);
    }

    /// <summary>Each value once, in the order it first comes.</summary>
    public static List<T> RemoveDuplicates<T>(IEnumerable<T> list)
    {
        var seen = new HashSet<T>();
        var kept = new List<T>();
        foreach (var item in list)
            if (seen.Add(item)) kept.Add(item);
        return kept;
    }

    /// <summary>Exchanges the elements at <paramref name="index0"/> and <paramref name="index1"/>.</summary>
    public static void SwapListItems<T>(List<T> list, int index0, int index1) => (list[index0], list[index1]) = (list[index1], list[index0]);

    /// <summary>Shuffles the whole list in place (Fisher-Yates from the end), with the app's random generator.</summary>
    public static void ShuffleList<T>(List<T> list)
    {
        var random = RunningApp.Random;
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Shuffles positions <paramref name="sIndex"/> to <paramref name="eIndex"/> (both included) in place; the
    /// rest stay. Nothing changes when the range is backwards.</summary>
    public static void ShuffleList<T>(List<T> list, int sIndex, int eIndex)
    {
        if (sIndex > eIndex) return;
        var range = list.GetRange(sIndex, eIndex - sIndex + 1);
        ShuffleList(range);
        for (int i = 0; i < range.Count; i++) list[sIndex + i] = range[i];
    }

    /// <summary>A new list of up to <paramref name="nItems"/> of the elements in a random order; the list given stays as it is.</summary>
    public static List<T> GetRandomElements<T>(List<T> list, int nItems)
    {
        var picked = new List<T>(list);
        ShuffleList(picked);
        int keep = Math.Clamp(nItems, 0, picked.Count);
        picked.RemoveRange(keep, picked.Count - keep);
        return picked;
    }

    /// <summary>An element at a random index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetARandomElement<T>(List<T> list)
    {
        if (list.Count == 0) throw new ArgumentOutOfRangeException(nameof(list), "There is nothing to pick from.");
        return list[RunningApp.Random.Range(0, list.Count)];
    }

    /// <summary>An index drawn with a chance in proportion to its weight; a weight of 0 is never drawn. When nothing
    /// can be drawn (no weight above 0) the draw is logged as an error and any index is drawn instead.</summary>
    /// <exception cref="ArgumentException">There are no weights.</exception>
    public static int WeightedRandomValueIndex(int[] weightArray)
    {
        if (weightArray.Length == 0) throw new ArgumentException("There are no weights.", nameof(weightArray));
        var app = RunningApp;
        long total = 0;
        foreach (int w in weightArray) total += w;
        long r = Draw(app.Random, total);
        long sum = 0;
        for (int i = 0; i < weightArray.Length; i++)
        {
            sum += weightArray[i];
            if (r < sum) return i;
        }
        app.Log.Error(string.Format(Invariant, "Error : Random value : {0} Total W : {1} : array : {2}", r, total,
            ListToString(new List<int>(weightArray))));
        return app.Random.Range(0, weightArray.Length);
    }

    /// <summary>A whole number from 0 up to <paramref name="total"/> (excluded); 0 when that range is empty. Totals past
    /// the generator's range are drawn as a fraction of the total rather than wrapped round to a negative sum.</summary>
    private static long Draw(Sirens.Engine.IRandom random, long total)
    {
        if (total <= int.MaxValue) return random.Range(0, (int)Math.Max(0, total));
        return Math.Min(total - 1, (long)(random.Value * total));
    }
}
