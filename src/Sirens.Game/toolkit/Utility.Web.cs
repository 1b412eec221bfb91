using System.Collections;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.toolkit;

public static partial class Utility
{
    /// <summary>A routine that downloads the picture at <paramref name="url"/>: the texture and true, or nothing and false.</summary>
    public static IEnumerator DownloadImageFromURL(string url, Action<Texture?, bool> onCompleteAction)
    {
        ArgumentNullException.ThrowIfNull(onCompleteAction);
        return Utilsss.Picture(url, onCompleteAction);
    }

    /// <summary>A routine that asks the always-reachable probe page for an answer: <paramref name="action"/> hears true
    /// for any answer (an error status too), false for none. Without an action it only asks.</summary>
    public static IEnumerator CheckInternetAvailability(Action<bool>? action = null) =>
        Utilsss.Probe(GameState.Current.Promo.ProbeUrl, action);
}
