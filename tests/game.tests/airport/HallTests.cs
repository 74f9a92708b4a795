/*
 * Checks the layout of the check-in hall and of the sheet of sample people, using the positions
 * returned by their builders. In the hall, greater Z means further from the open side, and desks
 * are numbered from 1 with X increasing.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;

namespace Game.Tests;

public class HallTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_desk_has_a_scale_beside_it_and_a_belt_running_back_from_the_scale(int desks)
    {
        HallInfo? hall = null;
        var center = new Vector3(5, 0, -3);
        // The runtime is not inspected, but holding it keeps the scene alive until the test ends.
        using var _ = SceneProbe.Run(s => hall = Airport.Hall(s, center, desks));
        Assert.Equal(desks, hall!.Desks.Count);
        for (var i = 0; i < desks; i++)
        {
            var d = hall.Desks[i];
            Assert.Equal(i + 1, d.Number);
            Assert.InRange(d.Scale.Y - center.Y, 0.2f, 0.5f);
            // Measured in plan only, because scale and belt may differ in height.
            Assert.True(Vector2.Distance(new(d.Scale.X, d.Scale.Z), new(d.BeltStart.X, d.BeltStart.Z)) < 0.6f);
            Assert.True(d.BeltEnd.Z > d.BeltStart.Z + 3, "the belt runs away from the hall's open side");
            Assert.True(d.Agent.Z > d.Desk.Z, "the agent stands behind the counter");
            if (i > 0)
            {
                var prev = hall.Desks[i - 1];
                // Compares with the previous desk, so it relies on the list running towards
                // greater X.
                Assert.True(d.Scale.X - prev.Desk.X > 1.2f, "a scale must not sit inside the neighbouring counter");
            }
        }
        Assert.True(hall.QueuePath.Count >= 4);
        Assert.True(hall.QueuePath[^1].Z > hall.QueuePath[0].Z, "the queue ends nearest the desks");
        Assert.True(hall.Seats.Count >= 10);
    }

    [Fact]
    public void The_people_sheet_shows_every_role_and_pose_on_the_floor()
    {
        IReadOnlyList<Person>? people = null;
        using var runtime = SceneProbe.Run(s => people = PeopleSheet.Build(s));
        Assert.Equal(PeopleSheet.Columns * PeopleSheet.Rows, people!.Count);
        // Exact counts: a role or pose added to the sheet, or dropped from it, must be reflected
        // here.
        Assert.Equal(3, people.Select(p => p.Style.Role).Distinct().Count());
        Assert.Equal(4, people.Select(p => p.Mode).Distinct().Count());
        Assert.NotNull(runtime.Render.MainCamera);
        // Lets the poses animate for half a second first, so a pose that shifts the person's root
        // off the floor is caught.
        runtime.Ticks(30);
        foreach (var p in people)
            Assert.Equal(0f, p.Transform.Position.Y, 3);
    }
}
