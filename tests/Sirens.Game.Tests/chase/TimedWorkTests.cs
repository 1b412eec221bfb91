using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.chase;

namespace Sirens.Game.Tests.chase;

/// <summary>Explosions, popups and police cars ask again every frame or step for their end; the chase keeps one
/// timed entry per thing waiting however often it asked, and each still ends at its first asking's moment.</summary>
public class TimedWorkTests
{
    [Fact]
    public void A_long_chase_full_of_crashes_keeps_one_timed_entry_per_waiting_thing_and_each_ends_on_time()
    {
        using var app = GameTest.VillageChase(seed: 4);
        var firstTick = new Dictionary<GameObject, double>();
        int crashes = 0, ended = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // Weave, and keep the car going so the police keep coming and crashing.
            if (frame % 90 == 10) app.Input.QueueKey(Key.D, true);
            if (frame % 90 == 30) app.Input.QueueKey(Key.D, false);
            var car = app.FindFirst<zil_PLAYERcollide>();
            if (car != null && car.health <= 20f) car.health = 50f;
            app.Frame(GameTest.Frame);

            int waiting = 0;
            foreach (var fx in app.FindAll<zel_desparticel>())
            {
                waiting++;
                firstTick.TryAdd(fx.GameObject, app.Time.Now);
            }
            foreach (var popup in app.FindAll<zel_transformpusten>())
            {
                waiting++;
                firstTick.TryAdd(popup.GameObject, app.Time.Now);
            }
            waiting += app.FindAll<cop_destroy>().Count + app.FindAll<zel_newmode>().Count + 2;
            Assert.True(app.TimedEntries <= waiting, $"frame {frame}: {app.TimedEntries} timed entries for {waiting} things waiting");

            foreach (var (go, since) in firstTick)
            {
                if (!go.IsDestroyed) continue;
                // An explosion ends 3.5 s after its first tick, a popup 4 s after its first step.
                Assert.InRange(app.Time.Now - since, 3.4, 4.1);
                ended++;
                firstTick.Remove(go);
            }
            crashes = app.Log.Count("Police car crashed into a building");
        }
        Assert.True(crashes >= 5, $"only {crashes} crashes in a minute of chase");
        Assert.True(ended >= 10, $"only {ended} explosions and popups ended");
    }
}
