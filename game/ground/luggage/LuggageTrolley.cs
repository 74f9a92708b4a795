using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// A covered baggage trolley heading +x, open on its −z side where the belt feeds it: a bed that bags settle
/// on, a far wall that stops them, the closed back, and a tongue for the train. Every part is tagged so that
/// landing bags stick to it and the tug's knocks against it do not count.
/// </summary>
internal static class LuggageTrolley
{
    public static Entity Build(Scene scene, Entity parent, Vector3 at)
    {
        var model = Vehicles.Build(scene, VehicleKind.BaggageCart, parent, at, 90);
        var cart = model.Entity;
        cart.Name = "trolley";
        cart.Tag = Lug_Luggage.CartTag;
        Part(scene, cart, "bed", new Vector3(0, 0.45f, 0), new Vector3(1.5f, 0.12f, 2.4f));
        Part(scene, cart, "far wall", new Vector3(-0.74f, 0.95f, 0), new Vector3(0.06f, 1f, 2.4f));
        Part(scene, cart, "back wall", new Vector3(0, 1.1f, -1.15f), new Vector3(1.5f, 1.25f, 0.08f));
        Part(scene, cart, "front lip", new Vector3(0, 0.65f, 1.17f), new Vector3(1.5f, 0.3f, 0.06f));
        Part(scene, cart, "roof", new Vector3(0, 1.78f, 0), new Vector3(1.55f, 0.08f, 2.45f));
        var body = cart.Add(
            new Rigidbody
            {
                IsKinematic = true,
                UseGravity = false,
                Mass = 300,
            }
        );
        body.Constraints = RigidbodyConstraints.None;
        cart.Add(
            new Trailer
            {
                HitchPoint = new Vector3(0, 0.34f, 1.75f),
                AxleZ = -0.8f,
                RearHitch = new Vector3(0, 0.34f, -1.25f),
            }
        );
        return cart;
    }

    private static void Part(Scene scene, Entity cart, string name, Vector3 center, Vector3 size)
    {
        var part = scene.Create(name, cart);
        part.Tag = Lug_Luggage.CartTag;
        part.Transform.LocalPosition = center;
        part.Add(new BoxCollider { Size = size });
    }
}
