/*
 * Sets up a whole scene for viewing people: daylight, a concrete floor, a grid of twelve figures
 * and a camera. Looks, roles and modes follow from the place in the grid, so each build gives the
 * same sheet. The returned list runs row by row, and the figures then animate themselves through
 * their own component.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Art.People;

/// <summary>A kit sheet of people for a portrait window: four rows of varied passengers, crew and pilots, walking, waving, idling and sitting.</summary>
public static class PeopleSheet
{
    public const int Columns = 3;

    public const int Rows = 4;

    public static IReadOnlyList<Person> Build(Scene scene)
    {
        Environments.Apply(scene, EnvironmentKind.Day);
        var floor = new MeshBuilder();
        Paving.Concrete(
            floor,
            new Vector3(0, -GroundLevel.Paved, 3.3f),
            new Vector2(12, 16),
            0,
            Environments.Surfaces(scene),
            seed: 1,
            slab: 1.5f
        );
        Props.Place(scene, "sheet floor", floor.Build("sheet floor"), Materials.Matte, isStatic: true, castShadows: false);
        PersonRole[] roles = [PersonRole.Passenger, PersonRole.GroundCrew, PersonRole.Pilot, PersonRole.Passenger, PersonRole.Passenger];
        PersonMode[] modes = [PersonMode.Walk, PersonMode.Wave, PersonMode.Idle, PersonMode.Sit];
        var people = new List<Person>();
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var i = row * Columns + col;
                // The row shifts the role by two: the first row is passenger, crew, pilot, the
                // second pilot, passenger, passenger.
                var person = People.Create(scene, 100 + i, role: roles[(col + row * 2) % roles.Length]);
                // Shifts by one per row, so neighbours differ and each of the four modes turns up
                // three times.
                var mode = modes[(col + row) % modes.Length];
                // Columns stand at x = -1.5, 0 and 1.5, rows from z = 0 to 6.6, which the floor's
                // centre at 3.3 halves.
                person.Transform.Position = new Vector3((col - (Columns - 1) * 0.5f) * 1.5f, 0, row * 2.2f);
                // People face +z, so the half turn points them at the camera; the outer columns
                // are turned 20 degrees off it.
                person.Transform.Rotation = Angles.FromEuler(0, 180 + (col - 1) * 20, 0);
                person.Mode = mode;
                // Only walking reads the speed; the other modes keep their own rates.
                person.Speed = 1.3f;
                if (mode == PersonMode.Sit)
                    Bench(scene, person);
                people.Add(person);
            }
        }
        var camera = scene.Create("sheet camera");
        camera.Transform.Position = new Vector3(0, 7f, -7.5f);
        camera.Transform.LookAt(new Vector3(0, 0.6f, 3.4f));
        camera.Add<Camera>().FieldOfView = 55;
        return people;
    }

    /// <summary>A seat under a sitting person, so that nobody sits on air.</summary>
    private static void Bench(Scene scene, Person person)
    {
        var b = new MeshBuilder { Color = Palette.Teal };
        b.RoundedBox(new Vector3(0, 0.22f, 0.05f), new Vector3(0.7f, 0.1f, 0.55f), 0.04f);
        b.RoundedBox(new Vector3(0, 0.55f, -0.22f), new Vector3(0.7f, 0.6f, 0.08f), 0.04f);
        b.Color = Palette.DarkGrey;
        b.Box(new Vector3(0, 0.09f, 0.05f), new Vector3(0.08f, 0.18f, 0.4f));
        // As a child of the person the seat takes on their turn and height scale, so it is
        // modelled facing +z, its backrest at negative z.
        Props.Place(scene, "seat", b.Build("seat"), parent: person.Entity);
    }
}
