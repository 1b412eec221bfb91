/*
 * Drops eight boxes onto one ground in the same step and compares the order of the ground's enter
 * events with the order in which the boxes were made.
 */
using System.Numerics;
using Sirens.Engine.Physics;
using static Sirens.Engine.Tests.Physics.PhysicsScene;

namespace Sirens.Engine.Tests.Physics;

/// <summary>What a step does must not hang on anything that changes from one process to the next.</summary>
public class RepeatabilityTests
{
    [Fact]
    public void Contacts_that_begin_in_the_same_step_are_heard_in_the_order_their_colliders_were_made()
    {
        using var app = Make();
        var ground = Listen(Ground(app));
        var names = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            string name = "box" + i;
            // The boxes start 0.1 above the ground, so they land together.
            Box(app, name, new Vector3(i * 3 - 10, 0.6f, (i % 3) * 4));
            names.Add($"enter {name}@");
        }

        Run(app, 20);

        var heard = ground.Events.Where(e => e.StartsWith("enter ", StringComparison.Ordinal)).ToList();
        // The cut keeps the "@" and drops the step number, which is checked separately below.
        Assert.Equal(names, heard.Select(e => e[..(e.IndexOf('@') + 1)]));
        Assert.Single(heard.Select(e => e[(e.IndexOf('@') + 1)..]).Distinct());
    }
}
