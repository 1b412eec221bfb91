using Sirens.Game.core;

namespace Sirens.Game.toolkit;

public static partial class Utility
{
    /// <summary>This install's id: a random identifier made the first time it is asked for and kept in the store.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var store = RunningApp.Store;
            string id = store.GetString(PrefKeys.DeviceId);
            if (id.Length > 0) return id;
            // Not from the app's seeded generator: two installs started with the same seed must still differ.
            id = Guid.NewGuid().ToString("N");
            store.SetString(PrefKeys.DeviceId, id);
            return id;
        }
    }

    /// <summary>Saves a 64-bit value as its low and high 32 bits under <paramref name="prefStr"/> + "long0" and "long1".</summary>
    public static void SaveLongValueToPref(string prefStr, long value)
    {
        var halves = Long2DoubleInt(value);
        var store = RunningApp.Store;
        store.SetInt(PrefKeys.LongLow(prefStr), halves[0]);
        store.SetInt(PrefKeys.LongHigh(prefStr), halves[1]);
    }

    /// <summary>The 64-bit value saved under <paramref name="prefStr"/>; a missing half comes from <paramref name="defL"/>.</summary>
    public static long LoadLongValueFromPref(string prefStr, long defL)
    {
        var fallback = Long2DoubleInt(defL);
        var store = RunningApp.Store;
        int low = store.GetInt(PrefKeys.LongLow(prefStr), fallback[0]);
        int high = store.GetInt(PrefKeys.LongHigh(prefStr), fallback[1]);
        return DoubleInt2Long(low, high);
    }

    /// <summary>[low 32 bits, high 32 bits] of <paramref name="l"/>, each as the signed integer of that bit pattern.</summary>
    public static int[] Long2DoubleInt(long l) => [unchecked((int)l), (int)(l >> 32)];

    /// <summary>The 64-bit value with <paramref name="i1"/> as its high half and <paramref name="i0"/>, taken as
    /// unsigned, as its low half.</summary>
    public static long DoubleInt2Long(int i0, int i1) => ((long)i1 << 32) | (uint)i0;
}
