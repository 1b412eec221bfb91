using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

public partial class zel_score1
{
    /// <summary>One rank: the score range (both ends excluded), the badge it replaces and shows, pitch, title and marker.</summary>
    private readonly record struct Rank(float Above, float Below, int Badge, float Pitch, string Title);

    // Each range is 100 wide, so a 25-point crash bonus cannot skip a rank. Rank 2 ends below 249, leaving
    // 249..250 to no rank. The ninth rank follows the eighth: above 850 and below 1000; from 1000 on no rank
    // applies and the display stays at rank 9.
    private static readonly Rank[] Ranks =
    {
        new(150, 249, 2, 1.05f, "unstoppable!!"),
        new(250, 350, 3, 1.1f, "rebel!!"),
        new(350, 450, 4, 1.15f, "punishing!!"),
        new(450, 550, 5, 1.2f, "unrelentless!!"),
        new(550, 650, 6, 1.25f, "ruthless!!"),
        new(650, 750, 7, 1.3f, "impacable!!"),
        new(750, 850, 8, 1.35f, "bring it on!!"),
        new(850, 1000, 9, 1.4f, "bring it on!!"),
    };

    // The highest rank shouted in this scene: a rank's step repeats on every step inside its range, its shout must not.
    private int _shouted = 1;

    private void ClimbRanks()
    {
        for (int i = 0; i < Ranks.Length; i++)
        {
            var r = Ranks[i];
            if (!(a > r.Above && a < r.Below)) continue;
            Destroy(Badge(r.Badge - 1));
            Badge(r.Badge)!.SetActive(true);
            pitch = r.Pitch;
            levelt!.Text = r.Title;
            levelt2!.Text = r.Title;
            v[r.Badge - 2].SetActive(true);
            if (r.Badge > _shouted) Shout(r);
        }
    }

    /// <summary>The new rank's title rises on both layouts' HUDs.</summary>
    private void Shout(Rank r)
    {
        _shouted = r.Badge;
        Shout(popupcanvas, r.Title);
        Shout(popupcanvas2, r.Title);
    }

    private void Shout(GameObject? canvas, string title)
    {
        if (rankpopup == null || canvas == null) return;
        App.Spawn(rankpopup, Vector3.Zero, Quaternion.Identity, canvas).GetComponent<Label>()!.Text = title;
    }

    private GameObject? Badge(int rank) => level[rank - 1];
}
